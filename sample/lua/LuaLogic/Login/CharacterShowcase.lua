-- The character panel's showcase: the hero stands on a stage far below the glade, a camera of
-- its own draws it into a keyed render texture that the panel's picture shows, a drag on the
-- picture turns the view round the hero, and the outfit button tries the robe on and off.
local Outfits = require("LuaLogic/Login/Outfits")

local Showcase = {}

-- The stage lies far out of the glade camera's reach; only its own camera sees its layer.
local STAGE_AT = { X = 0, Y = -1000, Z = 0 }
local MODEL_LAYER = "CharacterModle"
local TEXTURE_KEY = "CharacterShowcase"
-- The camera's distance from the hero's middle, the middle's height, its field of view and
-- the limits of tipping (degrees) and of zoom.
local EYE_DISTANCE, MIDDLE, FOV = 4.2, 0.9, 32
local PITCH_UP, PITCH_DOWN, FOV_MAX, FOV_MIN = 25, -20, 45, 20

local stage, focus, camera, fitting, outfit, outfitLabel
local career, robed = 1, false
Showcase.body = nil

local function place(object, parent, position)
    object.Transform:SetParent(parent.Transform, false)
    object.Transform.LocalPosition = position
end

local function dressed(body)
    Showcase.body = body
    if body ~= nil then
        body:EX_SetLayer(MODEL_LAYER, true, false)
    end
end

-- The stage, its camera and the hero, made once; the picture shows what the camera draws and
-- the label names the outfit the button puts on.
function Showcase.Open(picture, label)
    outfitLabel = label
    stage = Engine.SceneObject("CharacterStage")
    stage.Transform.Position = STAGE_AT
    focus = Engine.SceneObject("Focus")
    place(focus, stage, { X = 0, Y = MIDDLE, Z = 0 })
    local eye = Engine.SceneObject("Eye")
    place(eye, focus, { X = 0, Y = 0, Z = EYE_DISTANCE })
    -- Half a turn about the vertical: the eye looks back at the hero's face.
    eye.Transform.LocalRotation = { X = 0, Y = 1, Z = 0, W = 0 }
    camera = eye:AddComponent(Engine.Camera)
    camera.CullingMask = 1 << Engine.Layers.NameToLayer(MODEL_LAYER)
    camera.ClearFlags = Engine.CameraClearFlags.SolidColor
    camera.BackgroundColor = { R = 0.16, G = 0.14, B = 0.2, A = 1 }
    camera.FarClip = 50
    Client.RenderTextureManager.Instance:SetRenderTexture(picture:GetComponent(Engine.RawImage), camera, TEXTURE_KEY)

    fitting = stage:AddComponent(Client.FittingCameraControl)
    fitting.m_FocusPoint = focus.Transform
    fitting.m_camera = camera
    fitting.xSpeed, fitting.ySpeed, fitting.viewSpeed = 240, 120, 40
    fitting.acceleration_x, fitting.acceleration_y = 12, 6
    fitting:SetCamera(PITCH_UP, PITCH_DOWN, FOV_MAX, FOV_MIN, FOV, focus.Transform.Position, { X = 0, Y = 0, Z = 0 })

    local hero = Engine.SceneObject("Hero")
    place(hero, stage, { X = 0, Y = 0, Z = 0 })
    outfit = hero:AddComponent(Client.OutLookChange)

    local listener = Client.EventTriggerListener.Get(picture)
    listener.onDrag = function(go, pos, id, delta)
        fitting:RotateCamera(delta.X, delta.Y)
    end
end

-- The hero of the career, in its own clothes or in the robe.
local function dress()
    if outfit == nil then
        return
    end
    outfitLabel.Text = robed and "Own clothes" or "Try the robe"
    outfit:initOutLookInLogin(career, robed and Outfits.robe or 0, 0, 0, dressed, false, true)
end

-- Shows the career's body; a new career takes the robe off again.
function Showcase.Show(newCareer)
    if newCareer == career and Showcase.body ~= nil then
        return
    end
    career, robed = newCareer, false
    dress()
end

-- Tries the robe on, or takes it off.
function Showcase.ToggleRobe()
    robed = not robed
    dress()
end

-- The stage and its camera are on only while the panel shows.
function Showcase.SetShown(on)
    if stage ~= nil then
        stage:SetActive(on)
    end
end

return Showcase
