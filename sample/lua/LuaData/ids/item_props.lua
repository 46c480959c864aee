-- Item kinds, currencies and loot modes.

ItemProp = {
    ItemType_Equip_Feiyi            = 4001,
    ItemType_Equip_Fushou           = 4002,
    ItemType_Equip_Xiongjia         = 4003,
    ItemType_Equip_Zhushou          = 4004,
    loot_none                       = 4005,
    Things_bindDiamonds             = 4006,
    Things_contribution             = 4007,
    Things_diamonds                 = 4008,
    Things_exp                      = 4009,
    Things_fruit_elite              = 4010,
    Things_fruit_fragment           = 4011,
    Things_fruit_magic_crystal      = 4012,
    Things_guild_house_intergration = 4013,
    Things_intergration             = 4014,
    Things_money                    = 4015,
    Things_skill_sp                 = 4016,
}
