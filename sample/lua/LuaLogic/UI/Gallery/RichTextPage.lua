-- The gallery's page of rich text: chat lines as players and the server write them, with
-- emoticons, keyword colours and links; tapping a link shows the value it carries. Chat tags
-- ("[emoticons:...]", "[words:key,text]") are turned into the label's markup first; links are
-- written as "<a href=value>...</a>", whose text and colour the data script gives (ChatLinks).
local RichTextPage = {}

local lines = {
    "<color=#E8C46AFF>[System]</color> Welcome to the long road! [emoticons:face02]",
    "<a href=player:Aria>Aria</a>: who needs an <a href=item:1001>x</a>? [emoticons:face01]",
    "Brom: meet me at <a href=place:mill>x</a> when the [words:fire,fire] burns low [emoticons:face03]",
    "Cael: the [words:ice,ice] caves ate my <a href=item:1002>x</a> [emoticons:face04]",
    "Dara: [words:poison,poison] again?! [emoticons:face05] Off to <a href=quest:7>x</a> in a "
        .. "<a href=item:1003>x</a> [emoticons:face06]",
    "Eli: a broken tag like [item:5 stays as typed",
}

function RichTextPage.Open(root)
    -- The sprite key table tells each emoticon's atlas.
    Client.SpriteTableManager.Instance:Init(false, "")
    local chat = root.Transform:Find("Chat")
    local template = chat:Find("Line").SceneObject
    local tapped = root.Transform:Find("Tapped").SceneObject:GetComponent(Engine.Label)
    local convert = Client.UIDataMgr.Instance
    local function show(value)
        tapped.Text = "Tapped: <color=#E8C46AFF>" .. value .. "</color>"
    end
    for index, line in ipairs(lines) do
        local copy = Engine.EngineObject.Instantiate(template, chat, false)
        copy.Name = "Line" .. index
        copy:SetActive(true)
        local label = copy:GetComponent(Client.LinkImageText)
        label.Text = convert:SToCNormalWordsChange(line)
        label.onHrefClick:AddListener(show)
    end
end

return RichTextPage
