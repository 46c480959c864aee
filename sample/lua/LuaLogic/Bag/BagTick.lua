-- The bag's per-frame work: pick-up announcements and asks, and the errands of automatic play.
local Bag = require("LuaLogic/Bag/Bag")
local Errands = require("LuaLogic/Bag/Errands")

function Update()
    local ghosts = Client.GhostMgr.Instance
    local ghost = ghosts and ghosts.Player
    if ghost == nil then
        return
    end
    -- The walk that collects the drops before a quest is handed over has automatic play off too.
    local fetch = Client.FetchItemManager.Instance
    Bag.Tick(ghost, Client.AutoBattleMgr.Instance.AutoBattleState or Errands.Busy() or fetch.CurInCollecting)
    Errands.Tick(ghost)
    require("LuaLogic/Quest/QuestAuto").Tick(ghost)
end
