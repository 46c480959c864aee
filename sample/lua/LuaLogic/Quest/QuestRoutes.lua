-- Where each quest is done, for the quest command of the hotfix code: the NPC to talk to while
-- a quest is offered or done, the ground to hunt or pick on while it is open; and the portal
-- that leads from one map towards another, through the maps between when no portal leads there
-- straight. Points are in server units.
local QuestData = require("LuaLogic/Quest/QuestData")
local WorldMaps = require("LuaLogic/World/WorldMaps")
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local QuestRoutes = {}

-- What the command does there; the hotfix code knows these numbers.
QuestRoutes.GOAL_TALK, QuestRoutes.GOAL_KILL, QuestRoutes.GOAL_COLLECT = 1, 2, 3

-- Where the quest givers stand, as the game server places them.
QuestRoutes.npcs = {
    [QuestData.ELDER] = { map = QuestData.VILLAGE, at = { 236, 236 } },
}

-- Where the meadow's goblins and herbs are, a few steps from where players arrive.
QuestRoutes.grounds = {
    [QuestData.type_Kill] = { map = QuestData.MEADOW, at = { 76, 240 } },
    [QuestData.type_Collect] = { map = QuestData.MEADOW, at = { 48, 228 } },
}

local NO_QUEST, ANY_MONSTER = 0, 0

local goalOfKind = {
    [QuestData.type_Kill] = QuestRoutes.GOAL_KILL,
    [QuestData.type_Collect] = QuestRoutes.GOAL_COLLECT,
}

-- The quest's goal: what to do, the map, the point and the static id of the entity it is about;
-- nil for a quest the log does not have or that is handed in. Quest 0 is the hunt after the
-- chain, of any monster.
function QuestRoutes.Goal(questId)
    -- With no quest left (the chain is done) automatic play hunts on in the goblins' ground.
    if questId == NO_QUEST then
        local ground = QuestRoutes.grounds[QuestData.type_Kill]
        return QuestRoutes.GOAL_KILL, ground.map, ground.at, ANY_MONSTER
    end
    local quest = QuestData.quests[questId]
    local state = TaskMediator.GetTaskState(questId)
    if quest == nil or state == TaskMediator.state_Submited or state < 0 then
        return nil
    end
    local goal = goalOfKind[quest.kind]
    if state ~= TaskMediator.state_NotFinished or goal == nil then
        local npc = QuestRoutes.npcs[quest.npc]
        return QuestRoutes.GOAL_TALK, npc.map, npc.at, quest.npc
    end
    local ground = quest.ground or QuestRoutes.grounds[quest.kind]
    return goal, ground.map, ground.at, quest.target
end

-- The first step of the shortest way by portals from one map to another: the portal to walk
-- onto and the map it leads to; nil when no way leads there. The maps are searched breadth
-- first, portals in their listed order, so of two ways as short the first listed is taken.
function QuestRoutes.PortalTowards(from, to)
    if from == to or WorldMaps.maps[from] == nil then
        return nil
    end
    -- Each map reached, with the first step from `from` that reached it.
    local firstStep = { [from] = false }
    local queue, head = { from }, 1
    while queue[head] ~= nil do
        local here = queue[head]
        head = head + 1
        for _, portal in ipairs(WorldMaps.maps[here].portals) do
            local there = portal.to
            if firstStep[there] == nil and WorldMaps.maps[there] ~= nil then
                firstStep[there] = firstStep[here] or portal
                if there == to then
                    return firstStep[there].at, firstStep[there].to
                end
                queue[#queue + 1] = there
            end
        end
    end
    return nil
end

-- The client's question for a quest id: what, map, x, y, static id; no answer for no goal.
function GetQuestGoal(data)
    local goal, map, at, sid = QuestRoutes.Goal(data:GetInt(0))
    if goal == nil then
        return nil
    end
    return Reply.Begin():SetInt(goal):SetInt(map):SetFloat(at[1]):SetFloat(at[2]):SetInt(sid)
end

-- The client's question for two map ids: the point of the portal on the first that starts the
-- way to the second, and the map that portal leads to; no answer when no way leads there.
function GetPortalTowards(data)
    local at, via = QuestRoutes.PortalTowards(data:GetInt(0), data:GetInt(1))
    if at == nil then
        return nil
    end
    return Reply.Begin():SetFloat(at[1]):SetFloat(at[2]):SetInt(via)
end

return QuestRoutes
