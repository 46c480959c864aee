-- The game's data functions. The client asks one by name: it pushes the arguments into a
-- packet, calls the function with it (here "data"), and reads the reply packet by position.
-- Each function below is a field of this script's own module table; a name it lacks is looked
-- up in the globals. A function that answers nothing gives the client its default.
local Reply = require("LuaLogic/Manager/other_data/DataReply")
local keys = require("LuaData/encrypt_keys")
local ChatLinks = require("LuaLogic/Manager/other_data/ChatLinks")
-- The world's data: maps, portals, the camera, bodies and movement.
require("LuaLogic/World/WorldData")
-- The floating numbers' tables and the head timers' redraw.
require("LuaLogic/UI/FlyNumbers")
-- The story cutscene's triggers and the boss's camera animation.
require("LuaLogic/World/WorldStories")

-- Texts of server error codes, by code: notice kind (4 a plain notice), then the text. A code
-- without one shows its name.
local notifications = {
    [4] = { 4, "That player is offline." },
    [5] = { 4, "That name is already taken." },
    [9] = { 4, "Your sign-in has expired. Please sign in again." },
}

-- The session key table: its size, then each entry by its position from 1.
function GetEncryptKeyCount(data)
    return Reply.Int(#keys)
end

function GetEncryptKey(data)
    local entry = keys[data:GetInt(0)]
    if entry then
        return Reply.String(entry)
    end
end

function getNotification(data)
    local notice = notifications[data:GetInt(0)]
    if notice then
        return Reply.Begin():SetInt(notice[1]):SetString(notice[2])
    end
end

-- A chat link's display text, text colour and link colour, by its value.
function onGetChatLinkData(data)
    return ChatLinks.Reply(data:GetString(0))
end

-- The window gained (true) or lost focus.
function OnApplicationFocus(data)
end

-- Twice a second: the server's time stamp, kept in this module for the scripts' timers.
function LuaTimerCallback(data)
    serverTime = data:GetUInt(0)
end

local Panels = require("LuaLogic/UI/PanelCatalogue")

-- The panel id of a window name (the child flag follows it).
function GetUIWindodIdx(data)
    local id = Panels.IdOf(data:GetString(0))
    if id then
        return Reply.Int(id)
    end
end

-- A system line the scripts may take over before it shows: the sample shows them all.
function AddLuaNotify(data)
    return Reply.Begin():SetBool(false)
end

-- How many barrage lines run at once.
function GetBarrageNum(data)
    return Reply.Int(4)
end

-- Whether the world camera may be switched off behind a full-screen panel: it may.
function CheckCanSetWorldCameraState(data)
    return Reply.Begin():SetBool(true)
end

-- Whether the game camera rig switches on its own shadow light: the glade's sun casts the shadows.
function onAddRealShadow(data)
    return Reply.Begin():SetBool(false)
end

-- The effect index: effects whose detail levels use other assets. The sample's effects all use
-- their own name at every level, so the table has no rows.
function GetEffectIndexCount(data)
    return Reply.Int(0)
end
