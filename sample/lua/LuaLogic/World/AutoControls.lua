-- Adds the automatic-play controls to the main panel: the Auto button, its settings window and
-- the chat line come from a template of their own and become the panel's own children
-- ("MainPanel/Auto", "MainPanel/AutoSettings", "MainPanel/ChatLine"), so that the tutorial and
-- the tests find them by those names.
local AutoButton = require("LuaLogic/World/AutoButton")
local AutoSettings = require("LuaLogic/World/AutoSettings")
local ChatLine = require("LuaLogic/World/ChatLine")

local AutoControls = {}

local TEMPLATE = "Prefabs/UI/World/AutoControls"

function AutoControls.Attach(panel)
    local template = Client.ResourceFacade.LoadObject(TEMPLATE)
    if template == nil then
        Client.Debuger.LogError("the main panel's automatic-play controls " .. TEMPLATE .. " are missing")
        return
    end
    local made = Engine.EngineObject.Instantiate(template, panel.Transform, false)
    local holder = made.Transform
    while holder.ChildCount > 0 do
        holder:GetChild(0):SetParent(panel.Transform, false)
    end
    Engine.EngineObject.Destroy(made)
    local function find(path)
        return panel.Transform:Find(path).SceneObject
    end
    AutoSettings.Bind(find)
    AutoButton.Bind(find)
    ChatLine.Bind(find)
end

return AutoControls
