-- The skills of the fight and the skill data the client asks of them: shape, reach, cost, clip,
-- effects, sounds, the order of a use's steps and how its damage is split into shown hits.
-- Reaches are in quarter units (four to a world unit), times in milliseconds.
local Reply = require("LuaLogic/Manager/other_data/DataReply")
local SoundData = require("LuaLogic/Sound/SoundData")

local FightSkills = {}

-- The steps of a use, in order: stop walking (0), face the target (1), link the attack (2), hold
-- still (4), play the clip (3), the cast effect (5), the projectile (6), then the request (8).
local MELEE_STEPS = { 0, 1, 2, 4, 3, 5, 8 }
local RANGED_STEPS = { 0, 1, 2, 4, 3, 5, 6, 8 }
local SELF_STEPS = { 0, 2, 4, 3, 5, 8 }
-- The whirlwind also zooms the camera in (7) and blurs it towards its centre (9).
local WHIRL_STEPS = { 0, 1, 2, 4, 3, 5, 7, 9, 8 }

local ATTACK_CLIP = "attack"

local SOUND_SWING, SOUND_HIT = SoundData.Swing, SoundData.Hit

-- warn: the boss's warning shown round it before the blow lands (0 the red glow), for delay ms.
-- shape: the searcher kind; allies: a self skill that needs no position; shares: each shown hit's
-- part of the damage; mid: the projectile; src/tgt: effects on caster and target; camera: the zoom's
-- field of view and hold ("degrees#ms"); blur: the radial blur's delay and length ("s#s").
FightSkills.skills = {
    [1001] = {
        name = "Slash", shape = SkillProp.Skill_Single, reach = 10, width = 4, cost = 0, steps = MELEE_STEPS,
        src = "Skill/Slash#Bounding_hitpos", tgt = "Skill/Hit#true", protect = 700, shares = { 1 },
        sound = SOUND_SWING, hitSound = SOUND_HIT,
    },
    [1002] = {
        name = "Whirlwind", shape = SkillProp.Skill_Around, reach = 12, width = 12, cost = 10, steps = WHIRL_STEPS,
        src = "Skill/Whirl#true", tgt = "Skill/Hit#true", protect = 900, shares = { 0.3, 0.3, 0.4 },
        camera = "32#900", blur = "0.1#0.6",
        sound = SOUND_SWING, hitSound = SOUND_HIT,
    },
    [1003] = {
        name = "Fire Bolt", shape = SkillProp.Skill_Single, reach = 32, width = 2, cost = 8, steps = RANGED_STEPS,
        src = "Skill/Cast#Bounding_hitpos", mid = "Skill/FireBolt", tgt = "Skill/Burst", protect = 800, shares = { 1 },
        sound = SOUND_SWING, hitSound = SOUND_HIT,
    },
    [1004] = {
        name = "War Cry", shape = SkillProp.Skill_Self, allies = 1, reach = 0, width = 16, cost = 15, steps = SELF_STEPS,
        src = "Skill/WarCry#true", protect = 600, shares = { 1 }, buff = 1,
        sound = SOUND_SWING,
    },
    [1005] = {
        name = "Chain Lightning", shape = SkillProp.Skill_Lightning, reach = 28, width = 2, cost = 20, steps = RANGED_STEPS,
        src = "Skill/Cast#Bounding_hitpos", tgt = "Skill/Lightning#true", protect = 900, shares = { 0.5, 0.3, 0.2 },
        sound = SOUND_SWING, hitSound = SOUND_HIT,
    },
    -- The monsters' and the pet's attacks.
    [2001] = { name = "Stab", shape = SkillProp.Skill_Single, reach = 6, width = 2, cost = -1, steps = MELEE_STEPS, tgt = "Skill/Hit#true", protect = 900, shares = { 1 }, hitSound = SOUND_HIT },
    [2002] = { name = "Cudgel", shape = SkillProp.Skill_Single, reach = 7, width = 2, cost = -1, steps = MELEE_STEPS, tgt = "Skill/Hit#true", protect = 1000, shares = { 1 }, hitSound = SOUND_HIT },
    [2101] = { name = "Ground Slam", shape = SkillProp.Skill_FrontCircular, reach = 10, width = 10, cost = -1, steps = MELEE_STEPS, src = "Skill/Whirl#true", tgt = "Skill/Hit#true", protect = 1200, shares = { 0.5, 0.5 }, hitSound = SOUND_HIT, warn = 0, delay = 1000 },
    [2501] = { name = "Claw", shape = SkillProp.Skill_Single, reach = 6, width = 2, cost = -1, steps = MELEE_STEPS, tgt = "Skill/Hit#true", protect = 800, shares = { 1 }, hitSound = SOUND_HIT },
}

