-- The quest messages: the log from the server, talking to the elder (which accepts an offered
-- quest and hands in a done one), picking herbs, and the quest facts the client asks for.
local QuestData = require("LuaLogic/Quest/QuestData")
require("LuaLogic/Quest/QuestRoutes")
local Reply = require("LuaLogic/Manager/other_data/DataReply")
require("LuaLogic/Quest/QuestTargets")

local QuestNet = {}

local MC_QUEST, MC_SCENE = 7, 4
local LIST_NOTIFY, UPDATE_NOTIFY = 1, 2
local ACCEPT_REQUEST, ACCEPT_RESPONSE = 10, 11
local SUBMIT_REQUEST, SUBMIT_RESPONSE = 12, 13
local CLICK_NPC_RESPONSE = 101
local FETCH_REQUEST, FETCH_RESPONSE = 70, 71
local QUEST_FUNCTION = 0

local EVENT_COLLECT_ITEM_STATE_CHANGE = 3001
local EVENT_CHANGE_NEED_CHECK_QUEST = 3002
local EVENT_CAN_HANDLE_QUEST = 3003
local EVENT_SUBMIT_QUEST = 3009
local EVENT_PLAYER_CLICK_TARGET = 13008
local EVENT_SUBMIT_QUEST_AND_STORY_FINISHED = 20019

local Net = Client.NetWorkUtils
local bus = Client.EventConnLua.Instance

-- Whoever shows the log hears each change (the tracker).
QuestNet.listeners = {}

local picking = nil -- the herb's entity id while the player picks it

local function raise(event, value)
    local packet = bus:PopDataPacket()
    if value ~= nil then
        packet:SetBool(value)
    end
    bus:SendEvent(event)
end

local function changed()
    -- An open collect quest holds automatic fighting back while its herbs are picked.
    local collecting = false
    for _, questId in ipairs(TaskMediator.OpenQuests()) do
        if QuestData.quests[questId].kind == QuestData.type_Collect
            and TaskMediator.GetTaskState(questId) == TaskMediator.state_NotFinished then
            collecting = true
        end
    end
    raise(EVENT_CHANGE_NEED_CHECK_QUEST, collecting)
    for _, listener in ipairs(QuestNet.listeners) do
        listener()
    end
end

-- One quest's fields; nil when the body ended before them.
local function readQuest()
    local qid = Net.Pop_int16()
    Net.Pop_int16() -- its static id, the same as its id in the sample
    local state = Net.Pop_int16()
    local count = Net.Pop_int32()
    Net.Pop_int32()
    Net.Pop_int32()
    if not Net.Pop_complete() then
        return nil
    end
    return { qid, state, count }
end

