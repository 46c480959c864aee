-- The hero's skills and the skill bar. Slots count from 1; the client asks which skill a slot
-- holds, tells when a cooldown starts and ends, and lets automatic play pick skills.
SkillMediator = {}

local NO_SLOT = -1
local AUTO_ATTACK_SLOT = 1

local skills = {
    [1001] = { name = "Slash", cooldown = 800, priority = 1, auto = true },
    [1002] = { name = "Whirlwind", cooldown = 6000, priority = 3, auto = true },
    [1003] = { name = "Fire Bolt", cooldown = 3000, priority = 2, auto = true },
    [1004] = { name = "War Cry", cooldown = 15000, priority = 4, auto = false },
    [1005] = { name = "Chain Lightning", cooldown = 8000, priority = 5, auto = true },
}
-- The bar by career: everyone's plain attack first; the warrior (and the archer) swing and shout,
-- the mage (career 2) casts, and has no Whirlwind.
local WARRIOR_BAR = { 1001, 1002, 1003, 1004, 1005 }
local BARS = { [2] = { 1001, 1003, 1005, 1004 } }

local function barOf()
    local info = Client.PlayerInfoMgr.Instance
    return BARS[info and info:getClass() or 0] or WARRIOR_BAR
end
local cooling = {}

function SkillMediator.CheckSkillExist(sid)
    return skills[sid] ~= nil
end

function SkillMediator.CheckSkillExistByPos(pos)
    return barOf()[pos] ~= nil
end

-- An attack ordered while automatic play is off (a kill command's, say) asks for the position of
-- the first basic attack: the hero's is the bar's first skill. Without it that position would
-- stay queued unusable, and no later attack could be queued behind it.
function SkillMediator.GetSkillIdByPos(pos)
    if pos == SkillProp.skillPositionType_base1 or pos == SkillProp.skillPositionType_transform_base1 then
        return barOf()[AUTO_ATTACK_SLOT]
    end
    return barOf()[pos] or NO_SLOT
end

function SkillMediator.GetSkillPosBySid(sid)
    for pos, barSid in ipairs(barOf()) do
        if barSid == sid then
            return pos
        end
    end
    return NO_SLOT
end

-- Called once when the cooldown starts and once when it runs out.
function SkillMediator.OnSkillCooldown(sid)
    cooling[sid] = not cooling[sid] or nil
end

function SkillMediator.onGetSkillCooldownData(sid)
    return skills[sid] and skills[sid].cooldown or 0
end

function SkillMediator.onGetSkillPriority(sid)
    return skills[sid] and skills[sid].priority or 0
end

-- The hero has no pet skills yet.
function SkillMediator.onGetPetSkillCanUse(sid)
    return 0
end

-- The client hands in an empty list to fill, so asking costs it nothing.
function SkillMediator.GetSkillList(list)
    for _, sid in ipairs(barOf()) do
        list:Add(sid)
    end
    return list
end

function SkillMediator.CheckSkillCanAutoUse(sid)
    local skill = skills[sid]
    return skill ~= nil and skill.auto and not cooling[sid]
end

function SkillMediator.GetAutoAttackSkillPos(eid)
    return AUTO_ATTACK_SLOT
end
