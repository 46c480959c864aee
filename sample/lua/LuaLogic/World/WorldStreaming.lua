-- Maps that stream from their own files (the lakeland): once such a map is entered, its scene
-- file goes to the map manager, which reads it on a worker and streams the regions round the
-- player from then on. The map's regions are centred on its ground's middle, so the scene's
-- origin stands there in the world.
local Maps = require("LuaLogic/World/WorldMaps")
local Packets = Client.DataPacketPoolFacade

local WorldStreaming = {}

function WorldStreaming.OnMapLoaded(sceneId)
    local m = Maps.maps[sceneId]
    local streams = m and m.streams
    if not streams then
        return
    end
    local map = Client.GameMapManager.Instance
    local file = Client.ResourceFacade.LoadObject(streams.scene)
    if not file then
        Client.Debuger.LogError("world: the streamed map " .. tostring(sceneId) .. " has no scene file " .. streams.scene)
        return
    end
    map:SetStreamedOrigin(streams.origin[1], 0, streams.origin[2])
    local packet = Packets.newDataPacket()
    Packets.SetInt(packet, sceneId)
    Packets.SetString(packet, streams.scene)
    map:LoadSceneComp(file, packet)
end

return WorldStreaming
