-- What the game-master tools ask of the scripts: the item catalogue and each item's name and
-- colour, the item cells' look, the red-dot trees, the currencies the order panel shows, the
-- new-character macro's own part, and F2, which opens the tools.
local FightBeings = require("LuaLogic/Fight/FightBeings")
local Panels = require("LuaLogic/UI/PanelCatalogue")
require("LuaLogic/Net/NetMessages")

local GMData = {}

local DataPacket = Client.DataPacket
local NetWorkUtils = Client.NetWorkUtils

-- The order panel's currency kinds by the capital types the server sends.
local EVENT_UPD_PLAYER_DETAIL_NOTIFY = 8002
local CAPITAL_CATEGORY, CAPITAL_ID = 5, 31
local function kindOf(type)
    if type == ItemProp.Things_money then
        return 2
    elseif type == ItemProp.Things_diamonds then
        return 3
    elseif type == ItemProp.Things_bindDiamonds then
        return 4
    end
end

-- The catalogue: a record "<-name-id->" for every item, by id; a name with "-", "<" or ">"
-- would break its record and is left out.
function GetGMItemAllInfo(data)
    local ids = {}
    for id in pairs(FightBeings.items) do
        ids[#ids + 1] = id
    end
    table.sort(ids)
    local records = {}
    for _, id in ipairs(ids) do
        local name = FightBeings.items[id].name
        if not name:find("[-<>]") then
            records[#records + 1] = "<-" .. name .. "-" .. id .. "->"
        end
    end
    return DataPacket():SetString(table.concat(records))
end

function OnGetItemLuaNameAndColor(data)
    local item = FightBeings.items[data:GetInt(0)]
    if item == nil then
        return nil
    end
    return DataPacket():SetString(item.name):SetInt(item.colour)
end

-- An item cell: its square coloured by the item's quality, its name on it; id 0 empties it.
local QUALITY_TINT = { [1] = Engine.Color(0.36, 0.38, 0.44, 1), [2] = Engine.Color(0.24, 0.5, 0.3, 1) }
local EMPTY_TINT = Engine.Color(0.25, 0.27, 0.33, 1)

ItemPrefab = ItemPrefab or {}

function ItemPrefab.Config(cell, id, colour, icon)
    if cell == nil then
        return
    end
    local item = FightBeings.items[id]
    local image = cell.SceneObject:GetComponent(Engine.Image)
    if image ~= nil then
        image.Color = item and (QUALITY_TINT[item.colour] or QUALITY_TINT[1]) or EMPTY_TINT
    end
    local name = cell:Find("Name")
    if name ~= nil then
        local text = ""
        if item ~= nil then
            text = item.name
        elseif id ~= nil and id ~= 0 then
            text = "item " .. tostring(id)
        end
        name.SceneObject:GetComponent(Engine.Label).Text = text
    end
end

-- The red dots of the sample: layer 1 is the bag (a dot while it is full, its items below by
-- kind), layer 2 the quest log (a dot for every quest ready to hand in).
local function bagTree()
    local counts, total = {}, 0
    for _, item in ItemMediator.Items() do
        counts[item.sid] = (counts[item.sid] or 0) + item.count
        total = total + 1
    end
    local childs = {}
    for sid, count in pairs(counts) do
        childs[sid] = { tick = count }
    end
    return { check = ItemMediator.CheckPlayerBagIsFull, tick = total, childs = childs }
end

local function questTree()
    local childs, ready = {}, 0
    for questId, quest in pairs(TaskMediator.GetAllTaskListData()) do
        if quest.state == TaskMediator.state_Finished then
            ready = ready + 1
            childs[questId] = { tick = 1 }
        else
            childs[questId] = {}
        end
    end
    return { tick = ready, childs = childs }
end

RedNodeManager = RedNodeManager or {}
local layers = { [1] = bagTree, [2] = questTree }

function RedNodeManager.GetSelectRedLayerTick(layer)
    local tree = layers[layer]
    return tree and tree() or nil
end

-- The new-character macro's part after its first commands have gone: the sample only notes it.
function MakeRole(data)
    Client.Debuger.PrintLog("gm: the new character's setup is under way", false, false)
end

-- The developer commands handed to the scripts: "rse" reloads the open panels.
ExtFacade = ExtFacade or {}

function ExtFacade.OnClientGmFunc(words)
    if #words > 0 and words[0] == "rse" then
        Client.OverloadedLua.Instance:OverloaderUI()
    end
end

-- F2 opens the tools, or closes them when they show.
function OpenGM(data)
    GMData.Toggle()
end

function GMData.Toggle()
    local ui = Client.UIMgr.Instance
    if ui:GetUIStateEx(Panels.ids.GMOrderPanel) then
        ui:PopUIEx(Panels.ids.GMOrderPanel)
    else
        ui:PushUIEx(Panels.ids.GMOrderPanel, Client.UIWindowShowMode.NoNeedBack, nil)
    end
end

-- Each new amount of a currency goes to the order panel as the player-detail event.
NetMessages.Subscribe(CAPITAL_CATEGORY, CAPITAL_ID, function()
    local type = NetWorkUtils.Pop_int16()
    local value = NetWorkUtils.Pop_int32()
    local kind = kindOf(type)
    if kind ~= nil then
        local bus = Client.EventConnLua.Instance
        bus:PopDataPacket():SetShort(kind):SetInt(value)
        bus:SendEvent(EVENT_UPD_PLAYER_DETAIL_NOTIFY)
    end
end)

return GMData
