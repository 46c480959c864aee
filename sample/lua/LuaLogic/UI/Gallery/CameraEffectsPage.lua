-- The gallery's page of camera effects: a button for each effect and mode, switched on over the
-- world that the panels stand in front of; "Plain" switches them all off again. While the page
-- shows, the soft blur the login screens lay over the world is off, so the effects are seen on
-- the sharp picture. The effects go on the main camera when first asked for and stay there,
-- switched off, after the page goes. The player light lights the hero by the values it derives
-- from the scene's sun; the rain falls in boxes around the point the camera looks at.
local CameraEffectsPage = {}

local FogKeywords = { "CUSTOM_FOG_LINEAR", "CUSTOM_FOG_EXP", "CUSTOM_FOG_EXP2", "CUSTOM_FOG_HEIGHT" }
local Classes = { Client.AdvanceBloom, Client.Bloom, Client.AdvanceDepthOfField, Client.GlobalFog, Client.FogEffect }

local state, sceneFog, lightBefore, rainRoot, rainSplashes

-- The character shader's own light colour: its alpha is 0 until a player light records one.
local PlayerLightColour = "_mLightColor"
-- The rain's column: two layers of boxes, each this high, from just below the ground; dense and
-- narrow enough to read as rain in the few units before the camera.
local RainHeight = 8
local RainBase = -1
local RainArea = 20

local Backdrop = { Client.BlurEffectX, Client.BlurEffectY }

local function camera()
    local main = Engine.Camera.Main
    return main and main.SceneObject
end

local function backdrop(on)
    local eye = camera()
    if eye == nil then
        return
    end
    for _, class in ipairs(Backdrop) do
        local blur = eye:GetComponent(class)
        if blur ~= nil then
            blur.Enabled = on
        end
    end
end

-- The camera's effect of this class, added when it has none, switched on.
local function effect(class)
    local eye = camera()
    local found = eye:GetComponent(class)
    if found == nil then
        found = eye:AddComponent(class)
    end
    found.Enabled = true
    return found
end

local function colour(r, g, b)
    return { R = r, G = g, B = b, A = 1 }
end

local function plain()
    local eye = camera()
    if eye ~= nil then
        for _, class in ipairs(Classes) do
            local found = eye:GetComponent(class)
            if found ~= nil then
                found.Enabled = false
            end
        end
    end
    -- The recorded light colour outlasts the buffer that set it: the scene's light takes the
    -- characters back only with the colour as it was before.
    if eye ~= nil then
        local light = eye:GetComponent(Client.PlayerLightControl)
        local owner = eye:GetComponent(Client.PlayerLightCommandBuffer)
        if light ~= nil and light.Enabled then
            light.Enabled = false
            owner.Enabled = false
            Engine.Shader.SetGlobalVector(PlayerLightColour, lightBefore)
        end
    end
    if rainRoot ~= nil and rainRoot:IsAlive() then
        rainRoot:SetActive(false)
    end
    -- The scene fog's values outlast it; its keywords go with the page's fog.
    if sceneFog ~= nil then
        sceneFog.Enabled = false
        for _, keyword in ipairs(FogKeywords) do
            Engine.Shader.DisableGlobalKeyword(keyword)
        end
    end
end

local function bloom(quality, blend, flares, style)
    local b = effect(Client.AdvanceBloom)
    b.quality = quality
    b.screenBlendMode = blend
    b.bloomThreshold = 0.72
    b.bloomIntensity = 0.6
    b.lensflareIntensity = flares
    b.lensflareThreshold = 0.55
    b.lensflareMode = style
    return b
end

local function depth(high, near, screen, focus, bokeh)
    local d = effect(Client.AdvanceDepthOfField)
    -- The bokeh needs storage buffers; without them the same settings give the disc blur.
    d.blurType = bokeh and 1 or 0
    d.dx11BokehThreshold = 0.35
    d.focalLength = near and 40 or 12
    d.focalSize = 0.04
    d.maxBlurSize = 2.5
    d.highResolution = high
    d.nearBlur = near
    d.blurScreen = screen
    d.blurScreenIntensity = 0.6
    d.visualizeFocus = focus
