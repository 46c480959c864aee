-- The player's target for automatic play. While a quest wants a monster kind killed, the nearest
-- living monster of that kind within reach is chosen first; otherwise the nearest monster that
-- can be fought. Herbs, NPCs and everything else that is not a monster are never chosen.
local QuestTargets = {}

local MONSTER, BOSS = 502, 513

-- The finder this one stands in front of, when the fight's rules gave one.
local plainNearest = FindTargetExt and FindTargetExt.AutoNearestGhost

local function fightable(ghost)
    local kind = ghost:GetGhostType()
    return (kind == MONSTER or kind == BOSS) and ghost:CheckCanBeTarget()
        and Client.BasicInfoFacade.CheckIsAlive(ghost)
end

-- The nearest fightable monster within the player's search range, of the kind when one is given.
function QuestTargets.Nearest(sid)
    local ghosts = Client.GhostMgr.Instance
    local player = ghosts and ghosts.PlayerDerive
    if player == nil then
        return nil
    end
    local here = player.Transform.Position
    local best, bestAway = nil, player:GetFindTargetRange()
    for _, ghost in pairs(ghosts:GetGhosts()) do
        if ghost ~= player and fightable(ghost) and (sid == nil or ghost:GetStaticID() == sid) then
            local at = ghost.Transform.Position
            local away = math.sqrt((at.X - here.X) ^ 2 + (at.Y - here.Y) ^ 2 + (at.Z - here.Z) ^ 2)
            if away <= bestAway then
                best, bestAway = ghost, away
            end
        end
    end
    return best
end

local function killTarget()
    local sid = CheckAutoSelectTargetMonsterSid():GetInt(0)
    return sid > 0 and sid or nil
end

-- The next target of the attack loop: the quest's kind first, then any monster.
function QuestTargets.Next()
    local sid = killTarget()
    return sid and QuestTargets.Nearest(sid) or QuestTargets.Nearest(nil)
end

FindTargetExt = FindTargetExt or {}

FindTargetExt.TabSelectGhostFunc = QuestTargets.Next

-- The periodic re-check keeps a living target the player chose; a quest's kind takes over from
-- another, and a fallen target gives way.
function FindTargetExt.AutoNearestGhost()
    local sid = killTarget()
    local kept = plainNearest and plainNearest()
    if kept ~= nil and not fightable(kept) then
        kept = nil
    end
    if kept ~= nil and (sid == nil or kept:GetStaticID() == sid) then
        return kept
    end
    if sid ~= nil then
        return QuestTargets.Nearest(sid) or kept
    end
    return kept
end

return QuestTargets
