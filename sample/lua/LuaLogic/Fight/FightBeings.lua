-- Who fights and what they drop: the monsters, the boss, the pet, the village elder and the loot,
-- with the data functions the client asks about them. Static ids are the stand-in server's.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local FightBeings = {}

-- Monster kinds as the client knows them: 1 a common monster, 6 a boss.
local COMMON, BOSS = 1, 6
-- The pet kind.
local PET = 11

-- mid is the body's valid-transitions value; -1 lets every transition through.
FightBeings.monsters = {
    [2001] = { name = "Goblin", level = 3, body = "Model/Monster/Goblin", kind = COMMON, radius = 1, shadow = 0.8 },
    [2002] = { name = "Bandit", level = 5, body = "Model/Monster/Bandit", kind = COMMON, radius = 1, shadow = 1 },
    [2101] = { name = "Goblin Chief", level = 8, body = "Model/Monster/GoblinChief", kind = BOSS, radius = 1, shadow = 1.5 },
}

FightBeings.pets = {
    [2501] = { name = "Imp", body = "Model/Pet/Imp", kind = PET },
}

-- NPCs the scripts place themselves: on which map, where (server units) and facing (degrees).
FightBeings.npcs = {
    [3001] = { name = "Elder Maren", line = "Village Elder", body = "Model/Npc/Elder", map = 1001, eid = 60001, at = { 236, 236 }, dir = 180 },
    -- The merchants who buy junk, where the stand-in server lets them buy.
    [3002] = { name = "Trader Bram", line = "Merchant", body = "Model/Npc/Elder", map = 1001, eid = 60002, at = { 268, 236 }, dir = 180, merchant = true },
    [3003] = { name = "Peddler Tam", line = "Merchant", body = "Model/Npc/Elder", map = 1002, eid = 60003, at = { 48, 220 }, dir = 90, merchant = true },
}

-- Quality colours: 1 common (white), 2 fine (green). Junk is what a merchant buys; medicine
-- restores health (hp) or mana (mp) and then cools down for that many seconds.
FightBeings.items = {
    [4101] = { name = "Goblin Ear", colour = 1, desc = "Proof of a goblin felled.", price = 2, junk = true },
    [4102] = { name = "Chief's Gold Tooth", colour = 2, desc = "The goblin chief will not miss it.", price = 40, junk = true },
    [40057] = { name = "Health Potion", colour = 1, desc = "Restores 400 health.", price = 0, medicine = "hp", cooldown = 3 },
    [40060] = { name = "Mana Potion", colour = 1, desc = "Restores 150 mana.", price = 0, medicine = "mp", cooldown = 3 },
}

local NO_MID = -1
local DEFAULT_BODY = "Model/Monster/MonsterBody"
local TURN_SPEED = 720

-- Monsters ------------------------------------------------------------------------------------

-- A monster coming into view shows at once: the sample's monsters have no appear effect to wait for.
function onPlayMonsterAppearEffect(data)
    return Reply.Int(0)
end

-- Every sample monster can be selected (1 would make it a tombstone).
function onGetSelectData(data)
    return Reply.Int(0)
end

-- The sample's monsters make no cries, have no birth effect, and always play their appear clip.
function GetMonsterSound(data)
    return Reply.Begin():SetString("")
end

-- No reply is no effect: an empty name would still be played, as an entry with only its options.
function onGetMonsterBornEffect(data)
    return nil
end

function GetNoAppear(data)
    return Reply.Begin():SetBool(false)
end

-- They fall with the plain death clip.
function onGetMonsterSpecDeathAnim(data)
    return Reply.Begin():SetInt(0):SetString("die")
end

function onGetMonsterAnimData(data)
    local m = FightBeings.monsters[data:GetInt(0)]
    if m == nil then
        return Reply.Begin():SetInt(NO_MID):SetInt(0):SetString(DEFAULT_BODY):SetInt(0)
    end
    return Reply.Begin():SetInt(NO_MID):SetInt(m.level):SetString(m.body):SetInt(m.kind)
end

function onGetMonsterNameData(data)
    local m = FightBeings.monsters[data:GetLong(0)]
    return Reply.String(m and m.name or "")
end

-- Radius (which the body's scale follows), sound, turn speed, unselectable, shadow size,
-- intelligence and whether its effects show at low quality.
function GetModelLoadConfig(data)
    local m = FightBeings.monsters[data:GetInt(0)] or FightBeings.pets[data:GetInt(0)]
    if m == nil then
        return nil
    end
    return Reply.Begin()
        :SetFloat(m.radius or 1):SetInt(0):SetFloat(TURN_SPEED):SetInt(0)
        :SetFloat(m.shadow or 1):SetInt(0):SetBool(m.kind == BOSS)
end

-- A fallen monster's body dissolves; a pet's stays whole.
function onGetCorpseDissolveData(data)
    if FightBeings.monsters[data:GetInt(0)] == nil then
        return nil
    end
    return Reply.Int(1)
end

-- Pets ----------------------------------------------------------------------------------------

function onGetPetAnimData(data)
    local p = FightBeings.pets[data:GetInt(0)]
    return Reply.Begin():SetInt(NO_MID):SetString(p and p.body or DEFAULT_BODY):SetInt(p and p.kind or 0)
end

-- NPCs ----------------------------------------------------------------------------------------

function onGetNPCData(data)
    local n = FightBeings.npcs[data:GetInt(0)]
    if n == nil then
        return nil
    end
    return Reply.Begin():SetString(n.name):SetString(n.line)
end

-- Places the map's NPCs; the client drops them with the map.
function FightBeings.PlaceNpcs(sceneId)
    local ghosts = Client.GhostMgr.Instance
    for sid, n in pairs(FightBeings.npcs) do
        if n.map == sceneId then
            ghosts:SetMapMeetNPCNotify(n.body, sid, n.eid, n.dir, n.at[1], n.at[2])
        end
    end
end

-- Items ---------------------------------------------------------------------------------------

-- Twenty-three values; the loot needs only its name, description, stack and quality, and
-- medicine its cool-down (the extra data's second value).
function onGetItemAllData(data)
    local sid = data:GetInt(0)
    local item = FightBeings.items[sid]
    if item == nil then
        return nil
    end
    return Reply.Begin()
        :SetInt(sid):SetString(item.name):SetInt(0):SetInt(0):SetInt(0):SetBool(true)
        :SetString(item.desc):SetString(""):SetInt(99):SetInt(0):SetInt(item.price):SetInt(item.price)
        :SetInt(0):SetString(""):SetInt(0):SetInt(item.colour):SetInt(1):SetInt(0):SetInt(1)
        :SetInt(0):SetInt(item.cooldown or 0):SetInt(0):SetString("")
end

-- The player's periodic checks ask these without reading a reply. Until the bag's own script
-- heals and sells, they do nothing; a definition made elsewhere, before or after, is kept.
AutoCheckerRecovery = AutoCheckerRecovery or function(data) end
AutoSellLowItem = AutoSellLowItem or function(data) end

return FightBeings
