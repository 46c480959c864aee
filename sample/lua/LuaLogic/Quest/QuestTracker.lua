-- The quest tracker on the main panel, under the character's status: one row per open quest with
-- its progress ("Goblins slain 1/3"). A press sends the character to do that quest: the quest
-- manager queues the quest command, which walks, talks, hunts or picks as the quest asks.
local QuestData = require("LuaLogic/Quest/QuestData")
local QuestNet = require("LuaLogic/Quest/QuestNet")

local Button = Engine.Button
local Label = Engine.Label

local QuestTracker = {}

local TEMPLATE = "Prefabs/UI/World/QuestTracker"
-- The frame's height around its rows, and each row's height with the gap under it.
local FRAME_HEIGHT, ROW_STEP = 42, 40
-- The frame's least width; the rows' margin on each side inside it, their height, the part of a
-- row that its text does not take (its left inset and right margin), and the room kept after the
-- longest text.
local MIN_WIDTH, ROW_MARGIN, ROW_HEIGHT, TEXT_INSET, TEXT_ROOM = 360, 8, 34, 20, 14

local root = nil
local rows = {} -- { object, label, questId }

local function row(index)
    if rows[index] then
        return rows[index]
    end
    local template = root.Transform:Find("List/Row").SceneObject
    local object = Engine.EngineObject.Instantiate(template, template.Transform.Parent, false)
    object.Name = "Row" .. index
    local made = { object = object, label = object.Transform:Find("Text").SceneObject:GetComponent(Label) }
    object:GetComponent(Button).OnClick:AddListener(function()
        if made.questId then
            Client.HandleQuestMgr.Instance:HandleQuest(made.questId, false)
        end
    end)
    rows[index] = made
    return made
end

-- Rows follow the log: a quest each, in id order; the frame hides while there is none.
function QuestTracker.Refresh()
    if not Engine.IsAlive(root) then
        return
    end
    local open = TaskMediator.OpenQuests()
    for index, questId in ipairs(open) do
        local made = row(index)
        made.questId = questId
        local text = QuestData.Line(questId, TaskMediator.GetTaskState(questId), TaskMediator.GetTaskCount(questId))
        if made.label.Text ~= text then
            made.label.Text = text
        end
        made.object:SetActive(true)
    end
    for index = #open + 1, #rows do
        rows[index].questId = nil
        rows[index].object:SetActive(false)
    end
    -- The frame grows to the longest line, so that no row's text reaches its row's edge.
    local width = MIN_WIDTH
    for index = 1, #open do
        local needed = rows[index].label.PreferredWidth + TEXT_INSET + TEXT_ROOM + 2 * ROW_MARGIN
        if needed > width then
            width = math.ceil(needed)
        end
    end
    local rowWidth = width - 2 * ROW_MARGIN
    local list = root.Transform:Find("List")
    list.SizeDelta = { X = rowWidth, Y = list.SizeDelta.Y }
    list.SceneObject:GetComponent(Engine.GridLayoutGroup).CellSize = { X = rowWidth, Y = ROW_HEIGHT }
    root.Transform.SizeDelta = { X = width, Y = FRAME_HEIGHT + ROW_STEP * #open }
    root:SetActive(#open > 0)
end

-- The tracker's object below the main panel, before its settings window so that the window
-- covers it.
function QuestTracker.Bind(panel, before)
    local template = Client.ResourceFacade.LoadObject(TEMPLATE)
    root = Engine.EngineObject.Instantiate(template, panel.Transform, false)
    root.Name = "QuestTracker"
    if before ~= nil then
        root.Transform.SiblingIndex = before.Transform.SiblingIndex
    end
    rows = {}
    QuestTracker.Refresh()
end

-- The row of a quest, for whoever wants to press it; nil when the quest has none.
function QuestTracker.RowOf(questId)
    for _, made in ipairs(rows) do
        if made.questId == questId then
            return made.object
        end
    end
    return nil
end

QuestNet.listeners[#QuestNet.listeners + 1] = QuestTracker.Refresh

return QuestTracker
