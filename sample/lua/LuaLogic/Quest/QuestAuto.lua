-- Automatic play follows the quests. Once the player switches automatic play on, the current
-- quest of the line being done goes to the quest manager, which queues the quest command: it
-- walks to the NPC or through the portal, talks, or hands the fighting and picking to automatic
-- play. Each time the log moves on (a quest accepted, done, handed in, the next offered) the
-- quest of that moment is handed over again, so the chain runs by itself. The quest command
-- switches automatic play off while it walks; the player's wish stands until the player presses
-- the button again. With the chain complete a notice says so, and the command takes the player to
-- the meadow's hunting ground, where automatic play fights on.
local QuestData = require("LuaLogic/Quest/QuestData")
local QuestNet = require("LuaLogic/Quest/QuestNet")
local Errands = require("LuaLogic/Bag/Errands")

local QuestAuto = { following = false }

local EVENT_CHANGE_AUTO_BATTLE_STATE = 13003
local EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY = 13004
local EVENT_PLAYER_SEEKER_END = 13001
local EVENT_FIND_ROAD_OVER = 13029
local NO_LINE, NO_QUEST = 0, 0

-- The quest and its state last handed over; the same again is not handed over twice, so that a
-- kill counted or automatic play switched back on by the command leaves the command alone.
-- HUNTING stands for the hunt that goes on once every quest is handed in.
local HUNTING = -1
local handed = { quest = NO_QUEST, state = -1 }

-- The player is told once in a life of the entity that the chain is done.
local CHAIN_DONE = "The elder's quests are all done: automatic play hunts on in the meadow"
local toldDone = false

-- The quest of the line the player is doing, or else of the first line with an open quest.
function QuestAuto.Current()
    local line = TaskMediator.GetDoingQuestLine()
    local questId = line ~= NO_LINE and TaskMediator.GetQuestIdByLine(line) or NO_QUEST
    if questId ~= NO_QUEST then
        return questId
    end
    local open = TaskMediator.OpenQuests()
    return open[1] or NO_QUEST
end

local function fightOn()
    local bus = Client.EventConnLua.Instance
    bus:PopDataPacket():SetBool(true):SetBool(false)
    bus:SendEvent(EVENT_CHANGE_AUTO_BATTLE_STATE)
end

-- Every quest of the chain is handed in.
local function chainDone()
    for questId in pairs(QuestData.quests) do
        if TaskMediator.GetTaskState(questId) ~= TaskMediator.state_Submited then
            return false
        end
    end
    return true
end

-- Hands the current quest over unless it was handed over in this state already; an errand
-- (selling, collecting drops) finishes first and switches automatic play on, which comes back here.
local function follow(again)
    if not QuestAuto.following or Errands.Busy() then
        return
    end
    local questId = QuestAuto.Current()
    local manager = Client.HandleQuestMgr.Instance
    if questId == NO_QUEST then
        -- Between a hand-in and the next offer the log holds no open quest for a moment.
        if not chainDone() then
            handed.quest, handed.state = NO_QUEST, -1
            if not Client.AutoBattleMgr.Instance.AutoBattleState then
                fightOn()
            end
            return
        end
        if not again and handed.quest == HUNTING then
            return
        end
        handed.quest, handed.state = HUNTING, -1
        if not toldDone then
            toldDone = true
            Client.NotifyMgr.Instance:AddNotify(Client.NotifyType.Function, { CHAIN_DONE })
        end
        manager:HandleQuest(NO_QUEST, false)
        return
    end
    local state = TaskMediator.GetTaskState(questId)
    if not again and handed.quest == questId and handed.state == state then
        return
    end
    handed.quest, handed.state = questId, state
    manager:SetDoingQuestState(questId)
    manager:HandleQuest(questId, false)
end

-- The player's own switch carries the notice flag; the command's and the errands' switches do not.
local function onAutoState(data)
    local on, byPlayer = data:GetBool(0), data:GetBool(1)
    if byPlayer then
        QuestAuto.following = on
        if on then
            follow(true)
        end
        return
    end
    if on then
        follow(false)
    end
end

-- A walk of the collect handler that stops short (an errand's walk, a switch of automatic play,
-- the joystick) ends the walk all the same: the handler hears it and walks again or picks. While
-- the player has the controls it waits until automatic play is back.
local walkEndOwed = false

local function raiseWalkEnd()
    walkEndOwed = false
    Client.EventConnLua.Instance:PopDataPacket()
    Client.EventConnLua.Instance:SendEvent(EVENT_PLAYER_SEEKER_END)
end

local function onWalkStopped()
    if not Client.HandleQuestMgr.Instance.NeedCheckQuest then
        return
    end
    if Client.AutoBattleMgr.Instance.CanAutoOperation then
        raiseWalkEnd()
    else
        walkEndOwed = true
    end
end

-- The stick took over while a quest walk or an errand had automatic play switched off. The stick
-- stops the command and the errand, and with automatic play off nothing would bring them back:
-- so automatic play goes on under the stick, which puts it under the hand's override with its
-- notice, and once the override has ended the quest of that moment is handed over again.
local handTookOver = false

local function watchTheHand(ghost)
    if not QuestAuto.following then
        handTookOver = false
        return
    end
    local auto = Client.AutoBattleMgr.Instance
    if Client.MovementFacade.CurInManualOrChangeTo(ghost) then
        if not auto.AutoBattleState then
            handTookOver = true
            fightOn()
        end
        return
    end
    if handTookOver and auto.CanAutoOperation then
        handTookOver = false
        follow(true)
    end
end

-- Every frame, from the bag's tick.
function QuestAuto.Tick(ghost)
    if walkEndOwed and Client.AutoBattleMgr.Instance.CanAutoOperation then
        if Client.HandleQuestMgr.Instance.NeedCheckQuest then
            raiseWalkEnd()
        else
            walkEndOwed = false
        end
    end
    watchTheHand(ghost)
end

function QuestAuto.Start()
    local bus = Client.EventConnLua.Instance
    bus:RegistEvent(EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY, "QuestAuto", onAutoState)
    bus:RegistEvent(EVENT_FIND_ROAD_OVER, "QuestAuto", onWalkStopped)
end

QuestNet.listeners[#QuestNet.listeners + 1] = function()
    follow(false)
end

-- A new life of the player's entity has an empty command queue: the quest handed over in the
-- last life must be handed over again when the log is heard, which the wrapped Init does.
GameManager = GameManager or {}
local previousInit = GameManager.Init
function GameManager.Init()
    handed.quest, handed.state = NO_QUEST, -1
    walkEndOwed = false
    handTookOver = false
    toldDone = false
    if previousInit then
        previousInit()
    end
end

-- The entity's end switches automatic play off, and so the following of the quests: the next life
-- follows them once the player presses Auto again, and the button shows it off until then.
local previousDispose = GameManager.Dispose
function GameManager.Dispose()
    QuestAuto.following = false
    if previousDispose then
        previousDispose()
    end
end

QuestAuto.Start()

return QuestAuto
