-- The game's own question before it quits: Escape (through the platform's exit request) shows it
-- on every screen; Yes quits, No or Escape again closes it and play goes on.
local QuitConfirm = {}

local TEMPLATE = "Prefabs/UI/UIComponent/QuitConfirm"

local shown

local function close()
    if shown ~= nil then
        Engine.EngineObject.Destroy(shown)
        shown = nil
    end
end

function QuitConfirm.Showing()
    return shown ~= nil
end

-- Shows the question, or closes it when it already shows.
function QuitConfirm.Toggle()
    if shown ~= nil then
        close()
        return
    end
    -- It stands over the loading screens too (the launch's progress and a map's loading, both on
    -- the load layer), so that Escape in the middle of a load can still be answered: the drag
    -- layer is the first one above them.
    local layer = Client.UIRootManager.Instance.DragArea
    local template = Client.ResourceFacade.LoadObject(TEMPLATE)
    if layer == nil or template == nil then
        Client.Debuger.LogError("the quit question " .. TEMPLATE .. " cannot show")
        return
    end
    shown = Engine.EngineObject.Instantiate(template, layer.Transform, false)
    shown.Name = "QuitConfirm"
    local window = shown.Transform
    window:Find("Window/Yes").SceneObject:GetComponent(Engine.Button).OnClick:AddListener(function()
        Client.Debuger.PrintLog("quit: the player said yes", false, false)
        close()
        Client.GameMain.Instance:QuitGame()
    end)
    window:Find("Window/No").SceneObject:GetComponent(Engine.Button).OnClick:AddListener(close)
    Client.Debuger.PrintLog("quit: asked", false, false)
end

return QuitConfirm
