-- The floating combat numbers' tables and the head timers' redraw. The client reads the tables
-- once, at start-up: a number's type is its style (0 Normal, 1 Critical, 2 Heal, 3 mana, 4 hit
-- taken, 5 critical taken, 6 to 9 the rest), its text ";" then the signed amount.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local TYPES = 10
local SECTORS = 8

-- The clip of each style; every direction plays the same one. A hit taken has its own.
local clips = { [1] = "BattleFont_Crit", [2] = "BattleFont_Heal", [4] = "BattleFont_Hit", [5] = "BattleFont_Crit" }

-- Each style draws digits and signs as they are. The leading ";" is the battle font's burst "!"
-- on a critical hit and a blank, which that font draws as nothing, on any other.
local glyphs = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "+", "-", ";" }

local function glyph(style, c)
    if c == ";" then
        return (style == 1 or style == 5) and "!" or " "
    end
    return c
end

function GetHPFlyDirectionCount(data)
    return Reply.Int(SECTORS)
end

function GetHPFlyDefaultAnim(data)
    return Reply.String("BattleFont_Damage")
end

function GetHPFlyTypeCount(data)
    return Reply.Int(TYPES)
end

function GetHPFlyAnim(data)
    return Reply.String(clips[data:GetInt(0)] or "BattleFont_Damage")
end

-- Numbers spread a little, so that several on one monster do not cover each other.
function GetHPFlyTypeOffset(data)
    return Reply.Begin():SetFloat(-24):SetFloat(10):SetFloat(0):SetFloat(24):SetFloat(40):SetFloat(0)
end

function GetHPFlyTypeDictionaryCount(data)
    return Reply.Int(#glyphs)
end

function GetHPFlyTypeDictionary(data)
    local c = glyphs[data:GetInt(1)]
    return Reply.Begin():SetInt(string.byte(c)):SetInt(string.byte(glyph(data:GetInt(0), c)))
end

-- Once a second for each head timer: its object and the whole seconds left, into the label on
-- its first child.
function onHeadTimerUpdate(data)
    local timer = data:GetGo(0)
    local first = timer and timer.Transform.ChildCount > 0 and timer.Transform:GetChild(0)
    local label = first and first.SceneObject:GetComponent(Engine.Label)
    if label then
        label.Text = tostring(math.max(0, data:GetInt(1)))
    end
end
