-- The in-game panel that the client asks for after a reconnect: it opens the main panel in its
-- place and closes itself.
function OnShow(params)
    local ui = Client.UIMgr.Instance
    ui:PopUIEx(Client.UINameEnum.InGameUI)
    ui:PushUIEx(Client.UINameEnum.MainPanel, Client.UIWindowShowMode.DoNothing, nil)
end
