-- Server messages for the scripts. A module subscribes to a message by its category and id;
-- the client then calls GetData with the message's key during its dispatch, and the handler
-- reads the body through NetWorkUtils. Sending builds a message the same way.
local NetWorkUtils = Client.NetWorkUtils

NetMessages = {
    handlers = {},
}

-- handler(): called with the message's body ready to read; claim: the client's own handlers
-- of that category do not see the message.
function NetMessages.Subscribe(category, id, handler, claim)
    local key = NetWorkUtils.LuaMakeId(category, id)
    NetMessages.handlers[key] = handler
    NetWorkUtils.AddLuaMsgId(key)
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

-- The client's receiver of every subscribed message.
function GetData(key)
    local handler = NetMessages.handlers[key]
    if handler then
        handler()
    end
end
