-- The gallery's page of the draw reel and scrolling helpers: "Draw" spins the reel to a prize
-- chosen here and the reel stops with it in the frame; a paged view turns one page per swipe and
-- its first page's list reports the rows in view and shows an arrow while more follow; and a
-- list that keeps its pictures and its texts in two layers scrolls them as one.
local ReelPage = {}

local Prizes = 5
local Rows = 20
local Entries = 8

local won, pageInfo

-- The reel tells the scripts where it stopped.
function onScrollComplete(data)
    if won then
        won.Text = "Won prize " .. (data:GetInt(1) + 1)
    end
end

-- The paged view tells the scripts of each new page.
function onScrollRectPage(data)
    if pageInfo then
        pageInfo.Text = "Page " .. data:GetInt(1) .. " of 3"
    end
end

local function openReel(root)
    local items = root.Transform:Find("Reel/Items")
    local draw = items.SceneObject:GetComponent(Client.ScrollToDraw)
    -- Before the first spin the prizes stand in the reel's slots.
    local step = 70
    local middle = (Prizes + 1) // 2
    for i = 0, Prizes - 1 do
        items:GetChild(i).LocalPosition = { X = 0, Y = step * (middle - i), Z = 0 }
    end
    won = root.Transform:Find("Won").SceneObject:GetComponent(Engine.Label)
    root.Transform:Find("Draw").SceneObject:GetComponent(Engine.Button).OnClick:AddListener(function()
        if draw.isStopUpdatePos then
            local prize = math.random(0, Prizes - 1)
            won.Text = "Spinning for prize " .. (prize + 1) .. "..."
            draw:DelayStartScroll(0.2, prize)
        end
    end)
end

local function openPager(root)
    pageInfo = root.Transform:Find("PageInfo").SceneObject:GetComponent(Engine.Label)
    local page = root.Transform:Find("Pager/Viewport/Content/Page1")
    local list = page:Find("List")
    local row = list:GetChild(0).SceneObject
    for i = 1, Rows do
        local copy = Engine.EngineObject.Instantiate(row, list, false)
        copy.Name = "Row" .. i
        copy.Transform:Find("Text").SceneObject:GetComponent(Engine.Label).Text = "Row " .. i
        copy:SetActive(true)
    end
    local view = page.SceneObject:GetComponent(Engine.ScrollView)
    local range = root.Transform:Find("Range").SceneObject:GetComponent(Engine.Label)
    local listen = Client.MaskShowListen.Get(page.SceneObject)
    listen:Init(page, list, view, 36, 10, function(first, last)
        range.Text = "Rows in view: " .. (first + 1) .. " to " .. (last + 1)
    end, false, 0)
    -- Added after Init, which takes the view's value changes for itself.
    local arrows = page.SceneObject:GetComponent(Client.ScrollListenerMgr)
    view.OnValueChanged:AddListener(function()
        arrows:OnScrollChange(view)
    end)
    arrows:OnScrollChange(view)
end

local function openDuo(root)
    local duo = root.Transform:Find("Duo")
    local images = duo:Find("ImageRoot")
    local texts = duo:Find("TextRoot")
    local connector = Client.ConnImageText()
    connector:SetScrollRect(duo.SceneObject:GetComponent(Engine.ScrollView))
    for i = 1, Entries do
        local picture = Engine.SceneObject("picture")
        local pictureRect = picture:AddComponent(Engine.RectTransform)
        local image = picture:AddComponent(Engine.Image)
        image.Color = Engine.Color(0.3 + 0.08 * i, 0.45, 0.75 - 0.06 * i, 1)
        local caption = Engine.SceneObject("caption")
        local captionRect = caption:AddComponent(Engine.RectTransform)
        local label = caption:AddComponent(Engine.Label)
        label.Text = "Entry " .. i .. ": picture and text apart"
        label.FontSize = 14
        label.Alignment = Engine.Alignment.MiddleLeft
        for _, rect in ipairs({ pictureRect, captionRect }) do
            rect:SetParent(rect == pictureRect and images or texts, false)
            rect.AnchorMin = { X = 0, Y = 1 }
            rect.AnchorMax = { X = 0, Y = 1 }
            rect.Pivot = { X = 0, Y = 1 }
        end
        pictureRect.SizeDelta = { X = 40, Y = 36 }
        pictureRect.AnchoredPosition = { X = 10, Y = -4 - 44 * (i - 1) }
        captionRect.SizeDelta = { X = 220, Y = 36 }
        captionRect.AnchoredPosition = { X = 58, Y = -4 - 44 * (i - 1) }
        local item = Client.ConnItem(pictureRect, captionRect, true)
        item:SetName("Entry" .. i)
        connector:AddItem(item)
    end
end

function ReelPage.Open(root)
    openReel(root)
    openPager(root)
    openDuo(root)
end

return ReelPage
