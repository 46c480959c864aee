-- The trip to the cross server and back. The home server answers a cross request with the cross
-- server's address, and the client leaves for it; the cross server answers the way home with the
-- home server's address, and the client connects there as to the server it logged in to.
local NetWorkUtils = Client.NetWorkUtils
local CrossRequest = Client.MsgCrossServerRequest
local CrossResponse = Client.MsgCrossServerResponse
local BackRequest = Client.MsgBackToServerRequest
local BackResponse = Client.MsgBackToServerResponse

local EVENT_CONNECT_SOCKET_RESULT = 105006

-- The sample's cross server.
local CROSS_SERVER_ID = 2
local CROSS_SERVER_NAME = "The Far Realm"

local WorldCross = { away = false, started = false, asked = false }

function WorldCross.Go()
    WorldCross.asked = true
    NetMessages.Send(CrossRequest.Category, CrossRequest.Id, function()
        NetWorkUtils.Push_int32(CROSS_SERVER_ID)
    end)
end

function WorldCross.Home()
    NetMessages.Send(BackRequest.Category, BackRequest.Id, function() end)
end

local function readAddress()
    local errcode = NetWorkUtils.Pop_int32()
    local _ = NetWorkUtils.Pop_int32()
    local ip = NetWorkUtils.Pop_string()
    local port = NetWorkUtils.Pop_int32()
    return errcode, ip, port
end

local function refused(errcode)
    Client.NotifyMgr.Instance:AddNotify(Client.NotifyType.Function, { "The way is closed (" .. errcode .. ")." })
end

function WorldCross.Start()
    if WorldCross.started then
        return
    end
    WorldCross.started = true
    NetMessages.Subscribe(CrossResponse.Category, CrossResponse.Id, function()
        local errcode, ip, port = readAddress()
        -- Only the answer to our own request moves the player.
        if not WorldCross.asked then
            Client.Debuger.LogError("world: a cross-server answer nobody asked for is ignored")
            return
        end
        WorldCross.asked = false
        if errcode ~= 0 then
            refused(errcode)
            return
        end
        -- The client refuses an address it cannot use, and the player stays at home.
        if Client.GameMain.Instance:CrossServer(ip, port, CROSS_SERVER_NAME) then
            WorldCross.away = true
            Client.Debuger.PrintLog("world: leaving for the cross server", false, false)
        end
    end)
    -- A connect that fails while away takes the client home by itself.
    Client.EventConnLua.Instance:RegistEvent(EVENT_CONNECT_SOCKET_RESULT, "WorldCross", function(data)
        if WorldCross.away and not data:GetBool(0) then
            WorldCross.away = false
            Client.Debuger.PrintLog("world: the cross server cannot be reached; going home", false, false)
        end
    end)
    NetMessages.Subscribe(BackResponse.Category, BackResponse.Id, function()
        local errcode, ip, port = readAddress()
        if errcode ~= 0 then
            refused(errcode)
            return
        end
        WorldCross.away = false
        Client.Debuger.PrintLog("world: going home", false, false)
        Client.NetManager.Instance:StartConnect(ip, port)
        Client.GameMain.m_GotoLoginServer = true
    end)
end

return WorldCross
