-- The floating numbers of the fight: which kind of number a hit shows, by who struck whom and
-- how, and each kind's clip, glyphs and scatter, as the client's number layer asks for them.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local FightNumbers = {}

-- Number kinds, in the client's numbering.
FightNumbers.Damage = 0 -- the player's (or its pet's) blow on a monster
FightNumbers.Hurt = 1 -- a monster's blow on the player or its pet
FightNumbers.Heal = 2
FightNumbers.Mana = 3
FightNumbers.Crit = 4

local KIND_COUNT = 5
local clips = { [0] = "BattleFont_Damage", "BattleFont_Hit", "BattleFont_Heal", "BattleFont_Heal", "BattleFont_Crit" }

-- Entity kinds as the number table knows them: the player and its pets count as one.
local ME, MONSTER = 999, 502
-- The server's change types: a plain blow is 0.
local PLAIN = 0

-- Which kind of number each (striker, struck, change type) shows; what is not listed shows none.
FightNumbers.table = {
    { ME, MONSTER, PLAIN, FightNumbers.Damage },
    { ME, MONSTER, SkillProp.exetype_slice_damage, FightNumbers.Damage },
    { ME, MONSTER, SkillProp.exetype_crit, FightNumbers.Crit },
    { MONSTER, ME, PLAIN, FightNumbers.Hurt },
    { MONSTER, ME, SkillProp.exetype_crit, FightNumbers.Crit },
    { ME, ME, SkillProp.exetype_addhp, FightNumbers.Heal },
}

function FightNumbers.Configure()
    local ghosts = Client.GhostMgr.Instance
    for _, row in ipairs(FightNumbers.table) do
        ghosts:SetFlyNumberInfo(row[1], row[2], row[3], row[4])
    end
end

-- Numbers are drawn in the font's own digits and signs; anything else shows as a space.
local glyphs = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "+", "-" }

-- Each number lands a little apart from the last, in interface units above the entity.
local SCATTER = { -24, 40, 0, 24, 70, 0 }

function GetHPFlyTypeCount(data)
    return Reply.Int(KIND_COUNT)
end

function GetHPFlyDefaultAnim(data)
    return Reply.String(clips[FightNumbers.Damage])
end

-- (kind, sector): every sector of a kind plays the same clip.
function GetHPFlyAnim(data)
    return Reply.String(clips[data:GetInt(0)] or clips[FightNumbers.Damage])
end

function GetHPFlyTypeOffset(data)
    local reply = Reply.Begin()
    for _, v in ipairs(SCATTER) do
        reply:SetFloat(v)
    end
    return reply
end

function GetHPFlyTypeDictionaryCount(data)
    return Reply.Int(#glyphs)
end

-- (kind, pair from 1): the character and the glyph that shows it.
function GetHPFlyTypeDictionary(data)
    local glyph = glyphs[data:GetInt(1)]
    if glyph == nil then
        return nil
    end
    local code = string.byte(glyph)
    return Reply.Begin():SetInt(code):SetInt(code)
end

return FightNumbers
