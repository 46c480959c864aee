-- The floating numbers of the fight: which style of number a hit shows, by who struck whom and
-- how. Each style's clip, glyphs and scatter are the number tables' (LuaLogic/UI/FlyNumbers).
local FightNumbers = {}

-- Number styles, in the client's numbering: the styles the number tables draw.
FightNumbers.Damage = 0 -- the player's (or its pet's) blow on a monster
FightNumbers.Crit = 1 -- the same, a critical one
FightNumbers.Heal = 2
FightNumbers.Mana = 3
FightNumbers.Hurt = 4 -- a monster's blow on the player or its pet
FightNumbers.HurtCrit = 5 -- the same, a critical one

-- Entity kinds as the number table knows them: the player and its pets count as one, and the
-- boss is of a kind of its own.
local ME, MONSTER, BOSS = 999, 502, 513
-- The server's change types: a plain blow is 0.
local PLAIN = 0

-- Which kind of number each (striker, struck, change type) shows; what is not listed shows none.
FightNumbers.table = {
    { ME, MONSTER, PLAIN, FightNumbers.Damage },
    { ME, MONSTER, SkillProp.exetype_slice_damage, FightNumbers.Damage },
    { ME, MONSTER, SkillProp.exetype_crit, FightNumbers.Crit },
    { ME, BOSS, PLAIN, FightNumbers.Damage },
    { ME, BOSS, SkillProp.exetype_slice_damage, FightNumbers.Damage },
    { ME, BOSS, SkillProp.exetype_crit, FightNumbers.Crit },
    { MONSTER, ME, PLAIN, FightNumbers.Hurt },
    { MONSTER, ME, SkillProp.exetype_crit, FightNumbers.HurtCrit },
    { BOSS, ME, PLAIN, FightNumbers.Hurt },
    { BOSS, ME, SkillProp.exetype_crit, FightNumbers.HurtCrit },
    { ME, ME, SkillProp.exetype_addhp, FightNumbers.Heal },
}

function FightNumbers.Configure()
    local ghosts = Client.GhostMgr.Instance
    for _, row in ipairs(FightNumbers.table) do
        ghosts:SetFlyNumberInfo(row[1], row[2], row[3], row[4])
    end
end

return FightNumbers
