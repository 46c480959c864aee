-- A panel of the gallery's stacking demonstration. Its "Next" button (panel A has one) opens
-- panel B over it; its "Back" button takes the back action, which closes the panel on top of
-- the back stack and brings back the one beneath.
local Panels = require("LuaLogic/UI/PanelCatalogue")

local Button = Engine.Button
local UIMgr = Client.UIMgr

local function button(name)
    local child = gameObject.Transform:Find(name)
    return child and child.SceneObject:GetComponent(Button)
end

function Awake()
    local nextButton = button("Window/Next")
    if nextButton then
        nextButton.OnClick:AddListener(function()
            UIMgr.Instance:PushUIEx(Panels.ids.StackPanelB, Client.UIWindowShowMode.HideOther, nil)
        end)
    end
    button("Window/Back").OnClick:AddListener(function()
        UIMgr.Instance:ReturnLastPanel()
    end)
end
