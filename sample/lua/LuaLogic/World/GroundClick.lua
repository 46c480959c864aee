-- A click on the ground walks the player there. The client hands every press and release of the
-- left button to "onMouseButton" with the pointer on the interface root; a release close to its
-- press, on no interface element, casts a ray from the game camera onto the map's hit layer.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

-- A press that moves further than this (interface units) is a drag, not a click.
local CLICK_SLACK = 12
-- How far a click's ray looks for the ground.
local RAY_LENGTH = 400

local pressX, pressY, pressOnUi
local groundMask

local function screenPoint(x, y)
    local root = Client.UIRootManager.Instance.UIRootRectTransform
    local p = root:TransformPoint({ X = x, Y = y, Z = 0 })
    return { X = p.X, Y = p.Y }
end

local function walkTo(x, y)
    local player = Client.GhostMgr.Instance and Client.GhostMgr.Instance.Player
    local camera = Client.Global.Instance.MainCamera
    if player == nil or camera == nil then
        return
    end
    groundMask = groundMask or (1 << Engine.Layers.NameToLayer(Client.GameMapManager.HitLayerName))
    -- The physics class sits in a namespace of the same name; triggers count as the engine says.
    local ray = camera:ScreenPointToRay(screenPoint(x, y))
    local found, hit = Engine.Physics.Physics.Raycast(ray, RAY_LENGTH, groundMask)
    if found then
        Client.MovementFacade.MoveTo(player, hit.Point, false)
    end
end

function onMouseButton(data)
    local x, y, down = data:GetFloat(0), data:GetFloat(1), data:GetBool(2)
    if down then
        pressX, pressY = x, y
        pressOnUi = Engine.EventSystem.Current:IsPointerOverUi(-1)
        return
    end
    if pressX == nil then
        return
    end
    local dx, dy, onUi = x - pressX, y - pressY, pressOnUi
    pressX = nil
    if not onUi and dx * dx + dy * dy <= CLICK_SLACK * CLICK_SLACK then
        walkTo(x, y)
    end
end
