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

return FightRules
