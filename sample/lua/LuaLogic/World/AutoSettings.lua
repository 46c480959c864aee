-- The automatic-play settings window: the share of health below which medicine is drunk, and
-- whether drops are picked up and junk sold when the bag is full. The values live in the
-- scripts' settings table, where the client's checks read them, and are stored per character
-- with the other settings.
local AutoSettings = {}

local SystemSetting = Client.SystemSetting

-- Keys of the scripts' settings table; the stored copy is kept under STORE_BASE plus the key.
AutoSettings.HP_SHARE = 1
AutoSettings.SELL_JUNK = 14
AutoSettings.PICK_UP = 20
local STORE_BASE = 300
local DEFAULTS = { [1] = "0.75", [14] = "1", [20] = "1" }
-- The medicine share moves in steps of five per cent, between these.
local SHARE_STEP, SHARE_MIN, SHARE_MAX = 0.05, 0.05, 0.95

local ui = {}

local function get(key)
    local value = SystemSettingsManager.GetSystemSettingsConfigData(key)
    if value == nil or value == "" then
        return DEFAULTS[key]
    end
    return value
end

local function set(key, value)
    SystemSettingsManager.SetSystemSettingsConfigData(key, value)
    SystemSetting.SetString(STORE_BASE + key, value, true)
end

local function showSwitch(name, key)
    ui[name].Text = get(key) == "1" and "On" or "Off"
end

local function showShare(share)
    ui.share.Text = string.format("%d%%", math.floor(share * 100 + 0.5))
end

-- The character's stored values go into the scripts' table, where the client's checks ask for
-- them; a value it never stored is the default, not the one of the character played before.
function AutoSettings.Load()
    for key, default in pairs(DEFAULTS) do
        local stored = SystemSetting.GetString(STORE_BASE + key, true, "")
        SystemSettingsManager.SetSystemSettingsConfigData(key, stored ~= "" and stored or default)
    end
    if ui.share ~= nil then
        local share = tonumber(get(AutoSettings.HP_SHARE)) or tonumber(DEFAULTS[AutoSettings.HP_SHARE])
        ui.slider.Value = share
        showShare(share)
        showSwitch("PickUp", AutoSettings.PICK_UP)
        showSwitch("Sell", AutoSettings.SELL_JUNK)
    end
end

local function bindSwitch(find, name, key)
    ui[name] = find("AutoSettings/Window/" .. name .. "/Switch/Text"):GetComponent(Engine.Label)
    find("AutoSettings/Window/" .. name .. "/Switch"):GetComponent(Engine.Button).OnClick:AddListener(function()
        set(key, get(key) == "1" and "0" or "1")
        showSwitch(name, key)
    end)
    showSwitch(name, key)
end

function AutoSettings.Bind(find)
    AutoSettings.Load()
    local window = find("AutoSettings")
    find("AutoOptions"):GetComponent(Engine.Button).OnClick:AddListener(function()
        window:SetActive(true)
    end)
    find("AutoSettings/Window/Close"):GetComponent(Engine.Button).OnClick:AddListener(function()
        window:SetActive(false)
    end)
    ui.share = find("AutoSettings/Window/Medicine/Value"):GetComponent(Engine.Label)
    local slider = find("AutoSettings/Window/Medicine/Slider"):GetComponent(Engine.Slider)
    ui.slider = slider
    local share = tonumber(get(AutoSettings.HP_SHARE)) or tonumber(DEFAULTS[AutoSettings.HP_SHARE])
    slider.Value = share
    showShare(share)
    slider.OnValueChanged:AddListener(function(value)
        local stepped = math.floor(value / SHARE_STEP + 0.5) * SHARE_STEP
        stepped = math.max(SHARE_MIN, math.min(SHARE_MAX, stepped))
        set(AutoSettings.HP_SHARE, string.format("%.2f", stepped))
        showShare(stepped)
    end)
    bindSwitch(find, "PickUp", AutoSettings.PICK_UP)
    bindSwitch(find, "Sell", AutoSettings.SELL_JUNK)
end

-- Whether drops are picked up; on until the player switches it off.
function AutoSettings.PickUp()
    return get(AutoSettings.PICK_UP) ~= "0"
end

-- Each life of the player's entity may be another character's, with settings of its own. (Read
-- ahead with the launch's scripts: the client takes GameManager.Init once, at the first life.)
GameManager = GameManager or {}
local previousInit = GameManager.Init
function GameManager.Init()
    AutoSettings.Load()
    if previousInit then
        previousInit()
    end
end

return AutoSettings
