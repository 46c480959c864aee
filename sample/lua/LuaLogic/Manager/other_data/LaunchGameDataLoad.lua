-- Data the client needs before the game's own data script runs, asked like GameDataLoad's.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

-- Seconds in the background after which the connection is dropped on return.
function GetBackgroundTimeoutCount(data)
    return Reply.Int(300)
end

-- The panel catalogue, asked by the panel manager by panel id.
local Panels = require("LuaLogic/UI/PanelCatalogue")

-- Layer, template and own sorting order of a panel; nothing for an id that has no panel.
function getUIData(data)
    local panel = Panels.panels[data:GetInt(0)]
    if panel then
        return Reply.Begin():SetInt(panel.layer):SetString(panel.path):SetInt(0)
    end
end

-- Extra bundles to release with a panel: none in the sample.
function getUIDynamicBundle(data)
    return Reply.String("")
end

function GetUIWindodName(data)
    local panel = Panels.panels[data:GetInt(0)]
    return Reply.String(panel and panel.name or "")
end

-- No sample window is a child window.
function JudgeUIWindowRes(data)
    return Reply.Int(0)
end

-- Whether the back action may close the panel.
function CheckPanelInWhiteList(data)
    local panel = Panels.panels[data:GetInt(0)]
    return Reply.Begin():SetBool(panel ~= nil and panel.back)
end
