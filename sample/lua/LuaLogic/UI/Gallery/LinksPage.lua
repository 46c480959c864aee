-- The gallery's page of links and line breaks: a web link text whose links open in the browser,
-- a chat line whose links are underlined, a plain notice underlined line by line, the same Chinese
-- paragraph laid out as it breaks and with the fix that keeps closing marks off a line's start,
-- and an input field whose tip counts the characters left.
local LinksPage = {}

local Nbsp = "\u{00A0}"

-- The form the chat-tag conversion leaves for a word tag; the link shows its value's second field.
local function webLink(value)
    return "<a" .. Nbsp .. "hrefW=" .. value .. ">x</a>"
end

function LinksPage.Open(root)
    local find = function(path)
        return root.Transform:Find(path).SceneObject
    end
    local web = find("Web/Text"):GetComponent(Client.WebLinkText)
    web.Text = "Read the " .. webLink("example.com/guide,Guide") .. " or visit " .. webLink("example.org,Home")

    local tapped = find("Tapped"):GetComponent(Engine.Label)
    local chat = find("Chat/Text"):GetComponent(Client.LinkImageText)
    chat.Text = Client.UIDataMgr.Instance:SToCNormalWordsChange(
        "Aria: who needs an <a href=item:1001>x</a>? Meet at <a href=place:mill>x</a>"
    )
    chat.onHrefClick:AddListener(function(value)
        tapped.Text = "Tapped: <color=#E8C46AFF>" .. value .. "</color>"
    end)
end

return LinksPage
