-- The panels the client can open, by id: the UI layer each sits on (1 FirstUI, 2 FightUI,
-- 3 FightPopUI, 4 NotifyLv1, 5 PopUI, 6 NotifyLv2, 7 NotifyLv3, 8 LoadUI, 9 SceneUI, 10 Bg_Ui),
-- its template below "Prefabs/", its window name, and whether the back action may close it.
local PanelCatalogue = {}

PanelCatalogue.ids = {
    Gallery = 900,
    StackPanelA = 901,
    StackPanelB = 902,
    Login = 910,
    ServerList = 911,
    Character = 912,
    -- The world's panels, by the ids the client opens them with.
    InGameUI = 2,
    WaitPopPanel = 3,
    LoadWindowUI = 11,
    MainPanel = 336,
    -- The game-master command line, which the client opens with Return, and the tools.
    GMPopPanel = 15,
    GMOrderPanel = 16,
}

local ids = PanelCatalogue.ids

PanelCatalogue.panels = {
    [ids.Gallery] = { layer = 1, path = "UI/Gallery/GalleryPanel", name = "GalleryPanel", back = true },
    [ids.StackPanelA] = { layer = 5, path = "UI/Gallery/StackPanelA", name = "StackPanelA", back = true },
    [ids.StackPanelB] = { layer = 5, path = "UI/Gallery/StackPanelB", name = "StackPanelB", back = true },
    [ids.Login] = { layer = 1, path = "UI/Login/LoginPanel", name = "LoginPanel", back = false },
    [ids.ServerList] = { layer = 1, path = "UI/Login/ServerListPanel", name = "ServerListPanel", back = true },
    [ids.Character] = { layer = 1, path = "UI/Login/CharacterPanel", name = "CharacterPanel", back = false },
    [ids.LoadWindowUI] = { layer = 8, path = "UI/World/LoadUI", name = "LoadUI", back = false },
    [ids.MainPanel] = { layer = 1, path = "UI/World/MainPanel", name = "MainPanel", back = false },
    -- The in-game panel that a reconnect asks for is the main panel again.
    [ids.InGameUI] = { layer = 1, path = "UI/World/InGameUI", name = "InGameUI", back = false },
    -- The dim screen of a lost connection: on a notice layer below the pop-ups, so that they and the
    -- quit question (on the drag layer) show over it.
    [ids.WaitPopPanel] = { layer = 4, path = "UI/World/WaitPopPanel", name = "WaitPopPanel", back = false },
    [ids.GMPopPanel] = { layer = 7, path = "UI/GM/GMPopPanel", name = "GMPopPanel", back = false },
    [ids.GMOrderPanel] = { layer = 5, path = "UI/GM/GMOrderPanel", name = "GMOrderPanel", back = true },
}

-- Panels whose bundles are never released, however long they stay closed.
UIIgnoreBundleAutoRecycle = { ids.Gallery, ids.Login, ids.LoadWindowUI, ids.MainPanel }

-- The panel id of a window name; nil when there is none.
function PanelCatalogue.IdOf(name)
    for id, panel in pairs(PanelCatalogue.panels) do
        if panel.name == name then
            return id
        end
    end
end

return PanelCatalogue
