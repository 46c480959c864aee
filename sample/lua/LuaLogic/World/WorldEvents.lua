-- The world's events: the entity events the client raises through the table "ExtFacade", and the
-- start of the game world, which sets the performance level and starts the per-frame script.
local Maps = require("LuaLogic/World/WorldMaps")
local Cross = require("LuaLogic/World/WorldCross")
local Flow = require("LuaLogic/Login/LoginFlow")
local Fight = require("LuaLogic/Fight/Fight")
local Camera = require("LuaLogic/World/WorldCamera")
local Quality = require("LuaLogic/World/WorldQuality")
local Streaming = require("LuaLogic/World/WorldStreaming")

local WorldEvents = { started = false }

ExtFacade = ExtFacade or {}

-- The map scene's object that carries its camera settings.
local EFFECT_SETTINGS = "EffectSettings"

-- The local player gets its body here, before the client binds its model: the outfit loads the
-- hero at once and the entity takes it as its model. Its name goes over its head, as the server's
-- entities' names do.
function ExtFacade.onGhostAppear(ghost)
    if ghost == nil or ghost.EID ~= Client.GhostMgr.RoleEid then
        return
    end
    Client.HeadTitleUpdateFacade.AddHeadTitle(ghost)
    local name = Client.PlayerInfoMgr.Instance:getName()
    if name == nil or name == "" then
        name = Flow.name or ""
    end
    Client.HeadTitleFacade.SetName(ghost, name)
    local outfit = ghost.SceneObject:GetComponent(Client.OutLookChange)
    if outfit == nil then
        Client.Debuger.LogError("the local player has no outfit")
        return
    end
    outfit:initOutLookInGame(function(body)
        if body ~= nil then
            ghost.mModelPrefab = body
        end
    end, false, false, 0)
end

-- The map's effect settings (its bloom, its mist, its dark frame and the player's light) go to
-- the game camera. A player without a light of its own (the first map, or a hero new to the far
-- realm) is first given a candle, and that pass leaves the fog and the bloom alone: the settings
-- are handed over twice, the second time with the candle hung, so that they hold from the
-- arrival on. A second pass over a player who had a light changes nothing.
function WorldEvents.ApplyEffectSettings(map)
    local settings = Engine.SceneObject.Find(EFFECT_SETTINGS)
    local camera = Client.Global.Instance.Camera_Game
    if settings == nil or camera == nil then
        return
    end
    local Packets = Client.DataPacketPoolFacade
    for _ = 1, 2 do
        local packet = Packets.newDataPacket()
        Packets.SetString(packet, "")
        Packets.SetGo(packet, settings)
        Packets.SetGo(packet, camera)
        map:OnDataFileLoaded(nil, packet)
        Packets.destroyDataPacket(packet)
    end
end

-- A map has been entered: the world camera, built off while the map loaded, comes on with its
-- three-quarter view and the map's effect settings, the map's invisible walls go up over the
-- new height grid, the fight's NPCs take their places and the last map's chat line goes.
function ExtFacade.onClientMapLoaded(sceneId)
    Client.Global.Instance:SetWorldCameraState(true)
    Camera.Start()
    local map = Client.GameMapManager.Instance
    WorldEvents.ApplyEffectSettings(map)
    Quality.Apply()
    for _, wall in ipairs(Maps.Of(sceneId).walls) do
        map:CreateInvisibleWallLine(wall.id, wall.from[1], wall.from[2], wall.to[1], wall.to[2])
    end
    Fight.OnMapLoaded(sceneId)
    Streaming.OnMapLoaded(sceneId)
    require("LuaLogic/World/ChatLine").Clear()
    Client.Debuger.PrintLog("world: entered map " .. tostring(sceneId), false, false)
end

-- The first entry into the world: the performance level, the per-frame script, the fight's
-- messages, and the login glade goes, since the map brings its own sky.
function WorldEvents.Start()
    if WorldEvents.started then
        return
    end
    WorldEvents.started = true
    Cross.Start()
    Fight.Start()
    require("LuaLogic/Bag/Bag").Start()
    Client.SystemSetting.SetSystemPerformance(Quality.Level())
    local tick = Engine.SceneObject("WorldTick")
    Engine.Scenes.KeepAcrossLoads(tick)
    tick:AddComponent(Client.LuaComponent):Initilize("LuaLogic/World/WorldTick")
end

return WorldEvents
