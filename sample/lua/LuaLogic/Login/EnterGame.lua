-- Entering the game: once the server lists the account's roles, the first one enters.
local NetWorkUtils = Client.NetWorkUtils
local EnterServerResponse = Client.MsgEnterServerResponse
local EnterGameRequest = Client.MsgEnterGameRequest
local EnterGameResponse = Client.MsgEnterGameResponse

EnterGame = {
    -- "waiting" for the roles, "entering" with the first, then "in game" or "refused".
    state = "waiting",
    pid = 0,
}

local function onRoles()
    local errcode = NetWorkUtils.Pop_int32()
    local count = NetWorkUtils.Pop_int16()
    if errcode ~= 0 or count < 1 then
        EnterGame.state = "refused"
        return
    end
    EnterGame.pid = NetWorkUtils.Pop_int64()
    EnterGame.state = "entering"
    NetMessages.Send(EnterGameRequest.Category, EnterGameRequest.Id, function()
        NetWorkUtils.Push_int64(EnterGame.pid)
    end)
end

local function onEntered()
    EnterGame.state = NetWorkUtils.Pop_int32() == 0 and "in game" or "refused"
end

NetMessages.Subscribe(EnterServerResponse.Category, EnterServerResponse.Id, onRoles)
NetMessages.Subscribe(EnterGameResponse.Category, EnterGameResponse.Id, onEntered)