-- The buffs' looks: 1, War Cry, a glow on the body at chest height.
FightSkills.buffs = {
    [1] = { effect = BuffEffectType.BuffEffectType_PlayEffect .. ",Skill/WarCryAura#true,0,1,1", repeats = false },
}

local function skill(data, slot)
    return FightSkills.skills[data:GetInt(slot or 0)]
end

local function int(field, fallback)
    return function(data)
        local s = skill(data)
        return Reply.Int(s and s[field] or fallback or 0)
    end
end

-- Texts asked with (skill id, index): the same for every index.
local function text(field, slot)
    return function(data)
        local s = skill(data, slot)
        return Reply.String(s and s[field] or "")
    end
end

-- Shape, reach and stepping ----------------------------------------------------------------

onGetSkillSearcherTypeData = int("shape")
onGetSkillIsTargetAlliesTypeData = int("allies")
onGetSkillDistanceData = int("reach")
onGetSkillProtectTimeData = int("protect")
onGetSkillRangeEffectDurationData = int("delay")
onGetSkillDmgSoundData = int("hitSound")
onGetSkillEffectSoundDmgData = int("hitSound")
onGetSkillEffectSoundCritDmgData = int("hitSound")
onGetSkillEffectSoundTgtData = int("hitSound")
onGetSkillEffectSoundMidData = int("sound")
onGetSkillPassiveData = int("passive")

-- Every listed skill is one that is used, not a passive one.
function onGetSkillLegalityData(data)
    return Reply.Int(skill(data) and 1 or 0)
end

-- Skills hold still while they play; none lets its caster walk.
function onGetSkillMoveAllowedData(data)
    return Reply.Int(0)
end

-- Only the boss's slam warns of its range; -1 is no warning.
onGetSkillRangeWarn = int("warn", -1)
-- The warning's size: the reach and the width.
onGetSkillDatax = int("reach")
onGetSkillDatay = int("width")

-- The reach against a target, the same for every target (quarter units as a float).
function onGetSkillDisAndMonsDis(data)
    local s = skill(data)
    return Reply.Begin():SetFloat(s and s.reach or 0)
end

-- Name, shape, a logged number, reach, width and another logged number.
function onGetSkillAllData(data)
    local s = skill(data)
    if s == nil then
        return nil
    end
    return Reply.Begin():SetString(s.name):SetInt(s.shape):SetInt(0):SetInt(s.reach):SetInt(s.width):SetInt(0)
end

function GetSkillUseFunc(data)
    local s = skill(data)
    if s == nil then
        return nil
    end
    local reply = Reply.Begin()
    for _, step in ipairs(s.steps) do
        reply:SetInt(step)
    end
    return reply
end

-- A negative cost never stops a use.
function GetSKillCostMp(data)
    local s = skill(data)
    if s == nil then
        return nil
    end
    return Reply.Int(s.cost)
end

-- When the hero last began each skill, in game seconds.
local usedAt = {}

-- The client's own checks (cool-down, reach, target) decide, but in play by hand a skill of the
-- hero's is not begun again within its cool-down: the server's word of the cool-down comes a few
-- frames after the use, and each use that a fight by hand asks for in those frames would strike
-- again. Automatic play keeps its own pace.
--
-- A skill aimed at one enemy, pressed by hand with none chosen, is refused with a word to the
-- player: the client refuses it too, but says nothing, and the press seemed to do nothing.
FightSkills.noTarget = "Choose a target first: click a monster."

local function aimsAtOne(skill)
    return skill.shape == SkillProp.Skill_Single or skill.shape == SkillProp.Skill_Lightning
end

local function heroHasTarget()
    local ghosts = Client.GhostMgr.Instance
    local hero = ghosts and ghosts.PlayerDerive
    return hero ~= nil and hero.m_Target ~= nil
end

