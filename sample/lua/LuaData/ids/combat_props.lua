-- Combat properties and bans.

CombatProp = {
    Client_Forbid_cant_be_beattack_EX = 1001,
    Forbid_BaseSkill                  = 1002,
    Forbid_Move                       = 1003,
    Forbid_MPSkill                    = 1004,
    Forbid_UseItem                    = 1005,
    prop_show_hp                      = 1006,
    prop_show_maxhp                   = 1007,
    prop_show_maxmp                   = 1008,
    prop_show_mp                      = 1009,
}
