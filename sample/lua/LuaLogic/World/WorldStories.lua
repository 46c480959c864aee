-- The world's cutscenes. One story: when the elder's first quest is handed in in the village, the
-- camera flies slowly round the square where the elder stands by the player, and the hand-in goes
-- to the server once the flight ends. It plays once per character: the client keeps the stories
-- seen in a set that the server stores. One boss appearance: the first time in a session that the
-- player comes near the goblin chief in the meadow, the camera glides in onto the chief.
local Reply = require("LuaLogic/Manager/other_data/DataReply")
local Maps = require("LuaLogic/World/WorldMaps")

local WorldStories = {}

local VILLAGE, MEADOW = 1001, 1002

-- The quest whose hand-in starts the story: the elder's first quest.
WorldStories.elderQuest = 101

-- Trigger kinds as the client knows them; 4 is a quest handed in.
local QUEST_HANDED_IN = 4

-- Each story: its id (its seen bit is id - 1), the camera move, the move's root on the map
-- (world units), the server points loaded around before it plays, and what starts it.
local stories = {
    {
        id = 1,
        move = "Story/VillageFlight",
        root = { 59.5, 10, 60.5 },
        preload = { { 238, 242 } },
        kind = QUEST_HANDED_IN,
        map = VILLAGE,
        object = WorldStories.elderQuest,
        once = true,
        playerAnim = "idle",
    },
}

-- The boss appearance: its camera move, and how near (world units) the player comes first.
local BOSS_MOVE = "Story/ChiefAppear"
local BOSS_REACH = 6
-- The client's entity kind of a boss.
local GHOST_BOSS = 513
-- The boss is looked for every this many frames, not every frame.
local WATCH_EVERY = 10

local bossShown = false
local frames = 0

function GetStoryTriggerDataCount(data)
    return Reply.Int(#stories)
end

function GetStoryTriggerData(data)
    local story = stories[data:GetInt(0)]
    if story == nil then
        return
    end
    local reply = Reply.Begin():SetInt(story.id):SetString(story.move)
    reply:SetFloat(story.root[1]):SetFloat(story.root[2]):SetFloat(story.root[3])
    reply:SetInt(#story.preload)
    for _, at in ipairs(story.preload) do
        reply:SetInt(at[1]):SetInt(at[2])
    end
    return reply:SetInt(story.kind):SetInt(story.map):SetInt(story.object):SetBool(story.once):SetString(story.playerAnim)
end

-- A scene's boss appearance: the move is the reply's fifth value. The meadow has one until it has
-- been shown, so that coming back later neither fades in from black nor waits for the boss again.
function getDuplicateSafeAreaToMapCameraData(data)
    local scene = data:GetInt(0)
    if scene ~= MEADOW or bossShown then
        return
    end
    return Reply.Begin():SetInt(scene):SetInt(0):SetInt(0):SetInt(0):SetString(BOSS_MOVE)
end

local function nearBoss(ghost)
    local bosses = Client.GhostMgr.Instance:GetGhostsByType(GHOST_BOSS)
    if bosses == nil then
        return false
    end
    local at = ghost.Transform.Position
    for _, boss in pairs(bosses) do
        if Engine.IsAlive(boss) then
            local there = boss.Transform.Position
            local dx, dz = there.X - at.X, there.Z - at.Z
            if dx * dx + dz * dz <= BOSS_REACH * BOSS_REACH then
                return true
            end
        end
    end
    return false
end

-- Called every frame with the local player: starts the boss appearance when the player nears the chief.
function WorldStories.Watch(ghost)
    if bossShown or Maps.CurrentId() ~= MEADOW then
        return
    end
    frames = frames + 1
    if frames % WATCH_EVERY ~= 0 or not nearBoss(ghost) then
        return
    end
    Client.EngineExtend.PlayFbxCameraAnimation(MEADOW)
    bossShown = true
end

return WorldStories
