-- The sound data the client asks for by sound id: the clip's path, its volume rate and its
-- cool-down, a track's fade, and whether a clip stays loaded when the map's clips are cleared.
-- Paths are below Assets/ResFile/ without extension; the folder gives it.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

local SoundData = {}

-- The interface's sounds: a button's click, a selection, and a press on a disabled button.
SoundData.Click = 90001
SoundData.Select = 90018
SoundData.Refused = 90024
-- The fight's: a swing and a blow landing.
SoundData.Swing = 91001
SoundData.Hit = 91002
-- The launch's music, also playable by id.
SoundData.OpeningMusic = 10001

-- By sound id: path, volume rate (1 when absent) and cool-down in seconds (the client's 0.1 when absent).
SoundData.sounds = {
    [SoundData.Click] = { path = "Sounds/UISound_zh/ui_click" },
    [SoundData.Select] = { path = "Sounds/UISound_zh/ui_click", rate = 0.8 },
    [SoundData.Refused] = { path = "Sounds/UISound_zh/ui_click", rate = 0.5, cooldown = 0.3 },
    [SoundData.OpeningMusic] = { path = "InternalRes/Sounds/OP_01", fade = 1.5 },
    [SoundData.Swing] = { path = "Sounds/SkillSound/swing", rate = 0.8, cooldown = 0.05 },
    [SoundData.Hit] = { path = "Sounds/SkillSound/hit", cooldown = 0.05 },
}

-- Clips that stay loaded through a clearing: the interface's, which every screen uses.
SoundData.kept = {
    ["Sounds/UISound_zh/ui_click"] = true,
}

local function entry(data)
    return SoundData.sounds[data:GetInt(0)]
end

-- A query that answers the entry's number of that name; no answer when it has none.
local function numberOf(name)
    return function(data)
        local sound = entry(data)
        if sound and sound[name] then
            return Reply.Begin():SetFloat(sound[name])
        end
    end
end

-- (sound id) -> cool-down in seconds.
GetSoundCoolDown = numberOf("cooldown")

-- (sound id) -> volume rate.
GetSoundVolRate = numberOf("rate")

-- (sound id, path variant) -> clip path. The sample has one set of clips for every variant.
function getMapsSoundsPath(data)
    local sound = entry(data)
    if sound then
        return Reply.String(sound.path)
    end
end

-- (music id) -> the fade, which is also the silent interval between two plays.
gdSoundData = numberOf("fade")

-- (clip path, load state) -> whether the clip may be unloaded.
function CheckSoundState(data)
    return Reply.Begin():SetBool(not SoundData.kept[data:GetString(0)])
end

return SoundData
