-- Links in chat lines: the text and colours each link value is shown with. A value is a kind and
-- a name ("item:1001", "place:mill"); the client asks for every link of a line it shows, and hands
-- the value back when the player taps the link.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local ChatLinks = {}

-- Display text, text colour index and link colour index (see ColorManager; -1 leaves the text
-- in the label's own colour).
local links = {
    ["item:1001"] = { "[Ember Blade]", 5, 5 },
    ["item:1002"] = { "[Frost Ward]", 1, 1 },
    ["item:1003"] = { "[Wanderer's Cloak]", 3, 3 },
    ["place:mill"] = { "the old mill", 3, 3 },
    ["quest:7"] = { "The Long Road", 2, 2 },
    ["player:Aria"] = { "Aria", 6, 6 },
}

-- A value the table does not know shows as written, so that a mistyped link is still readable.
function ChatLinks.Reply(value)
    local link = links[value]
    if link == nil then
        return Reply.Begin():SetString(value):SetInt(-1):SetInt(0)
    end
    return Reply.Begin():SetString(link[1]):SetInt(link[2]):SetInt(link[3])
end

return ChatLinks
