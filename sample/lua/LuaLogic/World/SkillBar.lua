-- The skill bar on the main panel: a button for each slot of the hero's skill bar, named after
-- its skill and numbered like the key that presses it. A press asks the player's attack for
-- that slot; while a skill cools down, a shade over its button shrinks with the time left,
-- which counts down beside it.
local FightSkills = require("LuaLogic/Fight/FightSkills")
local Label = Engine.Label
local Button = Engine.Button

local SkillBar = {}

SkillBar.slots = 5

local MS_PER_SECOND = 1000

local slots = {}

-- With automatic play off, a click that chose a monster starts the fight on it, on the next
-- frame: the click makes the monster the player's target only after it is told. The monster is
-- the confirmed enemy, so the hero strikes on with the plain attack until it falls; each walk
-- into reach drops the confirmation, so it is given again while the monster stays the target.
-- The joystick, another target or a skill pressed takes the fight over.
local EVENT_PLAYER_CLICK_TARGET = 13008
local PLAIN_SLOT = 1
local listening, clicked = false, false
local enemy = nil

local function listen()
    if listening then
        return
    end
    listening = true
    Client.EventConnLua.Instance:RegistEvent(EVENT_PLAYER_CLICK_TARGET, "SkillBar", function()
        clicked = true
    end)
end

local function endFight()
    if enemy ~= nil then
        enemy = nil
        Client.AutoBattleMgr.Instance:SetNemesisState(false)
    end
end

local function fightClicked()
    local ghosts = Client.GhostMgr.Instance
    local player = ghosts and ghosts.PlayerDerive
    local auto = Client.AutoBattleMgr.Instance
    if player == nil or auto.AutoBattleState then
        clicked, enemy = false, nil
        return
    end
    local target = player:getTarget()
    if clicked then
        clicked = false
        if target ~= nil and Client.TargetJudgeTool.Instance:CanAttack(target) then
            enemy = target
            auto:SetNemesisState(true)
            player:Attack(PLAIN_SLOT, true, false)
        end
        return
    end
    if enemy == nil then
        return
    end
    if target ~= enemy or Client.MovementFacade.CurInManualOrChangeTo(player) then
        endFight()
    elseif not auto.IsNemesisConfirmed then
        auto:SetNemesisState(true)
    end
end

-- The bar's buttons below the panel's object; find gives a path's scene object.
function SkillBar.Bind(find)
    listen()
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

-- The player's attack command for a slot: the slot is queued, after the skills queued before, and
-- used at once when the player may attack (it walks into reach of its target first).
function SkillBar.Press(pos)
    local player = Client.GhostMgr.Instance and Client.GhostMgr.Instance.PlayerDerive
    if pos ~= PLAIN_SLOT then
        endFight()
    end
    if player ~= nil and SkillMediator.GetSkillIdByPos(pos) > 0 then
        player:Attack(pos, true, false)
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

-- The keys 1 to 5 press the slots they are printed on, unless a text field has the keyboard.
local function typing()
    local selected = Engine.EventSystem.Current.CurrentSelected
    local field = selected and selected:GetComponent(Engine.InputField)
    return field ~= nil and field.IsFocused
end

local function keysPressed()
    local keyboard = Engine.Keyboard
    if not keyboard.AnyPressed then
        return
    end
    for pos = 1, SkillBar.slots do
        if keyboard.Pressed(Engine.Key.Digit1 + pos - 1) and not typing() then
            SkillBar.Press(pos)
        end
    end
end

function SkillBar.Update()
    fightClicked()
    keysPressed()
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
