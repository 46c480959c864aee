-- The world's per-frame work, on an object that lives as long as the game: the player data's
-- own update, the skill area marker's end, and the leap pads, which throw the player to the far end of their leap when it
-- steps on one.
local Maps = require("LuaLogic/World/WorldMaps")
local Stories = require("LuaLogic/World/WorldStories")
local FightSkills = require("LuaLogic/Fight/FightSkills")

local GhostState = Client.GhostStateType

-- Within this many world units of a leap's start the pad throws the player.
local PAD_REACH = 1.2

local lastPad

local function player()
    local mgr = Client.GhostMgr.Instance
    return mgr and mgr.Player
end

-- The leap pads of the current map: the id of the pad the player stands on, or nil.
local function padUnder(position)
    local scale = Maps.unitsPerWorldUnit
    for id, leap in ipairs(WorldData_Leaps()) do
        local dx = leap.from[1] / scale - position.X
        local dz = leap.from[2] / scale - position.Z
        if dx * dx + dz * dz <= PAD_REACH * PAD_REACH then
            return id
        end
    end
end

local function leapPads(ghost)
    if ghost:CheckGhostState(GhostState.Jumping) then
        return
    end
    local pad = padUnder(ghost.Transform.Position)
    if pad ~= nil and pad ~= lastPad then
        -- The landing stands on the pad back; it throws only once the player has stepped off.
        lastPad = WorldData_Leaps()[pad].back
        Client.GhostLeapFacade.GhostLeap(ghost, pad, nil)
        return
    end
    lastPad = pad
end

function Update()
    Client.PlayerInfoMgr.Instance:OnUpdate()
    -- The game-master shortcuts are looked at once a frame, here.
    Client.GMManager.Instance:OnUpdate()
    FightSkills.Tick()
    local ghost = player()
    if ghost == nil then
        return
    end
    leapPads(ghost)
    Stories.Watch(ghost)
end
