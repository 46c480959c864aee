-- The loading screen's script: the name and line of the map being loaded. The client's LoadUI
-- paces the bar and enters the map; this only says where the player is going.
local Maps = require("LuaLogic/World/WorldMaps")
local Label = Engine.Label

local nameLabel, lineLabel

function Awake()
    nameLabel = gameObject.Transform:Find("MapName").SceneObject:GetComponent(Label)
    lineLabel = gameObject.Transform:Find("DescText").SceneObject:GetComponent(Label)
end

-- params[0], when given, is the map being loaded.
function OnShow(params)
    local id = Maps.CurrentId()
    if params ~= nil and #params > 0 and params[0] ~= nil then
        id = params[0]
    end
    local map = Maps.Of(id)
    nameLabel.Text = map.name
    lineLabel.Text = map.line
    Client.Debuger.PrintLog("world: loading map " .. tostring(id), false, false)
end

function OnHide()
end
