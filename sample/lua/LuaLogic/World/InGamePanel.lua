-- The in-game panel that the client asks for after a reconnect: the game is entered again, so the
-- waiting panel goes; it opens the main panel in its place and closes itself.
function OnShow(params)
    Client.GameMain.Instance:OpenNorPopPanel()
    local ui = Client.UIMgr.Instance
    ui:PopUIEx(Client.UINameEnum.InGameUI)
    ui:PushUIEx(Client.UINameEnum.MainPanel, Client.UIWindowShowMode.DoNothing, nil)
end