function CheckSkillCanUse(data)
    local sid = data:GetInt(1)
    local s = FightSkills.skills[sid]
    if s == nil then
        return Reply.Begin():SetBool(false)
    end
    local byHand = not Client.AutoBattleMgr.Instance.AutoBattleState
    local hero = data:GetInt(0) == Client.GhostMgr.RoleEid
    if byHand and hero and aimsAtOne(s) and not heroHasTarget() then
        Client.NotifyMgr.Instance:AddNotify(Client.NotifyType.Function, { FightSkills.noTarget })
        return Reply.Begin():SetBool(false)
    end
    local since = byHand and usedAt[sid] and hero and Engine.Time.ScaledTime - usedAt[sid]
    local cooling = since and since < SkillMediator.onGetSkillCooldownData(sid) / 1000
    return Reply.Begin():SetBool(not cooling)
end

function GetSkillTargetAdd(data)
    return Reply.String("0")
end

-- Clip and effects ---------------------------------------------------------------------------

function onGetSkillClipNameData(data)
    return Reply.String(skill(data) and ATTACK_CLIP or "")
end

onGetSkillEffectSrcData = text("src")
onGetSkillEffectMidData = text("mid", 1)
onGetSkillEffectTgtData = text("tgt", 1)
onGetSkillEffectSrcDataByEID = text("src", 1)
onGetSkillEffectDmgData = text("tgt")
onGetSkillEffectCritDmgData = text("tgt")
onGetSkillCameraViewData = text("camera")
onGetSkillMotionEffectTime = text("blur")

-- Speed 1 and the clip's own time for everyone.
function OnGetEntitySpeed(data)
    return Reply.Begin():SetFloat(1)
end

function OnGetEntityAttackTime(data)
    return Reply.Begin():SetFloat(0)
end

-- The shown hits -----------------------------------------------------------------------------

function onGetSkillStepRatesCountData(data)
    local s = skill(data)
    return Reply.Int(s and #s.shares or 0)
end

-- Asked with (skill id, step): that step's share of the damage.
function onGetSkillStepRatesData(data)
    local s = skill(data)
    local share = s and s.shares[data:GetInt(1) + 1]
    if share == nil then
        return nil
    end
    return Reply.Begin():SetFloat(share)
end

-- Each shown hit waits at most this long for its animation's hit frame before it shows anyway.
local STEP_TIMEOUT = 0.6
local STEP_GAP = 0.2

function onGetSkillTimeoutData(data)
    return Reply.Begin():SetFloat(STEP_TIMEOUT + STEP_GAP * data:GetInt(0))
end

-- The range on the ground -------------------------------------------------------------------

-- Each of the player's own uses redraws the marker of its skill's area: a skill on a position
-- marks its circle round the aimed entity, any other skill only takes the last marker away. The
-- marker shows the area while the skill strikes, for its protect time, and then goes: left lying,
-- it stayed on the ground where the skill was aimed long after the fight, on every map after.
ExtFacade = ExtFacade or {}

local MS_PER_SECOND = 1000
local markerUntil

function ExtFacade.onGhostUseSkill(ghost, sid, target)
    if ghost == nil or ghost.EID ~= Client.GhostMgr.RoleEid then
        return
    end
    local now = Engine.Time.ScaledTime
    usedAt[sid] = now
    local ghosts = Client.GhostMgr.Instance
    Client.ShowSkillRange.Instance:Show(sid, target ~= 0 and ghosts:GetGhost(target) or nil, ghost)
    local s = FightSkills.skills[sid]
    markerUntil = now + (s and s.protect or 0) / MS_PER_SECOND
end

-- Called every frame: takes the marker away once its skill's time is over.
function FightSkills.Tick()
    if markerUntil == nil or Engine.Time.ScaledTime < markerUntil then
        return
    end
    markerUntil = nil
    local range = Client.ShowSkillRange.Instance
    if range.drawObj ~= nil then
        Engine.EngineObject.Destroy(range.drawObj)
    end
end

-- Buffs --------------------------------------------------------------------------------------

function onGetBuffEffect(data)
    local b = FightSkills.buffs[data:GetInt(0)]
    return Reply.String(b and b.effect or "")
end

function onGetBuffEffectRepeatPlay(data)
    local b = FightSkills.buffs[data:GetInt(0)]
    return Reply.Begin():SetBool(b ~= nil and b.repeats)
end

return FightSkills
