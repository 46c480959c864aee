-- Server messages for the scripts. A module subscribes to a message by its category and id;
-- the client then calls GetData with the message's key during its dispatch, and each handler
-- reads the body through NetWorkUtils. Sending builds a message the same way.
local NetWorkUtils = Client.NetWorkUtils

NetMessages = {
    -- The handlers of each message key, in the order they subscribed.
    handlers = {},
}

-- handler(): called with the message's body ready to read; claim: the client's own handlers
-- of that category do not see the message.
function NetMessages.Subscribe(category, id, handler, claim)
    local key = NetWorkUtils.LuaMakeId(category, id)
    local list = NetMessages.handlers[key]
    if not list then
        list = {}
        NetMessages.handlers[key] = list
        NetWorkUtils.AddLuaMsgId(key)
    end
    list[#list + 1] = handler
    if claim then
        NetWorkUtils.AddIgnoreCSMsgId(key)
    end
end

-- fill(): pushes the body with NetWorkUtils.Push_int32 and the like.
function NetMessages.Send(category, id, fill)
    NetWorkUtils.CreateMsg(NetWorkUtils.LuaMakeId(category, id))
    fill()
    NetWorkUtils.SendMsg()
end

-- The client's receiver of every subscribed message. Each handler reads the body from its start.
function GetData(key)
    local list = NetMessages.handlers[key]
    if not list then
        return
    end
    local message = NetWorkUtils.msgGet
    for i = 1, #list do
        message:BeginReadData()
        list[i]()
    end
end
