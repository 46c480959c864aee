-- Colours of the interface. An index is one of the client's LuaColorEnum values; qualities
-- (1 common to 5 legendary) map onto indices. Coloured text uses the markup the text widgets
-- read: <color=#RRGGBBAA>text</color>.
ColorManager = {}

local WHITE = 0

local codes = {
    [0] = "ECFBFFFF", -- White
    [1] = "5AAEFFFF", -- Blue
    [2] = "C77DFFFF", -- Purple
    [3] = "6BFFAEFF", -- Green
    [4] = "FF9F40FF", -- Unique
    [5] = "FFD84AFF", -- Gold
    [6] = "FF86CBFF", -- Pink
    [10] = "FF5A36FF", -- Fire
    [11] = "9BEBFFFF", -- Ice
    [12] = "FFF6B8FF", -- Light
    [13] = "9BE05AFF", -- Poison
}

local qualityIndex = { [1] = 0, [2] = 3, [3] = 1, [4] = 2, [5] = 5 }

-- Words of chat that stand out, with their colour index.
local keywords = { fire = 10, ice = 11, light = 12, poison = 13 }

-- Rank badges and the layers of a boss's health bar count channels from 0 to 255.
local rankColors = {
    [1] = { R = 255, G = 215, B = 64, A = 1 },
    [2] = { R = 205, G = 215, B = 230, A = 1 },
    [3] = { R = 214, G = 138, B = 82, A = 1 },
}
local bossHpColors = {
    { R = 226, G = 58, B = 48, A = 1 },
    { R = 240, G = 148, B = 40, A = 1 },
    { R = 232, G = 206, B = 60, A = 1 },
    { R = 92, G = 196, B = 84, A = 1 },
}
local plainRank = { R = 255, G = 255, B = 255, A = 1 }

local function code(index)
    return codes[index] or codes[WHITE]
end

local function channel(hex, at)
    return tonumber(hex:sub(at, at + 1), 16) / 255
end

-- Colours are asked for every frame, so each is made once. Callers must not change them.
local colors = {}

function ColorManager.GetColorX(index)
    local hex = code(index)
    local color = colors[hex]
    if color == nil then
        color = { R = channel(hex, 1), G = channel(hex, 3), B = channel(hex, 5), A = channel(hex, 7) }
        colors[hex] = color
    end
    return color
end

function ColorManager.GetColor(index)
    return "#" .. code(index)
end

function ColorManager.StringAddColor(text, index)
    return "<color=#" .. code(index) .. ">" .. tostring(text or "") .. "</color>"
end

function ColorManager.StringAddColorByQuality(text, quality)
    return ColorManager.StringAddColor(text, qualityIndex[quality] or WHITE)
end

function ColorManager.GetRGBByQuality(quality)
    return ColorManager.GetColorX(qualityIndex[quality] or WHITE)
end

function ColorManager.GetItemColorName(name, quality)
    return ColorManager.StringAddColorByQuality(name, quality)
end

function ColorManager.GetRankColor(rank)
    return rankColors[rank] or plainRank
end

function ColorManager.GetBossHpColor(layer)
    return bossHpColors[(layer - 1) % #bossHpColors + 1]
end

function ColorManager.WordColorText(word)
    return keywords[word] or WHITE
end

function ColorManager.hasWordColor(word)
    return keywords[word] ~= nil
end
