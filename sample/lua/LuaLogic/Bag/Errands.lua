-- What automatic play does besides fighting: it collects the drops waiting for pick-up, and
-- when the bag is full it walks to the merchant of the map, sells the junk and goes back to
-- fighting. While an errand runs automatic play is switched off without a notice and switched
-- on again when the errand is done; the Auto button keeps showing it on. A press of the button,
-- or automatic play switched on by anyone else, ends the errand where it is. It also drinks
-- medicine below the share of health or mana that the settings give.
local Bag = require("LuaLogic/Bag/Bag")
local FightBeings = require("LuaLogic/Fight/FightBeings")
local Maps = require("LuaLogic/World/WorldMaps")

local Errands = {}

local NetWorkUtils = Client.NetWorkUtils
local EVENT_CHANGE_AUTO_BATTLE_STATE = 13003
local EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY = 13004

-- Within this many world units of a merchant the junk is offered (the server buys within six).
local SELL_REACH = 4
-- Frames between two walks ordered towards the merchant while the player stands short of it.
local WALK_AGAIN_FRAMES = 60
-- The medicine kinds the client counts cool-downs for.
local HP_KIND, MP_KIND = 1, 2

-- nil, "collect" or "sell"; the sale's merchant and progress.
local errand
local trip

local function player()
    local ghosts = Client.GhostMgr.Instance
    return ghosts and ghosts.Player
end

local function switch(on)
    local bus = Client.EventConnLua.Instance
    bus:PopDataPacket():SetBool(on):SetBool(false)
    bus:SendEvent(EVENT_CHANGE_AUTO_BATTLE_STATE)
end

function Errands.Busy()
    return errand ~= nil
end

-- The player or another switch takes over: the errand ends where it is, its walk with it, and
-- automatic play stays as that switch sets it.
function Errands.Cancel()
    errand, trip = nil, nil
    Client.FetchItemManager.Instance:CancelCollecting()
end

-- The errand's walk took the player away from its fight. A target left beyond the search range
-- would be kept when automatic play comes back, and the fight, held to where the errand ended,
-- would walk to it and back for good; without it the nearest monster here is chosen.
local function dropFarTarget()
    local ghost = player()
    local target = ghost and ghost.m_Target
    if target == nil or not Engine.IsAlive(target) then
        return
    end
    local here, there = ghost.Transform.Position, target.Transform.Position
    local dx, dz = there.X - here.X, there.Z - here.Z
    local range = ghost:GetFindTargetRange()
    if dx * dx + dz * dz > range * range then
        Client.PlayerDeriveFacade.SetTarget(nil)
    end
end

local function done()
    errand, trip = nil, nil
    dropFarTarget()
    switch(true)
end

local function merchantHere()
    local map = Maps.CurrentId()
    for _, npc in pairs(FightBeings.npcs) do
        if npc.merchant and npc.map == map then
            return npc
        end
    end
end