end

local function fog(linear, height)
    if sceneFog == nil or not sceneFog:IsAlive() then
        sceneFog = Engine.SceneObject("GalleryFog"):AddComponent(Client.Fog)
    end
    sceneFog.Enabled = true
    sceneFog.enableLinearFog = linear
    sceneFog.enableHeightFog = height
    sceneFog.fogStart = 0
    sceneFog.fogEnd = 45
    sceneFog.linearFogColor = colour(0.72, 0.76, 0.86)
    sceneFog.heightFogColor = colour(0.8, 0.84, 0.9)
    sceneFog.fogHeightStart = 2.5
    sceneFog.fogHeightEnd = -3
end

local function cameraFog(distance)
    local f = camera():GetComponent(Client.FogEffect)
    if f == nil then
        f = camera():AddComponent(Client.FogEffect)
    end
    f.fogShader = Engine.Shader.Find("Effect/ScreenFog")
    f.m_bIsEnableDistanceFog = distance
    f.m_fFogStart = 0
    f.m_fFogEnd = 60
    f.m_fFogHeight = 3
    f.m_fFogDensity = 0.25
    f.m_FogColor = colour(0.78, 0.82, 0.9)
    -- Switched on again, it makes its material from the shader.
    f.Enabled = false
    f.Enabled = true
end

-- The hero's own light from the scene's sun: computed once, or every frame with a tint of its own.
local function playerLight(tinted)
    local eye = camera()
    local sun = Engine.SceneObject.Find("Sun")
    local light = eye:GetComponent(Client.PlayerLightControl)
    if light == nil then
        lightBefore = Engine.Shader.GetGlobalVector(PlayerLightColour)
        light = eye:AddComponent(Client.PlayerLightControl)
    end
    light.sunLight = sun and sun:GetComponent(Engine.Light)
    light.color = tinted and colour(1, 0.62, 0.36) or colour(1, 1, 1)
    light.intensity = tinted and 1.3 or 0.7
    light.sunLightS = tinted and 0.45 or 0.15
    light.mIsUpdate = tinted
    -- Switched on again, it records anew into a new buffer.
    light.mUpdateCount = 0
    light.Enabled = true
end

-- A rain box: a mesh filter that takes its manager's next mesh, and a renderer of the material.
local function rainBox(parent, kind, material, y)
    local o = Engine.SceneObject("Box")
    o.Transform:SetParent(parent.Transform, false)
    o.Transform.LocalPosition = { X = 0, Y = y, Z = 0 }
    o:AddComponent(Engine.MeshFilter)
    local renderer = o:AddComponent(Engine.MeshRenderer)
    renderer.SharedMaterial = material
    renderer.CastShadows = false
    o:AddComponent(kind)
end

local function rainMaterial(name, a)
    local shader = Engine.Shader.Find("Effect/Rain")
    local m = Engine.Material(shader, name)
    m.Color = { R = 0.78, G = 0.84, B = 0.95, A = a }
    return m
end

