-- What the hero's life says on screen: a notice when it falls, which tells the player that the
-- server will raise it where it lies, another when it stands again, and one for each level gained.
local FightHero = {}

-- The entity state that a killing blow sets and a revival clears.
local STATE_DIE = 2
-- The player's data changed; its first value says what, 11 being the level (old, new).
local EVENT_PLAYER_INFO_CHANGED = 11018
local INFO_LEVEL = 11

FightHero.fallen = "You have fallen. You will rise again where you lie."
FightHero.risen = "You stand again, healed."
FightHero.levelled = "Level %d! You are stronger and healed."

local function say(text)
    Client.NotifyMgr.Instance:AddNotify(Client.NotifyType.Function, { text })
end

ExtFacade = ExtFacade or {}

function ExtFacade.onGhostStateChanged(ghost, state, on)
    if state ~= STATE_DIE or ghost == nil or ghost.EID ~= Client.GhostMgr.RoleEid then
        return
    end
    say(on and FightHero.fallen or FightHero.risen)
    Client.Debuger.PrintLog(on and "fight: the hero has fallen" or "fight: the hero stands again", false, false)
end

-- The first level a character enters with is no gain.
local function onInfoChanged(data)
    if data == nil or data:GetInt(0) ~= INFO_LEVEL then
        return
    end
    local old, new = data:GetInt(1), data:GetInt(2)
    if old >= 1 and new > old then
        say(string.format(FightHero.levelled, new))
        Client.Debuger.PrintLog("fight: the hero reached level " .. new, false, false)
    end
end

Client.EventConnLua.Instance:RegistEvent(EVENT_PLAYER_INFO_CHANGED, "FightHero", onInfoChanged)

return FightHero
