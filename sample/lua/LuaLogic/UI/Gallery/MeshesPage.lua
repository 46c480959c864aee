-- The gallery's page of procedural meshes. Three objects stand in the world a few steps in front
-- of the camera, where the world shows beside the gallery: a flat ring (built by its AnnulusMesh on its first
-- frame, tilted up to face the camera), a circle of line segments (its CircleMesh) and a shape
-- whose MeshChange switches among a ring, a disc sector and a circle. The buttons build the ring
-- again with other radii, angle or segments, resize the circle and switch the shape. The objects
-- show while the page does, and the soft blur the login screens lay over the world is off meanwhile.
local MeshesPage = {}

local Shader = "UnlitTransparent"
local Ahead = 7

local state, group, ring, circle, shape
local ringShape = { radius = 1.2, inner = 0.6, angle = 360, segments = 48 }
local circleRadius = 0.8
local shapeIndex = 0
local ShapeNames = { "ring", "disc sector", "circle" }

local function camera()
    local main = Engine.Camera.Main
    return main and main.SceneObject
end

local Backdrop = { Client.BlurEffectX, Client.BlurEffectY }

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

local function material(name, r, g, b, a)
    local shader = Engine.Shader.Find(Shader)
    if shader == nil then
        return nil
    end
    local m = Engine.Material(shader, name)
    m.Color = { R = r, G = g, B = b, A = a }
    return m
end

-- A child of the page's group at (x, y) in the camera's view plane, with a mesh filter and a
-- renderer drawing in the colour given.
local function place(name, x, y, r, g, b)
    local o = Engine.SceneObject(name)
    o.Transform:SetParent(group.Transform, false)
    o.Transform.LocalPosition = { X = x, Y = y, Z = 0 }
    o:AddComponent(Engine.MeshFilter)
    local renderer = o:AddComponent(Engine.MeshRenderer)
    local m = material(name, r, g, b, 0.9)
    if m ~= nil then
        renderer.SharedMaterial = m
    end
    return o
end

-- The ring lies flat in its own X-Z plane: a quarter turn about X shows its face to the camera.
local function faceCamera(o)
    o.Transform.LocalEulerAngles = { X = -90, Y = 0, Z = 0 }
end

local function describe()
    state.Text = string.format(
        "Ring: radius <color=#E8C46AFF>%.1f</color>, inner <color=#E8C46AFF>%.1f</color>, "
            .. "angle <color=#E8C46AFF>%d</color>, segments <color=#E8C46AFF>%d</color>. "
            .. "Circle: radius <color=#E8C46AFF>%.1f</color>. Shape: <color=#E8C46AFF>%s</color>.",
        ringShape.radius, ringShape.inner, ringShape.angle, ringShape.segments, circleRadius,
        ShapeNames[shapeIndex + 1])
end

local function rebuildRing()
    local a = ring:GetComponent(Client.AnnulusMesh)
    a.m_Radius = ringShape.radius
    a.m_InnerRadius = ringShape.inner
    a.m_Angle = ringShape.angle
    a.m_Segement = ringShape.segments
    ring:GetComponent(Engine.MeshFilter).Mesh = Client.AnnulusMesh.CreateMesh(
        ringShape.radius, ringShape.inner, ringShape.angle, ringShape.segments)
end

local function rebuildCircle()
    circle:GetComponent(Client.CircleMesh).m_Radius = circleRadius
    circle:GetComponent(Engine.MeshFilter).Mesh = Client.CircleMesh.CreateMesh(circleRadius)
end

local function clamp(v, low, high)
    return math.max(low, math.min(high, v))
end

