-- The quest log. A quest's state follows the client's numbers: 0 handed in, 1 offered, 2 done
-- and ready to hand in, 3 open. Every quest belongs to a line; line 0 is none. The quest messages
-- fill the log through SetQuest; the quests' own data is in QuestData.
TaskMediator = {}

local QuestData = require("LuaLogic/Quest/QuestData")
local Reply = require("LuaLogic/Manager/other_data/DataReply")

TaskMediator.state_Submited, TaskMediator.state_Available = 0, 1
TaskMediator.state_Finished, TaskMediator.state_NotFinished = 2, 3

local NO_LINE = 0
local NO_ANSWER = -1

local lineNames = { [1] = "Main", [2] = "Side" }

local log = {} -- quest id -> { state, count }
local doingLine = NO_LINE
local hasNeedDoTask = false

function TaskMediator.SetQuest(questId, state, count)
    log[questId] = { state = state, count = count or 0 }
end

function TaskMediator.Clear()
    log = {}
end

function TaskMediator.GetAllTaskListData()
    return log
end

function TaskMediator.GetTaskState(questId)
    return log[questId] and log[questId].state or NO_ANSWER
end

function TaskMediator.GetTaskCount(questId)
    return log[questId] and log[questId].count or 0
end

function TaskMediator.GetTaskLine(questId)
    local quest = QuestData.quests[questId]
    return quest and quest.line or NO_LINE
end

function TaskMediator.GetTaskType(questId)
    local quest = QuestData.quests[questId]
    return quest and quest.kind or 0
end

function TaskMediator.GetQuestType(line)
    return lineNames[line] or ""
end

-- The open quests in id order: offered, open or done.
function TaskMediator.OpenQuests()
    local list = {}
    for questId, quest in pairs(log) do
        if quest.state ~= TaskMediator.state_Submited and QuestData.quests[questId] then
            list[#list + 1] = questId
        end
    end
    table.sort(list)
    return list
end

-- The open quest of a line with the lowest id; 0 for none.
function TaskMediator.GetQuestIdByLine(line)
    for _, questId in ipairs(TaskMediator.OpenQuests()) do
        if QuestData.quests[questId].line == line then
            return questId
        end
    end
    return 0
end

-- What the NPC's mark shows: the state of its first open quest, or no answer.
function TaskMediator.OnGetNpcTaskState(npc)
    for _, questId in ipairs(TaskMediator.OpenQuests()) do
        if QuestData.quests[questId].npc == npc then
            return log[questId].state
        end
    end
    return NO_ANSWER
end

-- The talk request has gone; the answer says what the NPC does (QuestNet).
function TaskMediator.OpenNpcPanel(npc) end

function TaskMediator.GetDoingQuestLine()
    return doingLine
end

function TaskMediator.SetDoingQuestLine(line)
    doingLine = line
end

function TaskMediator.SetHasNeedDoTask(need)
    hasNeedDoTask = need
end

function TaskMediator.GetHasNeedDoTask()
    return hasNeedDoTask
end

-- No transfer runs between maps in the sample.
function TaskMediator.CheckTransferComp(line)
    return false
end

-- The quest record the client reads by place: 9 is the quest's kind, 11 the level it asks.
function GetTaskQuestData(data)
    local questId = data:GetInt(0)
    local quest = QuestData.quests[questId]
    if quest == nil then
        return nil
    end
    local reply = Reply.Begin():SetInt(questId):SetString(quest.name):SetInt(quest.line):SetInt(quest.npc)
    local map = quest.ground and quest.ground.map or QuestData.maps[quest.kind] or 0
    reply:SetInt(quest.target or 0):SetInt(quest.count or 0):SetInt(map)
    reply:SetInt(0):SetInt(0):SetInt(quest.kind):SetInt(0):SetInt(quest.level)
    return reply
end
