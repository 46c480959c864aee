-- Automatic play's choice of the next monster: the nearest that can be fought, of the kind a
-- quest wants killed when one of that kind is about, else of any kind. Bosses are left to the
-- player's own choice.
FindTargetExt = FindTargetExt or {}

local MONSTER = 502
local NO_KILL_TARGET = -1

local function nearest(monsters, sid)
    local best, bestDistance = nil, math.huge
    for _, ghost in pairs(monsters) do
        if ghost:CheckCanBeTarget() and (sid == NO_KILL_TARGET or ghost:GetStaticID() == sid) then
            local d = Client.PlayerDeriveFacade.DistanceWithPos(ghost.Transform.Position, true)
            if d < bestDistance then
                best, bestDistance = ghost, d
            end
        end
    end
    return best
end

function FindTargetExt.TabSelectGhostFunc()
    local ghosts = Client.GhostMgr.Instance
    local monsters = ghosts and ghosts:GetGhostsByType(MONSTER)
    if monsters == nil then
        return nil
    end
    local wanted = CheckAutoSelectTargetMonsterSid():GetInt(0)
    return (wanted ~= NO_KILL_TARGET and nearest(monsters, wanted)) or nearest(monsters, NO_KILL_TARGET)
end