local modes = {
    { "Wider ring", function()
        ringShape.radius = clamp(ringShape.radius + 0.2, 0.4, 1.6)
        rebuildRing()
    end },
    { "Narrower ring", function()
        ringShape.radius = clamp(ringShape.radius - 0.2, ringShape.inner + 0.2, 1.6)
        rebuildRing()
    end },
    { "Thicker band", function()
        ringShape.inner = clamp(ringShape.inner - 0.2, 0, ringShape.radius)
        rebuildRing()
    end },
    { "Thinner band", function()
        ringShape.inner = clamp(ringShape.inner + 0.2, 0, ringShape.radius - 0.2)
        rebuildRing()
    end },
    { "Less angle", function()
        ringShape.angle = clamp(ringShape.angle - 45, 45, 360)
        rebuildRing()
    end },
    { "More angle", function()
        ringShape.angle = clamp(ringShape.angle + 45, 45, 360)
        rebuildRing()
    end },
    { "Fewer segments", function()
        ringShape.segments = clamp(math.floor(ringShape.segments / 2), 3, 96)
        rebuildRing()
    end },
    { "More segments", function()
        ringShape.segments = clamp(ringShape.segments * 2, 3, 96)
        rebuildRing()
    end },
    { "Bigger circle", function()
        circleRadius = clamp(circleRadius + 0.2, 0.2, 1)
        rebuildCircle()
    end },
    { "Smaller circle", function()
        circleRadius = clamp(circleRadius - 0.2, 0.2, 1)
        rebuildCircle()
    end },
    { "Next shape", function()
        shapeIndex = (shapeIndex + 1) % #ShapeNames
        local change = shape:GetComponent(Client.MeshChange)
        change:SetMesh(shapeIndex)
        -- The ring and sector lie flat and turn to face the camera; the circle stands already.
        if shapeIndex == 2 then
            shape.Transform.LocalEulerAngles = { X = 0, Y = 0, Z = 0 }
        else
            faceCamera(shape)
        end
    end },
}

-- The group stands Ahead in front of the camera, turned as the camera is, so that its X and Y
-- run across the picture.
local function build(eye)
    group = Engine.SceneObject("GalleryMeshes")
    local t = eye.Transform
    local p, f = t.Position, t.Forward
    group.Transform.Position = { X = p.X + f.X * Ahead, Y = p.Y + f.Y * Ahead, Z = p.Z + f.Z * Ahead }
    group.Transform.Rotation = t.Rotation

    ring = place("Ring", -4.1, 1.7, 0.91, 0.77, 0.42)
    local a = ring:AddComponent(Client.AnnulusMesh)
    a.m_Radius = ringShape.radius
    a.m_InnerRadius = ringShape.inner
    a.m_Angle = ringShape.angle
    a.m_Segement = ringShape.segments
    faceCamera(ring)

    circle = place("Circle", -4.9, -0.7, 1, 1, 1)
    circle:AddComponent(Client.CircleMesh).m_Radius = circleRadius

    shape = place("Shape", -3.0, -0.7, 0.6, 1, 0.6)
    local change = shape:AddComponent(Client.MeshChange)
    change.m_MeshList = {
        Client.AnnulusMesh.CreateMesh(1, 0.5, 360, 36),
        Client.AnnulusMesh.CreateMesh(1, 0, 120, 24),
        Client.CircleMesh.CreateMesh(1),
    }
    change:SetMesh(0)
    faceCamera(shape)
end

function MeshesPage.Open(root)
    state = root.Transform:Find("State").SceneObject:GetComponent(Engine.Label)
    local grid = root.Transform:Find("Modes")
    local template = grid:Find("Mode").SceneObject
    for _, mode in ipairs(modes) do
        local title, apply = mode[1], mode[2]
        local copy = Engine.EngineObject.Instantiate(template, grid, false)
        copy.Name = title
        copy.Transform:Find("Text").SceneObject:GetComponent(Engine.Label).Text = title
        copy:GetComponent(Engine.Button).OnClick:AddListener(function()
            if group == nil or not Engine.IsAlive(group) then
                state.Text = "No camera draws the world."
                return
            end
            apply()
            describe()
        end)
        copy:SetActive(true)
    end
end

function MeshesPage.Show(root)
    if group == nil or not Engine.IsAlive(group) then
        local eye = camera()
        if eye == nil then
            state.Text = "No camera draws the world."
            return
        end
        build(eye)
        describe()
    end
    group:SetActive(true)
    backdrop(false)
end

function MeshesPage.Hide(root)
    if Engine.IsAlive(group) then
        group:SetActive(false)
    end
    backdrop(true)
end

return MeshesPage
