-- The game-master tools: the client's behaviours do the work; this wires the buttons the
-- behaviours do not wire themselves, and tells the client while the panel shows, so that
-- Return is the fields' and not the command line's.
local Panels = require("LuaLogic/UI/PanelCatalogue")

local manager

local function button(path, action)
    gameObject.Transform:Find(path).SceneObject:GetComponent(Engine.Button).OnClick:AddListener(action)
end

function Awake()
    local root = gameObject.Transform
    manager = gameObject:GetComponent(Client.GMPanelManager)
    button("Close", function()
        Client.UIMgr.Instance:PopUIEx(Panels.ids.GMOrderPanel)
    end)
    for index, name in ipairs({ "Money", "Diamonds", "BindDiamonds" }) do
        button("Currencies/" .. name .. "/Add", function()
            manager:OnAddIcon(index - 1)
        end)
    end
    local base = root:Find("Base").SceneObject:GetComponent(Client.GMBasePanel)
    button("Base/Grant", function()
        base:OnClickBuyItemBtn()
    end)
    button("Base/Reload", function()
        base:OnClickReloadScript()
    end)
    local reds = root:Find("RedDots").SceneObject:GetComponent(Client.GMRedSelectPanel)
    button("RedDots/Save", function()
        reds:Save()
    end)
end

function OnShow(params)
    Client.GMManager.Instance.goPanel = gameObject
    manager:Init()
end

function OnHide()
    Client.GMManager.Instance.goPanel = nil
end
