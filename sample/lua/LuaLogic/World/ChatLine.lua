-- The chat line on the main panel: the last line said on the map or sent by the server.
require("LuaLogic/Net/NetMessages")

local ChatLine = { last = "" }

local NetWorkUtils = Client.NetWorkUtils
local Notify = Client.MsgChatNotify
local Request = Client.MsgChatRequest

-- The chat kinds the server sends: a line said on the map, and its own.
ChatLine.MAP, ChatLine.SYSTEM = 1, 2

local label

local function onLine()
    local kind = NetWorkUtils.Pop_int16()
    NetWorkUtils.Pop_int64() -- who said it
    local text = NetWorkUtils.Pop_string() or ""
    ChatLine.last = kind == ChatLine.SYSTEM and ("[Server] " .. text) or text
    if label ~= nil then
        label.Text = ChatLine.last
    end
end

function ChatLine.Bind(find)
    label = find("ChatLine/Text"):GetComponent(Engine.Label)
    label.Text = ChatLine.last
end

-- Says a line to everyone on the map.
function ChatLine.Say(text)
    NetMessages.Send(Request.Category, Request.Id, function()
        NetWorkUtils.Push_int16(ChatLine.MAP)
        NetWorkUtils.Push_int64(0)
        NetWorkUtils.Push_string(text)
    end)
end

NetMessages.Subscribe(Notify.Category, Notify.Id, onLine, true)

return ChatLine
