-- The Auto button: a press switches automatic play on or off (event 13003) and its look follows
-- the announcements of the switch (event 13004). An errand of automatic play (collecting drops,
-- selling junk) switches it off for a while; the button keeps showing it on, and a press during
-- an errand ends the errand and automatic play with it.
local Errands = require("LuaLogic/Bag/Errands")

local AutoButton = {}

local EVENT_CHANGE_AUTO_BATTLE_STATE = 13003
local EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY = 13004

local ON_COLOUR = Engine.Color(1, 0.86, 0.45, 1)
local OFF_COLOUR = Engine.Color(1, 1, 1, 1)

local ui = {}

local function show(on)
    ui.state.Text = on and "On" or "Off"
    ui.image.Color = on and ON_COLOUR or OFF_COLOUR
end

local function press()
    local on = Client.AutoBattleMgr.Instance.AutoBattleState
    if Errands.Busy() then
        Errands.Cancel()
        on = true
    end
    local bus = Client.EventConnLua.Instance
    bus:PopDataPacket():SetBool(not on):SetBool(true)
    bus:SendEvent(EVENT_CHANGE_AUTO_BATTLE_STATE)
    show(Client.AutoBattleMgr.Instance.AutoBattleState or Errands.Busy())
end

function AutoButton.Bind(find)
    local button = find("Auto")
    ui.state = find("Auto/State"):GetComponent(Engine.Label)
    ui.image = button:GetComponent(Engine.Image)
    button:GetComponent(Engine.Button).OnClick:AddListener(press)
    Client.EventConnLua.Instance:RegistEvent(EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY, "AutoButton", function(data)
        show(data:GetBool(0) or Errands.Busy())
    end)
    show(Client.AutoBattleMgr.Instance.AutoBattleState)
end

return AutoButton
