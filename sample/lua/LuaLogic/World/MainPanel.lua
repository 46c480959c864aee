-- The main panel in the world: the character's name and level, health, mana and experience
-- bars, the skill bar, the map's name, and the settings window for music, sound and quality. The joystick on
-- it is the client's own panel behaviour: a panel inside this one, which steers only while it
-- shows, so it shows and hides with this panel.
local Maps = require("LuaLogic/World/WorldMaps")
local Cross = require("LuaLogic/World/WorldCross")
local SkillBar = require("LuaLogic/World/SkillBar")
local Guide = require("LuaLogic/World/WorldGuide")
local ChatLine = require("LuaLogic/World/ChatLine")
local Label = Engine.Label
local Button = Engine.Button
local Slider = Engine.Slider

local MUSIC_SETTING, SOUND_SETTING = 103, 104
local QUALITIES = { Low = 1, Middle = 3, High = 5 }
-- The stored performance level (the world starts at high), and the tint of the chosen one's button.
local PERFORMANCE_SETTING, PERFORMANCE_HIGH = 105, 5
local CHOSEN, PLAIN = Engine.Color(1, 0.86, 0.45, 1), Engine.Color(1, 1, 1, 1)

local ui = {}
local shown = {}

local function find(path)
    return gameObject.Transform:Find(path).SceneObject
end

local function fill(bar, rate)
    if rate ~= rate or rate < 0 then
        rate = 0
    elseif rate > 1 then
        rate = 1
    end
    if shown[bar] ~= rate then
        shown[bar] = rate
        ui[bar].Transform.LocalScale = { X = rate, Y = 1, Z = 1 }
    end
end

local function text(label, value)
    if shown[label] ~= value then
        shown[label] = value
        ui[label].Text = value
    end
end

local function vital(bar, value, max)
    fill(bar .. "Fill", max > 0 and value / max or 0)
    text(bar .. "Value", string.format("%d / %d", value, max))
end

local function volumeSlider(path, setting, apply)
    local slider = find(path):GetComponent(Slider)
    slider.Value = Client.SystemSetting.GetInt(setting, false, 5000) / Client.SystemSetting.intpercent
    slider.OnValueChanged:AddListener(function(value)
        Client.SystemSetting.SetInt(setting, math.floor(value * Client.SystemSetting.intpercent + 0.5), false)
        apply(value)
    end)
end

-- The settings window shows which quality is in force.
local function markQuality()
    local current = Client.SystemSetting.GetInt(PERFORMANCE_SETTING, false, PERFORMANCE_HIGH)
    for level, image in pairs(ui.quality) do
        image.Color = level == current and CHOSEN or PLAIN
    end
end

function Awake()
    ui.name = find("Status/Name"):GetComponent(Label)
    ui.level = find("Status/Level"):GetComponent(Label)
    ui.map = find("MapName"):GetComponent(Label)
    for _, bar in ipairs({ "Health", "Mana" }) do
        ui[bar .. "Fill"] = find("Status/" .. bar .. "/Fill")
        ui[bar .. "Value"] = find("Status/" .. bar .. "/Value"):GetComponent(Label)
    end
    ui.ExperienceFill = find("Experience/Fill")
    ui.joystick = find("Joystick"):GetComponent(Client.joystackPanelControl)
    SkillBar.Bind(find)
    require("LuaLogic/World/AutoControls").Attach(gameObject)
    require("LuaLogic/Quest/QuestTracker").Bind(gameObject, find("Settings"))
    local settings = find("Settings")
    find("SettingsButton"):GetComponent(Button).OnClick:AddListener(function()
        settings:SetActive(true)
    end)
    find("Settings/Window/Close"):GetComponent(Button).OnClick:AddListener(function()
        settings:SetActive(false)
    end)
    volumeSlider("Settings/Window/Music/Slider", MUSIC_SETTING, function(value)
        Client.SoundManager.Instance:ChangeBgmValue(value)
    end)
    volumeSlider("Settings/Window/Sound/Slider", SOUND_SETTING, function(value)
        Client.SoundManager.Instance:changeSoundValue(value)
    end)
    ui.travel = find("TravelButton/Text"):GetComponent(Label)
    find("TravelButton"):GetComponent(Button).OnClick:AddListener(function()
        if Cross.away then
            Cross.Home()
        else
            Cross.Go()
        end
    end)
    ui.quality = {}
    for name, level in pairs(QUALITIES) do
        local button = find("Settings/Window/" .. name)
        ui.quality[level] = button:GetComponent(Engine.Image)
        button:GetComponent(Button).OnClick:AddListener(function()
            Client.SystemSetting.SetSystemPerformance(level)
            -- The map's settings again, so that a level raised brings back what a lower one took.
            require("LuaLogic/World/WorldEvents").ApplyEffectSettings(Client.GameMapManager.Instance)
            require("LuaLogic/World/WorldQuality").Apply()
            markQuality()
        end)
    end
    markQuality()
end

function OnShow(params)
    text("map", Maps.Of(Maps.CurrentId()).name)
    ui.joystick:Show(nil)
    Guide.Offer(gameObject)
    Client.Debuger.PrintLog("world: main panel open", false, false)
end

function OnHide()
    ui.joystick:Hide()
end

function Update()
    -- The panel stays open through a portal, so the map's name follows the map every frame.
    text("map", Maps.Of(Maps.CurrentId()).name)
    text("travel", Cross.away and "Go home" or "Far realm")
    Guide.Update(gameObject)
    ChatLine.Update()
    local info = Client.PlayerInfoMgr.Instance
    text("name", info:getName() or "")
    local lvl, cur, nxt = info:getExp()
    text("level", "Level " .. tostring(lvl))
    fill("ExperienceFill", nxt > 0 and cur / nxt or 0)
    SkillBar.Update()
    local ghost = Client.GhostMgr.Instance and Client.GhostMgr.Instance.Player
    if ghost ~= nil then
        local facade = Client.BasicInfoFacade
        vital("Health", facade.GetRealHp(ghost), facade.GetMaxHp(ghost))
        vital("Mana", facade.GetRealMp(ghost), facade.GetMaxMp(ghost))
    end
end