-- The whole list is read before the log changes: a list shorter than its count is refused, and
-- the quest log keeps what it had.
local function onList()
    local quests = {}
    for _ = 1, Net.Pop_int16() do
        local quest = readQuest()
        if not quest then
            Client.Debuger.LogError("quests: the quest list ends before its count; the quest log is kept")
            return
        end
        quests[#quests + 1] = quest
    end
    TaskMediator.Clear()
    for _, quest in ipairs(quests) do
        TaskMediator.SetQuest(quest[1], quest[2], quest[3])
    end
    raise(EVENT_CAN_HANDLE_QUEST, true)
    changed()
end

local function onUpdate()
    local quest = readQuest()
    if quest then
        TaskMediator.SetQuest(quest[1], quest[2], quest[3])
        changed()
    end
end

local function send(id, fill)
    NetMessages.Send(MC_QUEST, id, fill)
end

-- The elder's answer: accept what he offers, hand in what is done.
local function onNpcFunctions()
    Net.Pop_int32()
    if Net.Pop_int32() ~= 0 then
        return
    end
    for _ = 1, Net.Pop_int16() do
        local kind = Net.Pop_int16()
        local questId = Net.Pop_int32()
        Net.Pop_int32()
        Net.Pop_int32()
        if kind == QUEST_FUNCTION then
            local state = TaskMediator.GetTaskState(questId)
            if state == TaskMediator.state_Available then
                send(ACCEPT_REQUEST, function()
                    Net.Push_int32(questId)
                    Net.Push_int32(QuestData.quests[questId] and QuestData.quests[questId].npc or 0)
                end)
            elseif state == TaskMediator.state_Finished then
                -- Told first, so that a story may play before the hand-in goes.
                bus:PopDataPacket():SetInt(questId):SetInt(TaskMediator.GetTaskLine(questId))
                bus:SendEvent(EVENT_SUBMIT_QUEST)
            end
        end
    end
end

-- The hand-in, once any story it starts has played.
local function onSubmitReady(data)
    local questId = data:GetInt(0)
    send(SUBMIT_REQUEST, function()
        Net.Push_int16(questId)
        Net.Push_int16(0)
    end)
end

-- Talking to an NPC that gives quests: the server answers with what it has to give or take.
local CLICK_NPC_REQUEST = 100
local NPC = 500
local WORLD_SCENE_REASON = "SceneProp.seWorldScene"
local ANY_BATCH = -1

local function givesQuests(sid)
    for _, quest in pairs(QuestData.quests) do
        if quest.npc == sid then
            return true
        end
    end
    return false
end

-- Near enough, the request goes at once; farther away the walk there is queued, and the talk
-- after it, as a touch of the NPC once the walk has ended.
local function talkTo(ghost)
    local Facade = Client.ActionFacade
    if Client.PlayerDeriveFacade.DistanceWithPos(ghost.Transform.Position, false)
        <= Client.GhostNPCFacade.CheckNpcDis(ghost) then
        send(CLICK_NPC_REQUEST, function()
            Net.Push_int32(ghost:GetStaticID())
            Net.Push_int32(TaskMediator.GetDoingQuestLine())
        end)
        return
    end
    local sid = ghost:GetStaticID()
    Facade.Super_StopCmd(true)
    Facade.FindTargetByStaticIdAndType(NPC, sid, Client.FuncIDMgr.Instance:GetFuncID(WORLD_SCENE_REASON), ANY_BATCH)
    Facade.ExecuteAction(function()
        if Engine.IsAlive(ghost) and Client.PlayerDeriveFacade.DistanceWithPos(ghost.Transform.Position, false)
            <= Client.GhostNPCFacade.CheckNpcDis(ghost) then
            Client.TargetJudgeTool.Instance:PressTarget(ghost)
        end
    end)
end

-- A touched quest giver is talked to; a touched herb is picked, the collecting lasting until the
-- server answers.
local function onClickTarget()
    local player = Client.GhostMgr.Instance and Client.GhostMgr.Instance.PlayerDerive
    local target = player and player:getCacheTarget()
    local ghost = target and target:GetComponent(Client.GhostBase)
    if ghost == nil then
        return
    end
    if ghost:GetGhostType() == NPC and givesQuests(ghost:GetStaticID()) then
        talkTo(ghost)
        return
    end
    if picking ~= nil or not CheckGhostCanCollect(ghost:GetStaticID()) then
        return
    end
    picking = ghost.EID
    raise(EVENT_COLLECT_ITEM_STATE_CHANGE, true)
    NetMessages.Send(MC_SCENE, FETCH_REQUEST, function()
        Net.Push_uint16(picking)
    end)
end

local function onFetched()
    Net.Pop_int32()
    if picking ~= nil and Net.Pop_uint16() == picking then
        picking = nil
        raise(EVENT_COLLECT_ITEM_STATE_CHANGE, false)
    end
end

function QuestNet.Start()
    NetMessages.Subscribe(MC_QUEST, LIST_NOTIFY, onList, true)
    NetMessages.Subscribe(MC_QUEST, UPDATE_NOTIFY, onUpdate, true)
    NetMessages.Subscribe(MC_QUEST, CLICK_NPC_RESPONSE, onNpcFunctions, true)
    NetMessages.Subscribe(MC_QUEST, ACCEPT_RESPONSE, function() end, true)
    NetMessages.Subscribe(MC_QUEST, SUBMIT_RESPONSE, function() end, true)
    NetMessages.Subscribe(MC_SCENE, FETCH_RESPONSE, onFetched, false)
    bus:RegistEvent(EVENT_PLAYER_CLICK_TARGET, "QuestNet", onClickTarget)
    bus:RegistEvent(EVENT_SUBMIT_QUEST_AND_STORY_FINISHED, "QuestNet", onSubmitReady)
end

-- A herb may be picked while a collect quest for it is open.
function CheckGhostCanCollect(data)
    local sid = type(data) == "number" and data or data:GetInt(0)
    for _, questId in ipairs(TaskMediator.OpenQuests()) do
        local quest = QuestData.quests[questId]
        if quest.kind == QuestData.type_Collect and quest.target == sid
            and TaskMediator.GetTaskState(questId) == TaskMediator.state_NotFinished then
            if type(data) == "number" then
                return true
            end
            return Reply.Begin():SetBool(true)
        end
    end
    if type(data) == "number" then
        return false
    end
    return nil
end

-- Each life of the player's entity starts the client's quest handling afresh, forgetting that
-- quests may be handed over; so it hears the log's state again. A pick of the last life gets no
-- answer in this one, and would hold every later pick back.
GameManager = GameManager or {}
local previousInit = GameManager.Init
function GameManager.Init()
    picking = nil
    if previousInit then
        previousInit()
    end
    raise(EVENT_CAN_HANDLE_QUEST, true)
    changed()
end
GameManager.Dispose = GameManager.Dispose or function() end

QuestNet.Start()

return QuestNet