-- The rain, built once around the ground the camera looks at: streaks that fall and wrap, and
-- splashes on the ground when asked for.
local function rain(splashes)
    if rainRoot == nil or not rainRoot:IsAlive() then
        local eye = camera().Transform.Position
        rainRoot = Engine.SceneObject("GalleryRain")
        rainRoot.Transform.Position = { X = eye.X, Y = 0, Z = eye.Z + 12 }
        local streaks = Engine.SceneObject("Streaks")
        streaks.Transform:SetParent(rainRoot.Transform, false)
        local manager = streaks:AddComponent(Client.EffectRainManager)
        manager.minYPosition = RainBase
        manager.areaHeight = RainHeight
        manager.areaSize = RainArea
        manager.numberOfParticles = 700
        manager.particleSize = 0.14
        manager.flakeRandom = 0.16
        manager.preGennedMeshes = { manager:CreateMesh(), manager:CreateMesh(), manager:CreateMesh() }
        local streak = rainMaterial("gallery rain", 0.55)
        streak:SetVector("_NearFade", { X = 1.5, Y = 5, Z = 0, W = 0 })
        for layer = 0, 1 do
            rainBox(streaks, Client.EffectRainBox, streak, RainBase + layer * RainHeight)
        end
        rainSplashes = Engine.SceneObject("Splashes")
        rainSplashes.Transform:SetParent(rainRoot.Transform, false)
        local splash = rainSplashes:AddComponent(Client.EffectRainsplashManager)
        splash.areaSize = RainArea
        splash.numberOfParticles = 400
        splash.flakeWidth = 0.06
        splash.flakeRandom = 0.04
        splash.preGennedMeshes = { splash:CreateMesh() }
        rainBox(rainSplashes, Client.EffectRainsplashBox, rainMaterial("gallery splashes", 0.22), 0.02)
    end
    rainRoot:SetActive(true)
    rainSplashes:SetActive(splashes)
end

local modes = {
    { "Plain", function() end },
    { "Bloom", function() bloom(1, 1, 0, 1) end },
    { "Screen bloom, low", function() bloom(0, 0, 0, 1) end },
    { "Ghost flares", function() bloom(1, 1, 0.6, 0) end },
    { "Streak flares", function() bloom(1, 1, 0.6, 1) end },
    { "Both flares", function() bloom(1, 1, 0.6, 2) end },
    { "Simple bloom", function()
        local b = effect(Client.Bloom)
        b.threshhold = 0.6
        b.intensity = 0.5
        b.blurSize = 2
    end },
    { "Depth of field", function() depth(true, false, false, false) end },
    { "Half-size focus", function() depth(false, false, false, false) end },
    { "Near blur", function() depth(true, true, false, false) end },
    { "Screen blur", function() depth(true, false, true, false) end },
    { "Focus view", function() depth(true, false, false, true) end },
    { "Bokeh", function() depth(true, false, false, false, true) end },
    { "Scene fog", function() fog(true, false) end },
    { "Height fog", function() fog(false, true) end },
    { "Screen fog", function()
        Engine.RenderSettings.FogMode = 1
        Engine.RenderSettings.FogStart = 0
        Engine.RenderSettings.FogEnd = 70
        local g = effect(Client.GlobalFog)
        g.fogColor = colour(0.78, 0.8, 0.88)
        g.height = 1.5
        g.heightDensity = 0.12
    end },
    { "Camera fog", function() cameraFog(true) end },
    { "Camera height fog", function() cameraFog(false) end },
    { "Player light", function() playerLight(false) end },
    { "Warm player light", function() playerLight(true) end },
    { "Rain", function() rain(true) end },
    { "Rain, no splashes", function() rain(false) end },
}

function CameraEffectsPage.Open(root)
    state = root.Transform:Find("State").SceneObject:GetComponent(Engine.Label)
    local grid = root.Transform:Find("Modes")
    local template = grid:Find("Mode").SceneObject
    for _, mode in ipairs(modes) do
        local title, apply = mode[1], mode[2]
        local copy = Engine.EngineObject.Instantiate(template, grid, false)
        copy.Name = title
        copy.Transform:Find("Text").SceneObject:GetComponent(Engine.Label).Text = title
        copy:GetComponent(Engine.Button).OnClick:AddListener(function()
            if camera() == nil then
                state.Text = "No camera draws the world."
                return
            end
            plain()
            apply()
            state.Text = "Showing: <color=#E8C46AFF>" .. title .. "</color>"
        end)
        copy:SetActive(true)
    end
end

function CameraEffectsPage.Show(root)
    backdrop(false)
end

function CameraEffectsPage.Hide(root)
    plain()
    backdrop(true)
end

return CameraEffectsPage