local function junk()
    local list = {}
    for iid, item in ItemMediator.Items() do
        if item.junk then
            list[#list + 1] = { iid = iid, count = item.count }
        end
    end
    return list
end

local function collect()
    local fetch = Client.FetchItemManager.Instance
    if fetch.RemainFetchCount == 0 or ItemMediator.CheckPlayerBagIsFull() then
        return
    end
    errand = "collect"
    fetch:FetAllRemainItems(function()
        if errand == "collect" then
            done()
        end
    end)
end

local function walkToMerchant()
    local at = trip.merchant.at
    Client.ActionFacade.FindTarget(at[1], at[2], true)
    trip.wait = WALK_AGAIN_FRAMES
end

local function sell(ghost)
    -- The player left the merchant's map (a quest took it through the portal): the sale is off.
    if trip.merchant.map ~= Maps.CurrentId() then
        errand, trip = nil, nil
        return
    end
    local left = junk()
    if #left == 0 then
        Client.Debuger.PrintLog("bag: junk sold", false, false)
        done()
        return
    end
    if trip.offered then
        return
    end
    local at = trip.merchant.at
    local scale = Maps.unitsPerWorldUnit
    local position = ghost.Transform.Position
    local dx, dz = at[1] / scale - position.X, at[2] / scale - position.Z
    if dx * dx + dz * dz <= SELL_REACH * SELL_REACH then
        trip.offered = true
        for _, item in ipairs(left) do
            Bag.Send(Client.MsgItemOperationRequestSell, function()
                NetWorkUtils.Push_int64(item.iid)
                NetWorkUtils.Push_int32(item.count)
            end)
        end
        return
    end
    trip.wait = trip.wait - 1
    if trip.wait <= 0 and not Client.MovementFacade.CurInMoving(ghost) then
        walkToMerchant()
    end
end

function Errands.Tick(ghost)
    if errand == "sell" then
        sell(ghost)
    elseif errand == nil and Client.AutoBattleMgr.Instance.CanAutoOperation
        and not Client.MovementFacade.CurInManualOrChangeTo(ghost) then
        -- A hand on the joystick takes over this frame; the errand would have it ignored.
        collect()
    end
end

-- Every 3 s while automatic play and the selling setting are on: a full bag with junk in it
-- sends the player to the map's merchant. Not while the player holds the controls: the switch
-- off would end the override under the player's hand, and the walk would take the player away.
function AutoSellLowItem(data)
    if errand ~= nil or not Client.AutoBattleMgr.Instance.CanAutoOperation then
        return
    end
    if not ItemMediator.CheckPlayerBagIsFull() or #junk() == 0 then
        return
    end
    local merchant = merchantHere()
    if merchant == nil then
        return
    end
    errand, trip = "sell", { merchant = merchant }
    switch(false)
    walkToMerchant()
end

local function drink(ghost, kind, rate, real, max, medicine)
    if max <= 0 or real >= max * rate or real <= 0 then
        return
    end
    if Client.AutoCheckerFacade.GetItemCDTimeByType(kind) > 0 then
        return
    end
    for iid, item in ItemMediator.Items() do
        if item.medicine == medicine and item.count > 0 then
            Bag.Send(Client.MsgItemOperationRequestUse, function()
                NetWorkUtils.Push_int64(iid)
                NetWorkUtils.Push_int32(item.sid)
                NetWorkUtils.Push_int32(ghost.EID)
                NetWorkUtils.Push_int32(1)
            end)
            Client.AutoCheckerFacade.SetMedicineTimeCountDown(item.sid, -1)
            return
        end
    end
end

-- Every second: medicine below the shares the settings give, each kind after its cool-down.
function AutoCheckerRecovery(data)
    local ghost = player()
    if ghost == nil then
        return
    end
    local facade = Client.BasicInfoFacade
    local status = Client.AutoCheckerStatus
    drink(ghost, HP_KIND, status.AutoUseHPRecovery, facade.GetRealHp(ghost), facade.GetMaxHp(ghost), "hp")
    drink(ghost, MP_KIND, status.AutoUseMPRecovery, facade.GetRealMp(ghost), facade.GetMaxMp(ghost), "mp")
end

-- Automatic play switched on while an errand runs (the errand's own switches are all off, and
-- its last comes after it has ended): someone else took over, and the errand gives way, its walk
-- with it. Left running, its walk would take the player away from the fight, and its end would
-- switch automatic play on once more, under a hand that took over meanwhile. A collect's items
-- stay listed and the bag keeps its junk, so the errand starts again once automatic play is at
-- work. A switch off by another leaves the errand to end as it does, switching automatic play
-- back on: the quest following waits for that. This handler is registered before the quest
-- following's, so that one already sees the errand ended.
Client.EventConnLua.Instance:RegistEvent(EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY, "Errands", function(data)
    if errand ~= nil and data ~= nil and data:GetBool(0) then
        Errands.Cancel()
    end
end)

-- A new life of the player's entity (a reconnect, a new character) starts with automatic play off
-- and the pick-up's list empty: an errand of the last life would keep automatic play waiting.
GameManager = GameManager or {}
local previousDispose = GameManager.Dispose
function GameManager.Dispose()
    errand, trip = nil, nil
    if previousDispose then
        previousDispose()
    end
end

return Errands
