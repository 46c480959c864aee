-- The roguelike mode's grid maps and the objects that can be placed on them, for the roguelike
-- map editor (`./run.sh --scene rlmap`). The editor saves each map as a file that fills
-- gdRLMapGridData; the functions below read those files' tables back.

local Reply = require("LuaLogic/Manager/other_data/DataReply")

-- The maps of each floor: id, name and the number of grids.
local floors = {
    [0] = {
        { id = 101, name = "Cellar", grids = 20 },
        { id = 102, name = "Crypt", grids = 25 },
    },
    [1] = {
        { id = 201, name = "Tower", grids = 15 },
    },
}

local grid_counts = {}
for _, maps in pairs(floors) do
    for _, map in ipairs(maps) do
        grid_counts[map.id] = map.grids
    end
end

-- The catalogue by category. attrs are { label, key, default }; an empty default is not set
-- on a new object.
local objects = {
    [1] = { name = "Grass", type = "Ground", color = { 0.55, 0.8, 0.45, 1 } },
    [2] = { name = "Stone", type = "Ground", color = { 0.7, 0.7, 0.72, 1 } },
    [3] = { name = "Water", type = "Ground", color = { 0.4, 0.6, 0.95, 1 } },
    [16] = { name = "Start", type = "Role", color = { 1, 0.6, 0.2, 1 } },
    [20] = {
        name = "Chest",
        type = "Item",
        color = { 0.85, 0.65, 0.3, 1 },
        attrs = { { "Gold", "gold", "5" }, { "Loot", "loot", "" } },
    },
    [21] = {
        name = "Wolf",
        type = "Monster",
        color = { 0.9, 0.35, 0.35, 1 },
        attrs = { { "Level", "level", "1" }, { "Drops", "drops", "" } },
    },
}

local categories = {
    { name = "Ground", ids = { 1, 2, 3 } },
    { name = "Things", ids = { 16, 20, 21 } },
}

function onGetRlMapCnt(data)
    local maps = floors[data:GetInt(0)]
    if maps then
        return Reply.Int(#maps)
    end
end

function onGetRlMapData(data)
    local maps = floors[data:GetInt(0)]
    local map = maps and maps[data:GetInt(1)]
    if map then
        return Reply.Begin():SetInt(map.id):SetString(map.name)
    end
end

function onGetMapGridCnt(data)
    local n = grid_counts[data:GetInt(0)]
    if n then
        return Reply.Int(n)
    end
end

function onGetRlObjCateCnt(data)
    return Reply.Int(#categories)
end

function onGetRlObjCateData(data)
    local category = categories[data:GetInt(0)]
    if not category then
        return
    end
    local reply = Reply.Begin():SetString(category.name):SetInt(#category.ids)
    for _, id in ipairs(category.ids) do
        reply:SetInt(id)
    end
    return reply
end

function onGetRlObjData(data)
    local object = objects[data:GetInt(0)]
    if object then
        return Reply.String(object.name)
    end
end

function onGetRlObjType(data)
    local object = objects[data:GetInt(0)]
    if object then
        return Reply.String(object.type)
    end
end

function onGetRlObjColor(data)
    local object = objects[data:GetInt(0)]
    if object then
        local c = object.color
        return Reply.Begin():SetFloat(c[1]):SetFloat(c[2]):SetFloat(c[3]):SetFloat(c[4])
    end
end

function onGetRlObjAttrData(data)
    local object = objects[data:GetInt(0)]
    if not object then
        return
    end
    local attrs = object.attrs or {}
    local reply = Reply.Begin():SetInt(#attrs)
    for _, a in ipairs(attrs) do
        reply:SetString(a[1]):SetString(a[2]):SetString(a[3])
    end
    return reply
end

-- Nothing is stacked on water, on a chest or on a wolf.
local tops = { [3] = true, [20] = true, [21] = true }

function onGetRlObjCanAdd(data)
    return Reply.Begin():SetBool(not tops[data:GetInt(0)])
end

-- An attribute as text: a saved list is joined by commas again.
local function text_of(value)
    if type(value) == "table" then
        local parts = {}
        for i, v in ipairs(value) do
            parts[i] = tostring(v)
        end
        return table.concat(parts, ",")
    end
    return tostring(value)
end

-- One grid of a saved map: its objects, bottom first, with their attributes in the catalogue's
-- order, so that saving again writes them in the same order.
function onGetRlGridData(data)
    local map = gdRLMapGridData and gdRLMapGridData[data:GetInt(0)]
    local grid = map and map[data:GetInt(1)]
    local reply = Reply.Begin()
    if not grid then
        return reply:SetInt(0)
    end
    reply:SetInt(#grid)
    for _, placed in ipairs(grid) do
        reply:SetInt(placed.id)
        local object = objects[placed.id] or {}
        local kept = {}
        for _, a in ipairs(object.attrs or {}) do
            local value = placed.attr and placed.attr[a[2]]
            if value ~= nil then
                kept[#kept + 1] = a[2]
                kept[#kept + 1] = text_of(value)
            end
        end
        reply:SetInt(#kept // 2)
        for _, s in ipairs(kept) do
            reply:SetString(s)
        end
    end
    return reply
end
