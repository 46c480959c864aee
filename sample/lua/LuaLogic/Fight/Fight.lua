-- The fight's part of the world: the number table is set and the scripts' NPCs placed as each
-- map is entered, and the server's own NPCs, which the client leaves to the scripts, are built.
require("LuaLogic/Net/NetMessages")
local FightBeings = require("LuaLogic/Fight/FightBeings")
local FightNumbers = require("LuaLogic/Fight/FightNumbers")
require("LuaLogic/Fight/FightSkills")
require("LuaLogic/Fight/FightRules")
require("LuaLogic/Fight/FightHero")

local Fight = { started = false }

local NpcNotify = Client.MsgMapMeetNPCNotify
-- The server faces its entities in steps of ten degrees.
local DEGREES_PER_STEP = 10
local FALLBACK_NPC_BODY = "Model/Npc/Elder"

-- How far the player keeps or looks for a target: at 1, ten world units.
local SEARCH_RANGE_RATE = 1

function Fight.OnMapLoaded(sceneId)
    Client.GameSceneManager.Instance:SetSearchRangeRate(SEARCH_RANGE_RATE)
    FightNumbers.Configure()
    FightBeings.PlaceNpcs(sceneId)
end

-- An NPC the server shows: its body from the NPC's data, at the server's point and facing.
function Fight.OnNpcNotify(pop)
    local eid = pop.Pop_uint16()
    local sid = pop.Pop_uint16()
    pop.Pop_string()
    local dir = pop.Pop_int16()
    local x = pop.Pop_int16()
    local y = pop.Pop_int16()
    -- A notice that ends early would stand an NPC of id 0 at the map's corner.
    if not pop.Pop_complete() then
        Client.Debuger.LogError("fight: an NPC's notice ends before its last field; no NPC is made")
        return
    end
    local npc = FightBeings.npcs[sid]
    Client.GhostMgr.Instance:SetMapMeetNPCNotify(npc and npc.body or FALLBACK_NPC_BODY, sid, eid, dir * DEGREES_PER_STEP, x, y)
end

function Fight.Start()
    if Fight.started then
        return
    end
    Fight.started = true
    NetMessages.Subscribe(NpcNotify.Category, NpcNotify.Id, function()
        Fight.OnNpcNotify(Client.NetWorkUtils)
    end, true)
end

return Fight
