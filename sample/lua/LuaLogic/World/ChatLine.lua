-- The chat line on the main panel: the last line said on the map or sent by the server, shown
-- as written: its label reads no markup, so a player cannot colour, size or picture a line for
-- everyone else.
require("LuaLogic/Net/NetMessages")

local ChatLine = { last = "" }

-- A line stays this many seconds, and goes with the map it was said on.
ChatLine.SHOW_SECONDS = 8
local shownUntil = 0

local NetWorkUtils = Client.NetWorkUtils
local Notify = Client.MsgChatNotify
local Request = Client.MsgChatRequest

-- The chat kinds the server sends: a line said on the map, and its own.
ChatLine.MAP, ChatLine.SYSTEM = 1, 2

local label, line

-- An empty line shows nothing, not an empty bar.
local function show()
    label.Text = ChatLine.last
    line:SetActive(ChatLine.last ~= "")
end

local function onLine()
    local kind = NetWorkUtils.Pop_int16()
    NetWorkUtils.Pop_int64() -- who said it
    local text = NetWorkUtils.Pop_string() or ""
    ChatLine.last = kind == ChatLine.SYSTEM and ("[Server] " .. text) or text
    shownUntil = Engine.Time.UnscaledTime + ChatLine.SHOW_SECONDS
    if label ~= nil then
        show()
    end
end

function ChatLine.Bind(find)
    line = find("ChatLine")
    label = find("ChatLine/Text"):GetComponent(Engine.Label)
    show()
end

-- Every frame of the main panel: the line goes once its time is up.
function ChatLine.Update()
    if ChatLine.last ~= "" and Engine.Time.UnscaledTime >= shownUntil then
        ChatLine.Clear()
    end
end

-- A new map (or server) starts without the last one's line.
function ChatLine.Clear()
    ChatLine.last = ""
    if label ~= nil then
        show()
    end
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
