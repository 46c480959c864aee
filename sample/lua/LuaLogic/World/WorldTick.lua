-- The world's per-frame work, on an object that lives as long as the game: the player data's
-- own update, a click on the ground that walks the player there, and the leap pads, which throw
-- the player to the far end of their leap when it steps on one.
local Maps = require("LuaLogic/World/WorldMaps")

local Input = Engine.Host.Current.Input
local EventSystem = Engine.EventSystem.Current
local Physics = Engine.Physics
local GhostState = Client.GhostStateType

-- A press that moves further than this (pixels) is a drag, not a click.
local CLICK_SLACK = 12
-- How far a click's ray looks for the ground.
local RAY_LENGTH = 400
-- Within this many world units of a leap's start the pad throws the player.
local PAD_REACH = 1.2
local groundMask = 1 << Engine.Layers.NameToLayer(Client.GameMapManager.HitLayerName)

local pressX, pressY, pressOnUi
local lastPad

local function player()
    local mgr = Client.GhostMgr.Instance
    return mgr and mgr.Player
end

local function clickedGround()
    if Input:GetMouseButtonDown(0) then
        local at = Input.MousePosition
        pressX, pressY = at.X, at.Y
        pressOnUi = EventSystem:IsPointerOverUi(-1)
    end
    if not Input:GetMouseButtonUp(0) or pressX == nil then
        return nil
    end
    local at = Input.MousePosition
    local dx, dy = at.X - pressX, at.Y - pressY
    local onUi = pressOnUi
    pressX = nil
    if onUi or dx * dx + dy * dy > CLICK_SLACK * CLICK_SLACK then
        return nil
    end
    local camera = Client.Global.Instance.MainCamera
    if camera == nil then
        return nil
    end
    local found, hit = Physics.Raycast(camera:ScreenPointToRay(at), RAY_LENGTH, groundMask, 0)
    if found then
        return hit.Point
    end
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
    local ghost = player()
    if ghost == nil then
        return
    end
    local point = clickedGround()
    if point ~= nil then
        Client.MovementFacade.MoveTo(ghost, point, false)
    end
    leapPads(ghost)
end
