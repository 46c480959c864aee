-- Replies to the client's data requests. The client reads a reply before it makes its next
-- request, so one packet serves them all and a request makes no new packet.
local packet = Client.DataPacket()

local DataReply = {}

-- The reply packet, emptied.
function DataReply.Begin()
    packet:Clear()
    return packet
end

function DataReply.Int(value)
    return DataReply.Begin():SetInt(value)
end

function DataReply.String(value)
    return DataReply.Begin():SetString(value)
end

return DataReply
