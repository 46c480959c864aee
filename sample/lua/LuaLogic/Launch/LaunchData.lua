-- The data functions the launch and the root game behaviour ask for by name. The client calls
-- each with its argument packet; a function that answers nothing gives the client its default.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

-- What the sample keeps of the answers, for whoever looks.
LaunchData = {}

-- The templates to load ahead during the launch, ";" between them: the sample loads nothing
-- ahead, and its login screens load when they open.
function getPreConstResData(data)
    return Reply.String("")
end

function getPreLoginData(data)
    return Reply.String("")
end

-- Whether ads and the word filter are on, as the version check reported them.
function SetADOpenState(data)
    LaunchData.adOpen = data:GetBool(0)
end

function SetPingbiczOpenState(data)
    LaunchData.filterOpen = data:GetBool(0)
end

-- A change to report to the platform (0 server chosen ... 4 left the game): the sample has no
-- platform to tell, so it keeps the last one.
function UpDataGameRoleInfo(data)
    LaunchData.lastRoleReport = data:GetInt(0)
end

-- Every ten minutes, and when memory runs short: the scripts let go of what they can.
function LuaGC(data)
    collectgarbage("collect")
end

function OnLowMemory(data)
    collectgarbage("collect")
end

-- The connection dropped: the sample traces it and connects again at once, which enters the
-- game again with the same character.
function Reconnect(data)
    Client.Debuger.PrintLog("the connection to the game server was lost")
    Client.GameMain.Instance:Reconnect()
end

-- The platform asks to return to the login screens, or to quit.
function BackToLogin(data)
    Client.Debuger.PrintLog("back to login")
end

-- The platform asks the game for its own exit question (on the desktop, for every Escape).
function OnClickQuitGame(data)
    require("LuaLogic/UI/QuitConfirm").Toggle()
end

return LaunchData
