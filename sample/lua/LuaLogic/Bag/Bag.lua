-- The bag's messages and the pick-up: the server's item messages keep ItemMediator's bag up to
-- date; each item dropped on the ground that the pick-up settings accept is announced to the
-- client's automatic pick-up (event 13014) once its entity exists, and while automatic play
-- runs an item the player stands by is asked for; a player who plays by hand leaves the loot
-- where it lies. The per-frame part runs on the object "BagTick".
require("LuaLogic/Net/NetMessages")
local FightBeings = require("LuaLogic/Fight/FightBeings")
local Maps = require("LuaLogic/World/WorldMaps")

local Bag = { started = false }

local NetWorkUtils = Client.NetWorkUtils
local EVENT_PLAYER_FETCH_ITEM_AUTOMATIC = 13014

-- Within this many world units of an item the player asks for it (the server gives within twelve),
-- so that an ear is taken where its goblin fell, before any walk to it.
local PICK_REACH = 3

-- Items on the current map by entity id: where they lie (world units), whether asked for.
local ground = {}
-- Items seen this frame, announced in the next, once the client has made their entities.
local fresh = {}

local function readItem()
    local iid = NetWorkUtils.Pop_int64()
    local sid = NetWorkUtils.Pop_int32()
    NetWorkUtils.Pop_int16() -- the level
    local count = NetWorkUtils.Pop_int32()
    local slot = NetWorkUtils.Pop_int16()
    local data = FightBeings.items[sid] or {}
    return iid, { sid = sid, count = count, slot = slot, junk = data.junk, medicine = data.medicine }
end

-- A message that ends before its last field changes nothing: its missing fields would read as 0.
local function whole(what)
    if NetWorkUtils.Pop_complete() then
        return true
    end
    Client.Debuger.LogError("bag: " .. what .. " ends before its last field; it is ignored")
    return false
end

-- The whole list is read before the bag changes: a list shorter than its count is refused, and
-- the bag keeps what it had.
local function onContents()
    NetWorkUtils.Pop_int64() -- the player
    local items = {}
    for _ = 1, NetWorkUtils.Pop_int16() do
        local iid, item = readItem()
        if not NetWorkUtils.Pop_complete() then
            Client.Debuger.LogError("bag: the contents list ends before its count; the bag is kept")
            return
        end
        items[#items + 1] = { iid, item }
    end
    ItemMediator.Clear()
    for _, entry in ipairs(items) do
        ItemMediator.AddItem(entry[1], entry[2])
    end
end

local function onAdded()
    NetWorkUtils.Pop_int32() -- why it came
    local iid, item = readItem()
    if whole("an added item") then
        ItemMediator.AddItem(iid, item)
    end
end

local function onRemoved()
    NetWorkUtils.Pop_int32()
    local iid = NetWorkUtils.Pop_int64()
    if whole("an item's removal") then
        ItemMediator.RemoveItem(iid)
    end
end

local function onCount()
    NetWorkUtils.Pop_int32()
    local iid = NetWorkUtils.Pop_int64()
    local count = NetWorkUtils.Pop_int32()
    if not whole("an item's count") then
        return
    end
    if count < 0 then
        Client.Debuger.LogError("bag: item " .. tostring(iid) .. " is given a count of " .. count .. "; it is kept as it was")
        return
    end
    ItemMediator.SetCount(iid, count)
end

local function onRefused()
    local iid = NetWorkUtils.Pop_int64()
    local sid = NetWorkUtils.Pop_int32()
    Client.Debuger.PrintLog("bag: request on item " .. tostring(iid) .. " (" .. tostring(sid) .. ") refused", false, false)
end

local function onGroundItem()
    local eid = NetWorkUtils.Pop_uint16()
    local sid = NetWorkUtils.Pop_int32()
    NetWorkUtils.Pop_int16() -- how many
    local x = NetWorkUtils.Pop_int16()
    local y = NetWorkUtils.Pop_int16()
    if not whole("an item on the ground") then
        return
    end
    local scale = Maps.unitsPerWorldUnit
    ground[eid] = { x = x / scale, z = y / scale, map = Maps.CurrentId(), sid = sid }
    fresh[#fresh + 1] = eid
end

-- An answer to a pick-up. A refused item (the bag is full) leaves the pick-up's list, or the
-- pick-up would wait for it for ever.
local function onFetched()
    local errcode = NetWorkUtils.Pop_int32()
    local eid = NetWorkUtils.Pop_uint16()
    if not whole("a pick-up's answer") then
        return
    end
    ground[eid] = nil
    if errcode ~= 0 then
        Client.FetchItemManager.Instance:RemoveFetchItem(eid)
    end
end

-- Subscribed as the scripts load: the bag's contents come with the entry into the world.
local function subscribe()
    local function on(message, handler, claim)
        NetMessages.Subscribe(message.Category, message.Id, handler, claim)
    end
    on(Client.MsgItemInfoNotify, onContents, true)
    on(Client.MsgItemAddNotify, onAdded, true)
    on(Client.MsgItemRmvNotify, onRemoved, true)
    on(Client.MsgItemUpdCountNotify, onCount, true)
    on(Client.MsgItemOperationNotify, onRefused, true)
    on(Client.MsgMapMeetItemNotify, onGroundItem, false)
    on(Client.MsgFetchItemResponse, onFetched, false)
end

local function announce()
    if #fresh == 0 then
        return
    end
    local bus = Client.EventConnLua.Instance
    for i = 1, #fresh do
        local item = ground[fresh[i]]
        if item ~= nil and ItemMediator.CheckItemFetchSetting(item.sid) then
            bus:PopDataPacket():SetInt(fresh[i])
            bus:SendEvent(EVENT_PLAYER_FETCH_ITEM_AUTOMATIC)
        end
        fresh[i] = nil
    end
end

function Bag.Send(message, fill)
    NetMessages.Send(message.Category, message.Id, fill)
end

-- Asks for each item the player stands on, once; items of another map are forgotten.
local function pickUp(position)
    local map = Maps.CurrentId()
    for eid, item in pairs(ground) do
        if item.map ~= map then
            ground[eid] = nil
        elseif not item.asked and ItemMediator.CheckItemFetchSetting(item.sid) then
            local dx, dz = item.x - position.X, item.z - position.Z
            if dx * dx + dz * dz <= PICK_REACH * PICK_REACH then
                item.asked = true
                Bag.Send(Client.MsgFetchItemRequest, function()
                    NetWorkUtils.Push_uint16(eid)
                end)
            end
        end
    end
end

-- automatic: automatic play is on, on an errand of its own, or collecting the drops for a quest.
function Bag.Tick(ghost, automatic)
    announce()
    if automatic then
        pickUp(ghost.Transform.Position)
    end
end

-- Starts the per-frame part once the world is entered.
function Bag.Start()
    if Bag.started then
        return
    end
    Bag.started = true
    local tick = Engine.SceneObject("BagTick")
    Engine.Scenes.KeepAcrossLoads(tick)
    tick:AddComponent(Client.LuaComponent):Initilize("LuaLogic/Bag/BagTick")
end

subscribe()

return Bag
