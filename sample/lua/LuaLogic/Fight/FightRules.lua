-- The fight's questions the sample answers with no rule of its own: no answer lets the client
-- take its plain way (every monster collectable, attackable and shown, every hit shown, no camera
-- shake or view change, no default aim, a use's hits at the times of its clip).
local FightRules = {}

local function none()
    return nil
end

local questions = {
    "CheckGhostCanCollect", "CheckCanBeAttackExt", "CheckGhostAttackCondition", "CheckGhostHpChange",
    "CheckNeedSeekerTarget", "CheckTargetAutoSel", "onCheckHitShow", "onCheckHitShowAfterHpTips",
    "onCheckPlayEffect", "onCheckPetSkill", "onCheckUseSkillSrc", "onGetBuffScale",
    "onGetCutDmgSoundData", "onGetSkillCameraViewData", "onGetSkillDefaultPos",
    "onGetSkillMotionEffectTime", "onGetSkillShakeData", "onGetSkillStepTimeData", "onRecordDamage",
    "onPlayGhostBombEffect", "onGetItemNameDataEx", "getFilterMask",
}

for _, name in ipairs(questions) do
    if _G[name] == nil then
        _G[name] = none
    end
end

-- The monster kind a quest wants killed, which automatic play hunts first: kept as the client
-- hands it over (-1 for none) and given back when asked.
local NO_KILL_TARGET = -1
local killTarget = NO_KILL_TARGET

function SetAutoSelectTargetMonsterSid(data)
    killTarget = data:GetInt(0)
end

function CheckAutoSelectTargetMonsterSid()
    return Client.DataPacket():SetInt(killTarget)
end

-- The player's automatic target: the sample chooses none of its own, so the monster the player
-- chose stays its target while it can be one, whatever else walks nearer.
FindTargetExt = FindTargetExt or {}

function FindTargetExt.AutoNearestGhost()
    local ghosts = Client.GhostMgr.Instance
    local player = ghosts and ghosts.PlayerDerive
    local target = player and player.m_Target
    if target ~= nil and target:CheckCanBeTarget() then
        return target
    end
    return nil
end

-- Automatic play's target: the nearest monster within the search range that can be one.
local MONSTERS = 502
local SEARCH_RANGE = 16

function FindTargetExt.TabSelectGhostFunc()
    local ghosts = Client.GhostMgr.Instance
    local player = ghosts and ghosts.Player
    local list = player and ghosts:GetGhostsByType(MONSTERS)
    if list == nil then
        return nil
    end
    local here = player.Transform.Position
    local best, bestDistance = nil, SEARCH_RANGE * SEARCH_RANGE
    for i = 0, #list - 1 do
        local monster = list[i]
        if monster:CheckCanBeTarget() and Client.BasicInfoFacade.CheckIsAlive(monster) then
            local at = monster.Transform.Position
            local dx, dz = at.X - here.X, at.Z - here.Z
            local distance = dx * dx + dz * dz
            if distance < bestDistance then
                best, bestDistance = monster, distance
            end
        end
    end
    return best
end

return FightRules
