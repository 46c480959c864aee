-- The elder's quest chain, by the ids the game server gives: a talk, a goblin hunt, herbs from
-- the meadow and reeds from the lakeland's gully, each handed in to the elder in the village.
local QuestData = {}

QuestData.type_Talk, QuestData.type_Kill, QuestData.type_Collect = 1, 2, 19

QuestData.ELDER = 3001
QuestData.HERB, QuestData.REED = 4201, 4202
QuestData.VILLAGE, QuestData.MEADOW, QuestData.LAKELAND = 1001, 1002, 1003

-- Where each kind of quest is done; a talk is done at the NPC.
QuestData.maps = { [QuestData.type_Kill] = QuestData.MEADOW, [QuestData.type_Collect] = QuestData.MEADOW }

QuestData.quests = {
    [101] = { name = "Words with the Elder", line = 1, npc = 3001, kind = QuestData.type_Talk, level = 1, progress = "Talk to Elder Maren" },
    [102] = { name = "Goblin Trouble", line = 1, npc = 3001, kind = QuestData.type_Kill, level = 1, target = 2001, count = 3, progress = "Goblins slain" },
    [103] = { name = "Meadow Herbs", line = 1, npc = 3001, kind = QuestData.type_Collect, level = 1, target = 4201, count = 3, progress = "Herbs gathered" },
    -- Picked beyond the meadow: its ground is its own, not the meadow's of its kind.
    [104] = { name = "Reeds from the Gully", line = 1, npc = 3001, kind = QuestData.type_Collect, level = 1, target = 4202, count = 2, progress = "Reeds cut",
        ground = { map = QuestData.LAKELAND, at = { 800, 128 } } },
}

-- The herb as an item: what its name over it and the bag say.
require("LuaLogic/Fight/FightBeings").items[QuestData.HERB] =
    { name = "Meadow Herb", colour = 2, desc = "A healing herb the elder asked for.", price = 1 }
require("LuaLogic/Fight/FightBeings").items[QuestData.REED] =
    { name = "Gully Reed", colour = 1, desc = "A reed from the lakeland's gully, for the elder's baskets.", price = 1 }
-- Herbs and reeds are gathered by the quest's collecting, never taken up as loot.
ItemMediator.SetFetch(QuestData.HERB, false)
ItemMediator.SetFetch(QuestData.REED, false)

-- The tracker's line of a quest in its state.
function QuestData.Line(questId, state, count)
    local quest = QuestData.quests[questId]
    if state == 1 then
        return quest.name .. ": see Elder Maren"
    elseif state == 2 then
        return quest.name .. ": return to Elder Maren"
    elseif quest.count then
        return string.format("%s %d/%d", quest.progress, count, quest.count)
    end
    return quest.progress
end

return QuestData
