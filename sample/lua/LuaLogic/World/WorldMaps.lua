-- The sample's maps as the client asks for them: the village (1001), the meadow (1002) and the
-- lakeland (1003), which streams from its own files.
-- Points are in server units, four to a world unit, as the stand-in server and the ground
-- sources (sample/content/maps) have them: a portal stands on its clear area's centre, and a
-- leap runs between the centres of its two clear areas.
local WorldMaps = {}

-- Server units per world unit.
WorldMaps.unitsPerWorldUnit = 4

-- The map type the client knows as a world scene (2 is an instance).
WorldMaps.worldScene = 1

-- The camera (LuaLogic/World/WorldCamera): the client holds its rig straight over the player,
-- the fixed pull-back of 30 units plus the height up, turned by the angle's yaw; the game
-- camera stands the distance from the hero's chest, behind and up at the pitch, and looks at
-- it. A height of 1 + distance * sin(pitch) - 30 puts the rig at the camera's own height. Ten
-- units at 40 degrees show the hero's face and the houses ahead, and room to fight around.
WorldMaps.maps = {
    [1001] = {
        name = "Longroad Village",
        line = "Thatched roofs, a square and the lane to the watch rock.",
        -- The logic grid: a point per world unit over 120 units, both ends included.
        size = { 121, 121 },
        -- Turned to look south-west from the square, over the houses.
        camera = { distance = 10, height = -22.6, angle = "0,210,0", pitch = 40 },
        music = 0,
        portals = {
            { at = { 456, 240 }, to = 1002, look = "Prefabs/Effect/Portal" },
        },
        -- Each leap: where it starts and where it lands; leaps go both ways.
        leaps = {
            { { 124, 80 }, { 80, 80 } },
        },
        -- Invisible walls the scripts raise, in height-grid points (world units): the gap north
        -- of the east fence, which the villagers keep closed.
        walls = {
            { id = 1, from = { 66, 76 }, to = { 66, 82 } },
        },
    },
    [1002] = {
        name = "Windy Meadow",
        line = "Open grass, a shepherd's shelf and the outcrop over the fields.",
        size = { 121, 121 },
        -- Turned to look east from the arrival, across the fields.
        camera = { distance = 10, height = -22.6, angle = "0,90,0", pitch = 40 },
        music = 0,
        portals = {
            { at = { 24, 240 }, to = 1001, look = "Prefabs/Effect/Portal" },
            { at = { 456, 240 }, to = 1003, look = "Prefabs/Effect/Portal" },
        },
        leaps = {
            { { 328, 376 }, { 376, 376 } },
        },
        walls = {},
    },
    [1003] = {
        name = "Lakeland",
        line = "A lake, a gully and the bridge over it, streamed in as you walk.",
        -- 400 units of ground, a point per unit, both ends included.
        size = { 401, 401 },
        -- Turned to look north from the arrival, towards the bridge and the lake beyond.
        camera = { distance = 10, height = -22.6, angle = "0,0,0", pitch = 40 },
        music = 0,
        portals = {
            { at = { 800, 80 }, to = 1002, look = "Prefabs/Effect/Portal" },
        },
        leaps = {},
        walls = {},
        -- The map streams from its scene file; its regions are centred on the ground's middle.
        streams = { scene = "Map/1003/Scene", origin = { 200, 200 } },
    },
}

-- The map of an id; the village for an id the sample does not have.
function WorldMaps.Of(id)
    return WorldMaps.maps[id] or WorldMaps.maps[1001]
end

-- The current map's id as the client keeps it.
function WorldMaps.CurrentId()
    return Client.GameMain.Instance.mSceneId
end

return WorldMaps
