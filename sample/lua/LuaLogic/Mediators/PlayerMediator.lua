-- The player's level text and gene rules (PlayerMediator), and the properties that the outfit
-- display and the client's player state read (LookMediator). The player messages fill
-- LookMediator through SetCombatProp and SetEntityProp.
PlayerMediator = {}
LookMediator = {}

-- Genes whose effect shows the deduction title over the player.
local deductionGenes = { [501] = true, [502] = true }

local combatProps = {}
local entityProps = {}

function PlayerMediator.GetPlayerLvStr(level)
    return "Lv." .. level
end

function PlayerMediator.GetGeneDeduction(gid)
    return deductionGenes[gid] == true
end

function LookMediator.SetCombatProp(key, value)
    combatProps[key] = value
end

function LookMediator.SetEntityProp(key, value)
    entityProps[key] = value
end

function LookMediator.GetCombatProp(key)
    return combatProps[key] or 0
end

function LookMediator.GetEntityProp(key)
    return entityProps[key] or 0
end
