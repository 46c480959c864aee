-- The bag as the client's automatic play sees it: what pick-up may fetch, how full the bag is,
-- and putting on better equipment. The item messages keep it up to date through AddItem and
-- RemoveItem.
ItemMediator = {}

local BAG_SLOTS = 40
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

function ItemMediator.CheckItemFetchSetting(sid)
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
