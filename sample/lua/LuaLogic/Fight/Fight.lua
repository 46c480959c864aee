-- The fight's part of entering a map: the number table is set and the map's NPCs are placed.
local FightBeings = require("LuaLogic/Fight/FightBeings")
local FightNumbers = require("LuaLogic/Fight/FightNumbers")
require("LuaLogic/Fight/FightSkills")

local Fight = {}

function Fight.OnMapLoaded(sceneId)
    FightNumbers.Configure()
    FightBeings.PlaceNpcs(sceneId)
end

return Fight
