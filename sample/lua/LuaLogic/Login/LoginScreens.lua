-- The login flow's view: it opens the login, server-list and character panels and passes
-- the flow's words to the one that shows. Each panel puts its handle here when it is made.
local Panels = require("LuaLogic/UI/PanelCatalogue")
local Flow = require("LuaLogic/Login/LoginFlow")
local Texts = require("LuaLogic/Login/LoginTexts")

local LoginScreens = {
    -- The handles of the panels, by panel id: tables with error, status and refresh functions.
    panels = {},
    current = nil,
}

local function refresh(id)
    local panel = LoginScreens.panels[id]
    if panel and panel.refresh then
        panel.refresh()
    end
end

local function open(id)
    LoginScreens.current = id
    Client.UIMgr.Instance:PushUIEx(id, Client.UIWindowShowMode.HideOther, nil)
    refresh(id)
end

local function say(kind, text)
    local panel = LoginScreens.panels[LoginScreens.current or Panels.ids.Login]
    if panel and panel[kind] then
        panel[kind](text)
    end
end

-- The glade behind the login screens: the sky, the ground, the trees and the hero. It is added to the first scene, whose UI root and launch camera stay.
LoginScreens.backdrop = "Assets/ResFile/Scenes/start.prefab"

-- The glade comes in over the frames after the call, so that a panel opened before it shows
-- at once instead of waiting for the whole glade to be built.
function LoginScreens.ShowBackdrop()
    if LoginScreens.backdropScene then
        return
    end
    LoginScreens.backdropScene = Client.ResourceModule.LoadScene(LoginScreens.backdrop, true, true)
end

-- The game world brings its own sky and ground: the glade goes until the login shows again.
function LoginScreens.HideBackdrop()
    if LoginScreens.backdropScene then
        Client.ResourceModule.Unload(LoginScreens.backdropScene)
        LoginScreens.backdropScene = nil
    end
end

-- Back at the login panel nothing is under way: a word left from the last sign-in goes.
function LoginScreens.OpenLogin()
    open(Panels.ids.Login)
    say("status", "")
    -- The start-up benchmark and the playthroughs wait for this line.
    Client.Debuger.PrintLog("login panel open", false, false)
end

-- Panels call this from their Awake: the flow's errors and its status both show on the label,
-- and refresh (if any) redraws the panel from the flow's data.
function LoginScreens.Register(id, line, refreshPanel)
    local function show(text)
        line.Text = text or ""
    end
    LoginScreens.panels[id] = { error = show, status = show, refresh = refreshPanel }
end

-- Panels call this from their OnShow.
function LoginScreens.Shown(id)
    LoginScreens.current = id
    refresh(id)
end

LoginScreens.view = {
    error = function(text)
        say("error", text)
    end,
    status = function(text)
        say("status", text)
    end,
    servers = function(list)
        open(Panels.ids.ServerList)
    end,
    characters = function(roles)
        if LoginScreens.current == Panels.ids.Character then
            say("refresh")
        else
            open(Panels.ids.Character)
        end
    end,
    entered = function()
        LoginScreens.HideBackdrop()
        require("LuaLogic/World/WorldEvents").Start()
        Client.NotifyMgr.Instance:AddNotify(Client.NotifyType.Function, { Texts.entered })
        -- The notice fades; the panel's line keeps saying so.
        say("status", Texts.entered)
    end,
}

Flow.view = LoginScreens.view

return LoginScreens
