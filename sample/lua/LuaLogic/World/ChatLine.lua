-- The chat line on the main panel: the last line said on the map or sent by the server, shown
-- as written: its label reads no markup, so a player cannot colour, size or picture a line for
-- everyone else. It is one line of the bar whatever was said: a line break or other control
-- character shows as a space, and a line wider than the bar is cut to fit, with an ellipsis.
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

-- No bar shows more characters than this, so a line of the message's full length is never laid out.
ChatLine.MAX_CHARS = 200
ChatLine.ELLIPSIS = "\u{2026}"

local label, line

-- The text's first n characters; the text came through the client as UTF-8, so it splits on characters.
local function head(text, n)
    local after = utf8.offset(text, n + 1)
    return after and text:sub(1, after - 1) or text
end

-- The longest head of the text that fits the label's width with the ellipsis after it.
local function fit(text)
    label.Text = text
    local width = label.RectTransform.Rect.Width
    if label.PreferredWidth <= width then
        return
    end
    local shortest, longest = 0, (utf8.len(text) or #text) - 1
    while shortest < longest do
        local n = (shortest + longest + 1) // 2
        label.Text = head(text, n) .. ChatLine.ELLIPSIS
        if label.PreferredWidth <= width then
            shortest = n
        else
            longest = n - 1
        end
    end
    label.Text = head(text, shortest) .. ChatLine.ELLIPSIS
end

-- An empty line shows nothing, not an empty bar.
local function show()
    fit(ChatLine.last)
    line:SetActive(ChatLine.last ~= "")
end

-- One line of at most MAX_CHARS characters: every control character becomes a space.
local function oneLine(text)
    local flat = text:gsub("%c", " ")
    if (utf8.len(flat) or #flat) > ChatLine.MAX_CHARS then
        flat = head(flat, ChatLine.MAX_CHARS) .. ChatLine.ELLIPSIS
    end
    return flat
end

local function onLine()
    local kind = NetWorkUtils.Pop_int16()
    NetWorkUtils.Pop_int64() -- who said it
    local text = oneLine(NetWorkUtils.Pop_string() or "")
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
