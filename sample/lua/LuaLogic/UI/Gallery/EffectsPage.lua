-- The gallery's page of mesh effects and the portrait composer: labels under colour and alpha
-- gradients, a blended colour and three bands, and a portrait of three layers that "Compose"
-- flattens into a picture file, leaving the weapon out, and shows back as a sprite ("Delete
-- files" removes the pictures).
local EffectsPage = {}

local PictureName = "gallery_portrait"
local Size = 256

-- A layer's texture: a shape of one colour on a clear ground, drawn pixel by pixel into the
-- square of `Size` at (left, bottom) of a texture of width x height.
local function layerTexture(name, width, height, left, bottom, r, g, b, a, inside)
    local texture = Engine.Texture2D(width, height, Engine.TextureFormat.RGBA8, false, name)
    local colour = Engine.Color32(r, g, b, a)
    for y = 0, Size - 1, 1 do
        for x = 0, Size - 1, 1 do
            if inside(x, y) then
                texture:SetPixel(left + x, bottom + y, colour)
            end
        end
    end
    texture:Apply()
    return texture
end

local function addLayer(parent, name, texture, left, bottom)
    local o = Engine.SceneObject(name)
    local rect = o:AddComponent(Engine.RectTransform)
    rect:SetParent(parent, false)
    rect.AnchorMin = { X = 0, Y = 0 }
    rect.AnchorMax = { X = 1, Y = 1 }
    rect.SizeDelta = { X = 0, Y = 0 }
    local image = o:AddComponent(Engine.Image)
    image.Sprite = Engine.Sprite(name, texture, Engine.Rect(left, bottom, Size, Size), { X = 0.5, Y = 0.5 },
        { X = 0, Y = 0, Z = 0, W = 0 }, 1)
    image.RaycastTarget = false
end

function EffectsPage.Open(root)
    local find = function(path)
        return root.Transform:Find(path).SceneObject
    end
    local portrait = find("Portrait")
    addLayer(portrait.Transform, "body", layerTexture("body", Size, Size, 0, 0, 235, 190, 140, 255, function(x, y)
        local dx, dy = x - 128, y - 150
        return dx * dx + dy * dy < 60 * 60 or (math.abs(dx) < 70 and y < 90)
    end), 0, 0)
    -- A cloth layer is a large sheet read at a fixed place inside it: its sprite covers that place.
    addLayer(portrait.Transform, "cloth_cape", layerTexture("cape", 512, 640, 128, 384, 60, 90, 200, 160, function(x, y)
        return y < 110 and math.abs(x - 128) < 100
    end), 128, 384)
    addLayer(portrait.Transform, "weapon_staff", layerTexture("staff", Size, Size, 0, 0, 120, 80, 40, 255, function(x, y)
        return math.abs(x - 220) < 6
    end), 0, 0)

    local result = find("Result"):GetComponent(Engine.Image)
    local status = find("Status"):GetComponent(Engine.Label)
    find("Compose"):GetComponent(Engine.Button).OnClick:AddListener(function()
        portrait:NewSprite(PictureName)
        local sprite = Client.CreateSprite.GetSpriteByFileName(PictureName)
        result.Sprite = sprite
        status.Text = sprite and "Composed without the staff; the cape is read from its own place."
            or "No picture was written."
    end)
    find("Delete"):GetComponent(Engine.Button).OnClick:AddListener(function()
        Client.CreateSprite.DeleteFiles()
        result.Sprite = nil
        status.Text = "The pictures are gone."
    end)
end

-- The composer tells the scripts when a picture is written.
function CreateSpriteSuc(data)
end

return EffectsPage
