-- The bag's per-frame work: pick-up announcements and asks, and the errands of automatic play.
local Bag = require("LuaLogic/Bag/Bag")
local Errands = require("LuaLogic/Bag/Errands")

function Update()
    local ghosts = Client.GhostMgr.Instance
    local ghost = ghosts and ghosts.Player
    if ghost == nil then
        return
    end
    Bag.Tick(ghost, Client.AutoBattleMgr.Instance.AutoBattleState or Errands.Busy())
    Errands.Tick(ghost)
    require("LuaLogic/Quest/QuestAuto").Tick(ghost)
end
