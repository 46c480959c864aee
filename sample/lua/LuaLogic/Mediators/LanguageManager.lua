-- Texts by id. The client shows no text of its own: it asks LanguageManager.Get for each one,
-- so a new text is a new line here. Ids are grouped by the part of the game that shows them.
LanguageManager = {}

local texts = {
    -- job names
    [80020] = "Warrior",
    [80021] = "Mage",
    [80022] = "Ranger",
    [80023] = "Priest",
    -- notices
    [80014] = "You take the controls",
    [80015] = "Automatic play resumes",
    [80171] = "A fearsome boss draws near!",
    -- monsters: the level after a name, and a tombstone's count-down
    [81138] = "Lv {0}",
    [89816] = " returns in ",
    [89817] = "Returns in ",
    -- time units after a number
    [89646] = " d",
    [90378] = " h",
    [90004] = " min",
    [89521] = " s",
    -- currencies gained
    [89841] = "Diamonds +",
    [89842] = "Bound diamonds +",
    -- head titles
    [82279] = "Deducted",
    -- map loading
    [88009] = "The map is taking too long to load. Back to character selection.",
    -- diagnostics
    [88007] = "The frame rate is low: a lower quality in Settings may help.",
    [89923] = "Handle quest {0} (forced: {1})",
    -- team
    [89819] = "Any map",
}

function LanguageManager.Get(id)
    return texts[id] or ""
end

-- Where named items of the main panel sit on a 1280 x 720 screen, from its bottom-left corner.
-- Tutorials and developer commands point at them by name.
local itemPositions = {
    skill_bar = { X = 1080, Y = 110 },
    bag_button = { X = 1220, Y = 660 },
    auto_battle = { X = 1180, Y = 250 },
}

function LanguageManager.GetItemPosByName(name)
    return itemPositions[name] or { X = 0, Y = 0 }
end
