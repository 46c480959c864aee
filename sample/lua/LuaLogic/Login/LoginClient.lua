-- The login flow's hands: what it asks of the client, and the client's events and server
-- messages that drive it. The launch's "EnterGame" starts it and opens the login panel.
local Flow = require("LuaLogic/Login/LoginFlow")
local Screens = require("LuaLogic/Login/LoginScreens")
local Texts = require("LuaLogic/Login/LoginTexts")

local NetWorkUtils = Client.NetWorkUtils
local EnterServerResponse = Client.MsgEnterServerResponse
local CreatePlayerRequest = Client.MsgCreatePlayerRequest
local CreatePlayerResponse = Client.MsgCreatePlayerResponse
local EnterGameRequest = Client.MsgEnterGameRequest
local EnterGameResponse = Client.MsgEnterGameResponse

local EVENT_LOGIN_RESULT = 100000
local EVENT_LOGIN_SERVER_LIST = 100001
local EVENT_LOGIN_CHARACTER_COUNT = 100004
local EVENT_CONNECT_SOCKET_RESULT = 105006
local PORT_RANGE = 65536

local LoginClient = { started = false }

-- The client keeps ports in a signed 16-bit field; a port above 32767 reads back negative.
function LoginClient.PortOf(port)
    return port < 0 and port + PORT_RANGE or port
end

-- The login manager's server list, as the flow's tables (a C# list counts from 0).
function LoginClient.Servers()
    local list = Client.LoginManager.Instance:GetServerList()
    local servers = {}
    for i = 0, #list - 1 do
        local s = list[i]
        servers[#servers + 1] = {
            serverId = s.serverId,
            serverName = s.serverName,
            serverIp = s.serverIp,
            serverPort = LoginClient.PortOf(s.serverPort),
            status = s.status,
        }
    end
    return servers
end

Flow.client = {
    login = function(name, password)
        Client.HttpMsgUtils.LoginMsg(name, name, password)
    end,
    aid = function()
        return Client.GameMain.Instance.mLoginSvrAid
    end,
    serverList = function(aid)
        Client.HttpMsgUtils.SvrListMsg(aid)
    end,
    historyList = function(aid)
        Client.HttpMsgUtils.HistorySvrListMsg(aid)
    end,
    connect = function(ip, port)
        Client.NetManager.Instance:StartConnect(ip, port)
    end,
    disconnect = function()
        Client.NetManager.Instance:ClearConnect()
    end,
    create = function(name, career, gender)
        NetMessages.Send(CreatePlayerRequest.Category, CreatePlayerRequest.Id, function()
            NetWorkUtils.Push_string(name)
            NetWorkUtils.Push_int16(career)
            NetWorkUtils.Push_int16(gender)
            NetWorkUtils.Push_int16(0)
            NetWorkUtils.Push_string("")
        end)
    end,
    -- The client keeps the chosen role: the player's data, its speed included, hangs on it.
    choose = function(role)
        local main = Client.GameMain.Instance
        if main == nil then
            return
        end
        main:SetCharInfo(
            role.pid,
            role.level or 1,
            role.gender or 0,
            role.career or 0,
            role.sid or 0,
            role.sceneid or 0,
            role.state or 0,
            role.lefttime or 0,
            role.name or "",
            role.cloth or 0,
            role.weapon or 0,
            role.wings or 0,
            role.weapon2 or 0
        )
    end,
    enterGame = function(pid)
        NetMessages.Send(EnterGameRequest.Category, EnterGameRequest.Id, function()
            NetWorkUtils.Push_int64(pid)
        end)
    end,
    trace = function(text)
        Client.Debuger.PrintLog(text, false, false)
    end,
}

function LoginClient.Start()
    if LoginClient.started then
        return
    end
    LoginClient.started = true
    local bus = Client.EventConnLua.Instance
    bus:RegistEvent(EVENT_LOGIN_RESULT, "LoginFlow", function(data)
        Flow.OnLoginResult(data:GetBool(0), data:GetString(1))
    end)
    -- A list that could not be had comes with its reason.
    bus:RegistEvent(EVENT_LOGIN_SERVER_LIST, "LoginFlow", function(data)
        Flow.OnServerList(LoginClient.Servers(), data and data:GetString(0))
    end)
    bus:RegistEvent(EVENT_CONNECT_SOCKET_RESULT, "LoginFlow", function(data)
        Flow.OnConnect(data:GetBool(0))
    end)
    bus:RegistEvent(EVENT_LOGIN_CHARACTER_COUNT, "LoginFlow", function(data)
        Flow.OnRoleCount(data:GetInt(0), data:GetLong(1))
    end)
    -- Read before the client's own handler raises the role count.
    NetMessages.Subscribe(EnterServerResponse.Category, EnterServerResponse.Id, function()
        Flow.OnRoles(Flow.ReadRoles(NetWorkUtils))
    end)
    -- An answer that ends before its last field is refused as unreadable: its missing fields
    -- would read as 0, which says "accepted".
    local function readable(what)
        if NetWorkUtils.Pop_complete() then
            return true
        end
        Client.Debuger.LogError("login: the " .. what .. " answer ends before its last field")
        return false
    end
    NetMessages.Subscribe(CreatePlayerResponse.Category, CreatePlayerResponse.Id, function()
        local errcode = NetWorkUtils.Pop_int32()
        local pid = NetWorkUtils.Pop_int64()
        if readable("create-character") then
            Flow.OnCreated(errcode, pid)
        else
            Flow.OnCreated(Texts.UNREADABLE, 0)
        end
    end)
    NetMessages.Subscribe(EnterGameResponse.Category, EnterGameResponse.Id, function()
        local errcode = NetWorkUtils.Pop_int32()
        Flow.OnEntered(readable("enter-game") and errcode or Texts.UNREADABLE)
    end)
end

-- The launch's last step: the scripts take over with the login panel, and the glade fills in
-- behind it.
function EnterGame(data)
    LoginClient.Start()
    Screens.OpenLogin()
    Screens.ShowBackdrop()
end

-- The account service refused the login: its code's text on the login panel.
function ShowMessageByErrcode(data)
    Flow.view.error(Texts.Of(data:GetShort(0)))
end

-- Every HTTP result of the account service: its kind and size go to the run's log, never
-- its text, which may hold a session token.
function HandleHttpMessage(data)
    Client.Debuger.PrintLog(
        string.format("http result %d: %d bytes", data:GetInt(0), #(data:GetString(1) or "")),
        false,
        false
    )
end

return LoginClient
