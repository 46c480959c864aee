-- The gallery's page of panels: it opens panel A over the gallery, from which panel B opens
-- over A; each panel's Back closes it and brings back the one beneath.
local Panels = require("LuaLogic/UI/PanelCatalogue")

local PanelsPage = {}

function PanelsPage.Open(root)
    local open = root.Transform:Find("Open").SceneObject:GetComponent(Engine.Button)
    open.OnClick:AddListener(function()
        Client.UIMgr.Instance:PushUIEx(Panels.ids.StackPanelA, Client.UIWindowShowMode.HideOther, nil)
    end)
end

return PanelsPage
