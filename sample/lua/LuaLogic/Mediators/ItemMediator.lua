-- The bag as the client's automatic play sees it: what pick-up may fetch, how full the bag is,
-- and putting on better equipment. The item messages keep it up to date through AddItem and
-- RemoveItem (LuaLogic/Bag/Bag).
ItemMediator = {}

-- As many slots as the stand-in server's bag has.
local BAG_SLOTS = 6
local BAG_MAIN = 1
local KIND_EQUIPMENT = 2

local items = {} -- instance id -> { sid, kind, count, slot, power }
local used = 0
local worn = {} -- equipment slot -> the instance id worn there

-- Items that pick-up leaves on the ground, by static id.
local leaveOnGround = {}

function ItemMediator.AddItem(iid, item)
    if items[iid] == nil then
        used = used + 1
    end
    items[iid] = item
end

function ItemMediator.RemoveItem(iid)
    if items[iid] ~= nil then
        used = used - 1
        items[iid] = nil
    end
end

function ItemMediator.SetFetch(sid, fetch)
    leaveOnGround[sid] = not fetch or nil
end

-- The count of an item already in the bag changes (a potion drunk, a stack grown).
function ItemMediator.SetCount(iid, count)
    if items[iid] ~= nil then
        items[iid].count = count
    end
end

function ItemMediator.Get(iid)
    return items[iid]
end

-- The bag's items, by instance id.
function ItemMediator.Items()
    return pairs(items)
end

-- The bag is emptied before the server tells its contents.
function ItemMediator.Clear()
    items = {}
    used = 0
end

function ItemMediator.GetBagTypeByIid(iid)
    return items[iid] and BAG_MAIN or 0
end

function ItemMediator.GetItemCountBySidAndType(sid, kind)
    local count = 0
    for _, item in pairs(items) do
        if item.sid == sid and item.kind == kind then
            count = count + item.count
        end
    end
    return count
end

-- The settings' pick-up switch (key 20 of the scripts' settings) first, then the kind.
local PICK_UP_SETTING = 20

function ItemMediator.CheckItemFetchSetting(sid)
    if SystemSettingsManager ~= nil and SystemSettingsManager.GetSystemSettingsConfigData(PICK_UP_SETTING) == "0" then
        return false
    end
    return not leaveOnGround[sid]
end

function ItemMediator.CheckPlayerBagIsFull()
    return used >= BAG_SLOTS
end

function ItemMediator.CheckBagCanAddItem(count)
    return used + count <= BAG_SLOTS
end

-- Puts on, for each equipment slot, the strongest piece in the bag when it beats the worn one.
function ItemMediator.AutoEatEquip()
    for iid, item in pairs(items) do
        if item.kind == KIND_EQUIPMENT then
            local current = items[worn[item.slot]]
            if current == nil or item.power > current.power then
                worn[item.slot] = iid
            end
        end
    end
end

function ItemMediator.GetWorn(slot)
    return worn[slot]
end
