-- The login flow: sign in to the account service, pick a server, connect, pick or make a
-- character, enter the game. It holds the state and decides; the panels show what it says
-- (LoginFlow.view) and the client does what it asks (LoginFlow.client). Both are tables of
-- functions, so the flow runs without either.
local Texts = require("LuaLogic/Login/LoginTexts")

local LoginFlow = {
    -- "idle", "signing in", "listing", "connecting", "entering", "choosing", "entering game", "in game"
    state = "idle",
    servers = {},
    roles = {},
    -- The character name of the create-player request under way.
    creating = nil,
    -- The role the enter-game request names.
    pid = 0,
}

LoginFlow.MaxNameLength = 16

-- What the panels show; the panels replace these.
LoginFlow.view = {
    error = function(text) end,
    status = function(text) end,
    servers = function(list) end,
    characters = function(roles) end,
    entered = function() end,
}

-- What the client does; LoginFlow.Start binds these to the client's classes.
LoginFlow.client = {}

local function trim(text)
    return (text or ""):match("^%s*(.-)%s*$")
end

function LoginFlow.LogIn(name, password)
    name = trim(name)
    if name == "" then
        LoginFlow.view.error(Texts.noName)
        return false
    end
    if (password or "") == "" then
        LoginFlow.view.error(Texts.noPassword)
        return false
    end
    LoginFlow.state = "signing in"
    LoginFlow.signingIn = name
    LoginFlow.view.status(Texts.signingIn)
    LoginFlow.client.login(name, password)
    return true
end

-- The account last signed in to, kept in the player's settings (the password never is), so that a
-- returning player finds its name already in the login panel.
local LAST_ACCOUNT_SETTING = 120

function LoginFlow.LastAccount()
    return Client.SystemSetting.GetString(LAST_ACCOUNT_SETTING, false, "")
end

local function rememberAccount(name)
    if name == nil or name == LoginFlow.LastAccount() then
        return
    end
    Client.SystemSetting.SetString(LAST_ACCOUNT_SETTING, name, false)
    Client.SystemSetting.Save()
end

