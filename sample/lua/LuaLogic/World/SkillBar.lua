-- The skill bar on the main panel: a button for each slot of the hero's skill bar, named after
-- its skill. A press asks the player's attack for that slot; while a skill cools down, a shade
-- over its button shrinks with the time left, which counts down beside it.
local FightSkills = require("LuaLogic/Fight/FightSkills")
local Label = Engine.Label
local Button = Engine.Button

local SkillBar = {}

SkillBar.slots = 5

local MS_PER_SECOND = 1000

local slots = {}

-- The bar's buttons below the panel's object; find gives a path's scene object.
function SkillBar.Bind(find)
    for pos = 1, SkillBar.slots do
        local root = "SkillBar/Skill" .. pos
        local slot = {
            pos = pos,
            name = find(root .. "/Name"):GetComponent(Label),
            cool = find(root .. "/Cool"),
            time = find(root .. "/Time"):GetComponent(Label),
            shade = -1,
            left = nil,
        }
        slots[pos] = slot
        find(root):GetComponent(Button).OnClick:AddListener(function()
            SkillBar.Press(pos)
        end)
    end
end

function SkillBar.Press(pos)
    local player = Client.GhostMgr.Instance and Client.GhostMgr.Instance.PlayerDerive
    if player ~= nil and SkillMediator.GetSkillIdByPos(pos) > 0 then
        player:AddAttackSkill(pos)
    end
end

-- The shade's height and the count-down for the time left of a cool-down that lasts total.
function SkillBar.Shade(left, total)
    if left <= 0 or total <= 0 then
        return 0, ""
    end
    local rate = left / total
    if rate > 1 then
        rate = 1
    end
    return rate, string.format("%.1f", left)
end

function SkillBar.Update()
    local skills = Client.SkillManager.Instance
    for pos, slot in ipairs(slots) do
        local sid = SkillMediator.GetSkillIdByPos(pos)
        local skill = FightSkills.skills[sid]
        local name = skill and skill.name or ""
        if slot.sid ~= sid then
            slot.sid = sid
            slot.name.Text = name
        end
        local left = skills and sid > 0 and skills:GetSkillCD(sid) or 0
        local rate, count = SkillBar.Shade(left, SkillMediator.onGetSkillCooldownData(sid) / MS_PER_SECOND)
        if slot.shade ~= rate then
            slot.shade = rate
            slot.cool.Transform.LocalScale = { X = 1, Y = rate, Z = 1 }
        end
        if slot.left ~= count then
            slot.left = count
            slot.time.Text = count
        end
    end
end

return SkillBar
