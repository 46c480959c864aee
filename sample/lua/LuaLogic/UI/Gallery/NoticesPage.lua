-- The gallery's page of notices: a button for each kind, which shows one the way the game
-- does. Each notice comes, moves by itself and goes; the dispatcher decides when.
local NoticesPage = {}

local Kind = Client.NotifyType

local function notify(kind, params)
    Client.NotifyMgr.Instance:AddNotify(kind, params)
end

local barrage = {
    "Anyone up for the boss at the old mill?",
    "<color=#FFD84AFF>gg</color> that was close",
    "Selling a Moonlit Blade, whisper me",
    "Lanterns are up in the glade!",
}

-- An item tip names the children of the tip and what each shows.
local itemTip = [[{"TipsList": "", "TipsList_Item": "1",
    "TipsList_Item/Tips/ImgIcon": "tip_gift",
    "TipsList_Item/Tips/TxtContent": "Obtained <color=#C77DFFFF>Moonlit Blade</color> x1"}]]

-- The map name is not the dispatcher's: the page makes its own.
local mapName

local actions = {
    System = function()
        notify(Kind.System, { "<color=#FFD84AFF>[World]</color> The lantern festival begins at dusk in the glade." })
    end,
    Second = function()
        notify(Kind.System_Second, { "Your party has entered the glade." })
    end,
    Barrage = function()
        for _, line in ipairs(barrage) do
            notify(Kind.Barrage, { line })
        end
    end,
    Tip = function()
        notify(Kind.Function, { "Not enough gold to buy this." })
    end,
    ItemTip = function()
        notify(Kind.Function, { itemTip })
    end,
    Exp = function()
        notify(Kind.Exp, { "EXP +1250" })
    end,
    SP = function()
        notify(Kind.SP, { "SP +3" })
    end,
    -- Through the scripted bus, with a colour index of ColorManager (3 green).
    Buff = function()
        local bus = Client.EventConnLua.Instance
        bus:PopDataPacket():SetInt(Kind.BUFF):SetString("Regeneration +50 HP/s"):SetInt(3)
        bus:SendEvent(12000)
    end,
    Boss = function()
        notify(Kind.BossWarning, { "boss" })
    end,
    Roll = function()
        notify(Kind.RollNum, { "Power", 12000, 12480 })
    end,
    MapName = function()
        if mapName == nil then
            mapName = Client.NoticeMapName()
            mapName:Initialize()
        end
        mapName:AddNotify({ "map_glade" })
    end,
    Clear = function()
        Client.NotifyMgr.Instance:RmvAllNotify()
        if mapName then
            mapName:RmvAllNotify()
        end
    end,
}

function NoticesPage.Open(root)
    -- What the game's start does: the sprite table read, every notice kind on, nothing left over.
    Client.SpriteTableManager.Instance:Init(false, "")
    Client.NotifyMgr.Instance:clear()
    for name, action in pairs(actions) do
        local button = root.Transform:Find("Buttons/" .. name).SceneObject:GetComponent(Engine.Button)
        button.OnClick:AddListener(action)
    end
end

return NoticesPage
