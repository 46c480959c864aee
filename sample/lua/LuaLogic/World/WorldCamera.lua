-- The world camera's three-quarter view. The client keeps the camera rig straight above the
-- hero, looking down, at the map's height over the fixed pull-back, and turns it by the map's
-- yaw. The game camera inside the rig is set back from there: it stands the map's camera
-- distance from the hero's chest, behind the hero and raised by the map's pitch, and looks at
-- the chest. The client zeroes the camera's place in the rig on every map load and when a
-- cutscene hands the camera back, so the view is set again after each.
local Maps = require("LuaLogic/World/WorldMaps")

local WorldCamera = {}

-- Client events: a story animation has finished, a boss's appearance has been skipped.
local EVENT_STORY_FINISHED = 20016
local EVENT_BOSS_APPEARED = 7002
-- How far the client raises the rig over the map's height, whatever distance the map gives.
local PULL_BACK = 30
-- The height over the hero's feet that the camera looks at, in world units.
local AIM_HEIGHT = 1
-- The rig looks straight down; the camera's pitch is measured from there.
local STRAIGHT_DOWN = 90
local RIG_NAME = "Camera_Game_Root"

local registered = false

-- The camera's place and turn in the rig, whose forward axis points down and whose up axis
-- points ahead along the map's yaw: ahead is the rig's +y, down its +z.
function WorldCamera.Pose(camera)
    local pitch = math.rad(camera.pitch)
    local above = PULL_BACK + camera.height - AIM_HEIGHT
    local position = {
        X = 0,
        Y = -camera.distance * math.cos(pitch),
        Z = above - camera.distance * math.sin(pitch),
    }
    return position, { X = camera.pitch - STRAIGHT_DOWN, Y = 0, Z = 0 }
end

-- Sets the game camera's place in the rig for the current map; a camera that a cutscene holds
-- (it hangs elsewhere then) is left alone.
function WorldCamera.Apply()
    local camera = Client.Global.Instance.Camera_Game
    local parent = camera and camera.Transform.Parent
    if parent == nil or parent.SceneObject.Name ~= RIG_NAME then
        return
    end
    local position, angles = WorldCamera.Pose(Maps.Of(Maps.CurrentId()).camera)
    camera.Transform.LocalPosition = position
    camera.Transform.LocalEulerAngles = angles
end

-- Sets the view now and again after every cutscene.
function WorldCamera.Start()
    WorldCamera.Apply()
    if registered then
        return
    end
    registered = true
    local bus = Client.EventConnLua.Instance
    local function again()
        WorldCamera.Apply()
    end
    bus:RegistEvent(EVENT_STORY_FINISHED, "WorldCamera", again)
    bus:RegistEvent(EVENT_BOSS_APPEARED, "WorldCamera", again)
end

return WorldCamera
