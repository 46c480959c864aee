-- The login panel: account and password, "Log in", a line for errors, and the gallery one click away.
local Panels = require("LuaLogic/UI/PanelCatalogue")
local Flow = require("LuaLogic/Login/LoginFlow")
local Screens = require("LuaLogic/Login/LoginScreens")

local Button = Engine.Button
local Label = Engine.Label
local InputField = Engine.InputField

local function find(path)
    return gameObject.Transform:Find(path).SceneObject
end

local errorLine

function Awake()
    errorLine = find("Window/Error"):GetComponent(Label)
    local account = find("Window/Account"):GetComponent(InputField)
    local password = find("Window/Password"):GetComponent(InputField)
    account.Text = Flow.LastAccount()
    local function logIn()
        Flow.LogIn(account.Text, password.Text)
    end
    find("Window/LogIn"):GetComponent(Button).OnClick:AddListener(logIn)
    find("Window/Gallery"):GetComponent(Button).OnClick:AddListener(function()
        Client.UIMgr.Instance:PushUIEx(Panels.ids.Gallery, Client.UIWindowShowMode.HideOther, nil)
    end)
    Screens.Register(Panels.ids.Login, errorLine)
end

function OnShow(params)
    Screens.Shown(Panels.ids.Login)
end
