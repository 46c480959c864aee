-- The quality setting in the picture. The client switches the camera rig's own shadow light with
-- it; the sample's world is lit by each map's sun, so here the sun's shadows follow the setting
-- too: off at low. The map's bloom shows at high only.
local WorldQuality = {}

local PERFORMANCE_SETTING = 105
WorldQuality.LOW, WorldQuality.MIDDLE, WorldQuality.HIGH = 1, 3, 5

-- The map scene's light.
local SUN = "Sun"

-- The stored level, or high on the first start.
function WorldQuality.Level()
    return Client.SystemSetting.GetInt(PERFORMANCE_SETTING, false, WorldQuality.HIGH)
end

-- Puts the stored level into the current map's picture; the map's own settings come first, as
-- the map applies them when it loads.
function WorldQuality.Apply()
    local level = WorldQuality.Level()
    local sun = Engine.SceneObject.Find(SUN)
    local light = sun and sun:GetComponent(Engine.Light)
    if light ~= nil then
        light.Shadows = level ~= WorldQuality.LOW
    end
    local camera = Client.Global.Instance.Camera_Game
    local bloom = camera and camera:GetComponent(Client.FastBloomEffect)
    if bloom ~= nil and level ~= WorldQuality.HIGH then
        bloom.Enabled = false
    end
end

return WorldQuality