-- The account service's answer (event 100000): on success, ask for the servers. A failure
-- carries its reason, empty when the panel was already told (a refusal code's own text).
function LoginFlow.OnLoginResult(ok, reason)
    if not ok then
        LoginFlow.state = "idle"
        if reason ~= nil and reason ~= "" then
            LoginFlow.view.error(Texts.SignInFailed(reason))
        end
        return
    end
    LoginFlow.state = "listing"
    rememberAccount(LoginFlow.signingIn)
    LoginFlow.view.status(Texts.listing)
    local aid = LoginFlow.client.aid()
    LoginFlow.client.serverList(aid)
    LoginFlow.client.historyList(aid)
end

-- The server list arrived (event 100001): servers are tables of serverId, serverName, serverIp, serverPort, status.
-- A list the client could not have comes with its reason, and the sign-in may be tried again;
-- one that fails after the flow has moved on changes nothing but the list.
function LoginFlow.OnServerList(servers, reason)
    LoginFlow.servers = servers
    if reason ~= nil and reason ~= "" then
        if LoginFlow.state == "listing" then
            LoginFlow.state = "idle"
            LoginFlow.view.error(Texts.ListFailed(reason))
        end
        return
    end
    if #servers == 0 then
        LoginFlow.state = "idle"
        LoginFlow.view.error(Texts.noServer)
        return
    end
    LoginFlow.view.servers(servers)
end

-- Only before a connection is under way: a second click after the connection is made, before
-- the roles arrive, would connect again.
function LoginFlow.PickServer(index)
    local server = LoginFlow.servers[index]
    if not server or (LoginFlow.state ~= "listing" and LoginFlow.state ~= "idle") then
        return false
    end
    LoginFlow.state = "connecting"
    LoginFlow.view.status(Texts.Connecting(server.serverName))
    LoginFlow.client.connect(server.serverIp, server.serverPort)
    return true
end

-- The connection's result (event 105006). The client answers the server's encryption
-- confirmation with the enter-server request itself.
-- A result for a connection the flow is no longer waiting on changes nothing: the server may
-- already have let the account in.
function LoginFlow.OnConnect(ok)
    if LoginFlow.state ~= "connecting" then
        return
    end
    if ok then
        LoginFlow.state = "entering"
        return
    end
    LoginFlow.state = "listing"
    LoginFlow.view.error(Texts.unreachable)
end

-- The enter-server answer's roles, read field by field from pop (NetWorkUtils or a stand-in).
-- A list shorter than its count gives no roles at all (nil).
function LoginFlow.ReadRoles(pop)
    local errcode = pop.Pop_int32()
    if errcode ~= 0 then
        return errcode, {}
    end
    local roles = {}
    for i = 1, pop.Pop_int16() do
        local role = { pid = pop.Pop_int64(), level = pop.Pop_int16(), name = pop.Pop_string() }
        role.gender = pop.Pop_int16()
        role.career = pop.Pop_int16()
        role.sid = pop.Pop_int16()
        role.sceneid = pop.Pop_int16()
        role.state = pop.Pop_int16()
        role.lefttime = pop.Pop_int16()
        role.cloth = pop.Pop_int32()
        role.weapon = pop.Pop_int32()
        role.wings = pop.Pop_int32()
        role.weapon2 = pop.Pop_int32()
        pop.Pop_int32()
        pop.Pop_string()
        if not pop.Pop_complete() then
            return 0, nil
        end
        roles[i] = role
    end
    return 0, roles
end

function LoginFlow.OnRoles(errcode, roles)
    if errcode ~= 0 then
        LoginFlow.view.error(Texts.Of(errcode))
        return
    end
    if not roles then
        -- The role count that follows this answer is not heeded either.
        Client.Debuger.LogError("login: the role list ends before its count; it is ignored")
        LoginFlow.refusedRoles = true
        return
    end
    LoginFlow.roles = roles
end

-- The role count arrived (event 100004): the server let the account in.
function LoginFlow.OnRoleCount(count, pid)
    if LoginFlow.refusedRoles then
        LoginFlow.refusedRoles = false
        return
    end
    LoginFlow.state = "choosing"
    LoginFlow.view.characters(LoginFlow.roles)
end

function LoginFlow.Create(name, career, gender)
    name = trim(name)
    if name == "" then
        LoginFlow.view.error(Texts.noCharacterName)
        return false
    end
    if utf8.len(name) == nil or utf8.len(name) > LoginFlow.MaxNameLength then
        LoginFlow.view.error(Texts.Of(10))
        return false
    end
    LoginFlow.creating = { name = name, career = career, gender = gender, level = 1 }
    LoginFlow.client.create(name, career, gender)
    return true
end

function LoginFlow.OnCreated(errcode, pid)
    local made = LoginFlow.creating
    if not made then
        Client.Debuger.LogError("login: a create-character answer nobody asked for is ignored")
        return
    end
    LoginFlow.creating = nil
    if errcode ~= 0 then
        LoginFlow.view.error(Texts.Of(errcode))
        return
    end
    made.pid = pid
    LoginFlow.roles[#LoginFlow.roles + 1] = made
    LoginFlow.view.characters(LoginFlow.roles)
    -- A new character goes into the game at once: the server enters it unasked and takes this
    -- request as that same entry.
    LoginFlow.Enter(#LoginFlow.roles)
end

-- Back from the characters to the servers: the game server's connection goes, and another
-- server (or the same one) may be picked.
function LoginFlow.Back()
    if LoginFlow.state ~= "choosing" then
        return false
    end
    LoginFlow.state = "listing"
    LoginFlow.roles = {}
    LoginFlow.client.disconnect()
    LoginFlow.view.servers(LoginFlow.servers)
    return true
end

function LoginFlow.Enter(index)
    local role = LoginFlow.roles[index]
    if LoginFlow.state ~= "choosing" then
        return false
    end
    if not role then
        LoginFlow.view.error(Texts.noCharacter)
        return false
    end
    LoginFlow.state = "entering game"
    LoginFlow.pid = role.pid
    LoginFlow.name = role.name
    LoginFlow.client.choose(role)
    LoginFlow.client.enterGame(role.pid)
    return true
end

-- The enter-game answer: errcode 0 is the accepted enter-game.
function LoginFlow.OnEntered(errcode)
    if errcode ~= 0 then
        LoginFlow.state = "choosing"
        LoginFlow.view.error(Texts.Of(errcode))
        return
    end
    LoginFlow.state = "in game"
    LoginFlow.client.trace("login: entered the game with role " .. tostring(LoginFlow.pid))
    LoginFlow.view.entered()
end

return LoginFlow
