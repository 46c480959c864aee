-- The gallery's page of lists and pointer widgets: a grid list of 10,000 items drawn by a pool of
-- 40 cells, rows that answer being held, activity buttons, a pointer listener that writes down what
-- it hears, and a button that tells the mouse buttons apart (its event lists, in the template, set
-- the "Heard" label).
local Label = Engine.Label
local EngineObject = Engine.EngineObject
local GridScroll = Client.GridScroll
local ActivityButton = Client.ActivityButton
local EventTriggerListener = Client.EventTriggerListener

local ItemCount = 10000
local PoolSize = 40
local LogLines = 4

local ListsPage = {}

local function labelAt(root, path)
    return root.Transform:Find(path).SceneObject:GetComponent(Label)
end

-- The grid list's fill function: the cell now shows the item of index `real`.
function ListsPage.FillItem(item, wrap, real)
    item:Find("Text").SceneObject:GetComponent(Label).Text = "Item " .. (real + 1)
end

local function openGrid(root)
    local content = root.Transform:Find("Grid/Frame/View/Viewport/Content")
    local cell = content:GetChild(0)
    for _ = 2, PoolSize do
        EngineObject.Instantiate(cell, content)
    end
    local grid = content.SceneObject:GetComponent(GridScroll)
    grid.luaMediator = ListsPage
    grid:SetGridNum(ItemCount)
    grid:InitList()
end

local function openActivityButtons(root)
    local icons = root.Transform:Find("Icons")
    local picked = labelAt(root, "Picked")
    for i = 0, icons.ChildCount - 1 do
        local button = icons:GetChild(i).SceneObject:GetComponent(ActivityButton)
        button.action = function(go)
            picked.Text = "Picked: " .. go.Name
        end
    end
end

local function position(v)
    return string.format("%d, %d", math.floor(v.X + 0.5), math.floor(v.Y + 0.5))
end

local function openListener(root)
    local log = labelAt(root, "Log/Text")
    local lines = {}
    local function note(text)
        table.insert(lines, 1, text)
        if #lines > LogLines then
            lines[#lines] = nil
        end
        log.Text = table.concat(lines, "\n")
    end
    local listener = EventTriggerListener.Get(root.Transform:Find("Target").SceneObject)
    local dragged = nil
    listener.onDown = function(go, pos, id)
        note("down at " .. position(pos))
    end
    listener.onUp = function(go, id)
        note("up")
    end
    listener.onClick = function(go, id)
        note("click")
    end
    listener.onDoubleClick = function(go, id)
        note("<color=#e8c46a>double click</color>")
    end
    listener.onDrag = function(go, pos, id, delta)
        if dragged == nil then
            dragged = { X = 0, Y = 0 }
            note("drag begins")
        end
        dragged.X = dragged.X + delta.X
        dragged.Y = dragged.Y + delta.Y
    end
    listener.onDragOut = function(go, id)
        if dragged ~= nil then
            note("dragged by " .. position(dragged))
        end
        dragged = nil
    end
end

function ListsPage.Open(root)
    openGrid(root)
    openActivityButtons(root)
    openListener(root)
end

return ListsPage
