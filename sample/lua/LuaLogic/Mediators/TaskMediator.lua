-- The quest log. A quest has a state (1 accepted, 2 done and ready to hand in, 3 handed in) and
-- belongs to a quest line; line 0 is none. The client's quest automation follows the line
-- being done and asks which quest of it comes now. The quest messages fill the log through
-- SetQuest.
TaskMediator = {}

local NO_LINE = 0
local NO_ANSWER = -1

local lineNames = { [1] = "Main", [2] = "Side" }

local log = {} -- quest id -> { state, line }
local doingLine = NO_LINE
local hasNeedDoTask = false

-- Each NPC and the quest it gives.
local npcQuests = {}

function TaskMediator.SetQuest(questId, state, line, npc)
    log[questId] = { state = state, line = line }
    if npc then
        npcQuests[npc] = questId
    end
end

function TaskMediator.GetAllTaskListData()
    return log
end

function TaskMediator.GetTaskState(questId)
    return log[questId] and log[questId].state or 0
end

function TaskMediator.GetTaskLine(questId)
    return log[questId] and log[questId].line or NO_LINE
end

function TaskMediator.GetQuestType(line)
    return lineNames[line] or ""
end

-- The open quest of a line with the lowest id.
function TaskMediator.GetQuestIdByLine(line)
    local found = 0
    for questId, quest in pairs(log) do
        if quest.line == line and quest.state < 3 and (found == 0 or questId < found) then
            found = questId
        end
    end
    return found
end

function TaskMediator.OnGetNpcTaskState(npc)
    local questId = npcQuests[npc]
    return questId and TaskMediator.GetTaskState(questId) or NO_ANSWER
end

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
