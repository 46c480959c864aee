-- The gallery's page of colours and depth: a group greyed out and back, icons that blink, breathe,
-- pulse and fade, a value bar on a slider, a model placed between two panels at a chosen drawing
-- depth, a line (or a trail) that follows the pointer over the scene, and an experience bar.
local Button = Engine.Button
local Label = Engine.Label
local Image = Engine.Image
local Slider = Engine.Slider

local DepthPage = {}

-- The drawing orders of the two panels, and the model's three places around them.
local BACK, FRONT = 110, 130
local UNDER, BETWEEN, OVER = 100, 120, 140

-- The value bar's maximum and the share of a level each gain of experience brings.
local BAR_MAX = 240
local EXP_GAIN = 0.45
local BAR_WIDTH = 194

local state = { grey = false, blinking = true, faded = false, percent = false, trail = false, level = 1, fill = 0.3 }
local pointer -- the object that follows the pointer while the page shows

local function child(root, path)
    return root.Transform:Find(path).SceneObject
end

local function onClick(root, path, action)
    child(root, path):GetComponent(Button).OnClick:AddListener(action)
end

local function caption(root, path, text)
    child(root, path .. "/Text"):GetComponent(Label).Text = text
end

local function openGrey(root)
    onClick(root, "Grey/Toggle", function()
        state.grey = not state.grey
        child(root, "Grey/Group"):Ex_ShowGary(state.grey, Engine.UiMaterials.Grey, true)
        caption(root, "Grey/Toggle", state.grey and "Restore" or "Grey out")
    end)
end

local function blink(root)
    child(root, "Fades/Row/Blink"):GetComponent(Image):EX_SetImageFadeState(state.blinking, 0.8, 15)
end

local function openFades(root)
    Client.BreatheScale.Get(child(root, "Fades/Row/Breathe")):SetData(0.85, 1.15, 0.8)
    onClick(root, "Fades/Blink", function()
        state.blinking = not state.blinking
        blink(root)
        caption(root, "Fades/Blink", state.blinking and "Stop blink" or "Blink")
    end)
    onClick(root, "Fades/Fade", function()
        state.faded = not state.faded
        child(root, "Fades/Row/Breathe").Transform:EX_GradualColorA(state.faded and 0.15 or 1, 0.6)
        caption(root, "Fades/Fade", state.faded and "Fade in" or "Fade out")
    end)
end

local function openBar(root)
    local progress = child(root, "Bar/Progress"):GetComponent(Client.UIProgress)
    local slider = child(root, "Bar/Slider"):GetComponent(Slider)
    progress.maxData = BAR_MAX
    local function show(value)
        progress.Value = value
        if state.percent then
            progress:ShowPercent()
        end
    end
    slider.OnValueChanged:AddListener(show)
    slider.Value = 96
    show(slider.Value)
    onClick(root, "Bar/Percent", function()
        state.percent = not state.percent
        show(slider.Value)
        caption(root, "Bar/Percent", state.percent and "/" or "%")
    end)
end

local function openDepth(root)
    child(root, "Depth/Back"):Ex_SetUIDepth(BACK, true)
    child(root, "Depth/Front"):Ex_SetUIDepth(FRONT, true)
    local model = Client.UIDepth.Get(child(root, "Depth/Stage/Model"))
    local places = { Under = UNDER, Between = BETWEEN, Over = OVER }
    -- The chosen place's button reads in gold.
    local function place(chosen)
        model:SetValue(places[chosen], false)
        for name in pairs(places) do
            caption(root, "Depth/" .. name, name == chosen and "<color=#e8c46a>" .. name .. "</color>" or name)
        end
    end
    for name in pairs(places) do
        onClick(root, "Depth/" .. name, function()
            place(name)
        end)
    end
    place("Between")
end

local function openExp(root)
    local level = child(root, "Exp/Level"):GetComponent(Label)
    local bar = Client.ExpChange.Get(child(root, "Exp/Track/Fill"))
    bar.callFunc = function()
        level.Text = "Level " .. state.level
    end
    onClick(root, "Exp/Gain", function()
        if bar.IsPalying then
            return
        end
        local target, cycle = state.fill + EXP_GAIN, 0
        if target >= 1 then
            target, cycle = target - 1, 1
            state.level = state.level + 1
        end
        state.fill = target
        bar:SetData(target, BAR_WIDTH, true, cycle, 1)
    end)
end

-- The line (or trail) lives in the world just in front of the main camera, where nothing in the scene hides it;
-- its widths are shares of that depth, so that it looks the same on screen whatever the camera's near plane.
local LINE_WIDTHS = { 0.01, 0.003 }
local TRAIL_WIDTH = 0.012
local TRAIL_STEP = 0.01

local function follow()
    if pointer then
        Engine.EngineObject.Destroy(pointer)
    end
    pointer = Engine.SceneObject("Pointer " .. (state.trail and "trail" or "line"))
    local camera = Engine.Camera.Main
    local depth = camera and Client.PointerDepth.Of(camera) or 1
    if state.trail then
        local trail = Engine.TrailRenderer
        local renderer = pointer:AddComponent(trail)
        renderer.Time = 0.8
        renderer.StartWidth, renderer.EndWidth = TRAIL_WIDTH * depth, 0
        renderer.MinVertexDistance = TRAIL_STEP * depth
        renderer.StartColor = { R = 0.95, G = 0.8, B = 0.35, A = 1 }
        renderer.EndColor = { R = 0.95, G = 0.8, B = 0.35, A = 0 }
        pointer:AddComponent(Client.TrailRendererBehaviour)
    else
        local renderer = pointer:AddComponent(Engine.LineRenderer)
        renderer.StartWidth, renderer.EndWidth = LINE_WIDTHS[1] * depth, LINE_WIDTHS[2] * depth
        pointer:AddComponent(Client.LineRendererBehaviour)
    end
end

function DepthPage.Open(root)
    openGrey(root)
    openFades(root)
    openBar(root)
    openDepth(root)
    openExp(root)
    onClick(root, "Line/Toggle", function()
        state.trail = not state.trail
        follow()
        caption(root, "Line/Toggle", state.trail and "Use a line" or "Use a trail")
    end)
end

function DepthPage.Show(root)
    blink(root)
    follow()
end

function DepthPage.Hide(root)
    if pointer then
        Engine.EngineObject.Destroy(pointer)
        pointer = nil
    end
end

return DepthPage
