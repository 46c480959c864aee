-- The data functions of the world: what the client asks about maps, portals, the camera,
-- characters' bodies and movement. Each is a global, so the data script's table finds it.
local Reply = require("LuaLogic/Manager/other_data/DataReply")
local Maps = require("LuaLogic/World/WorldMaps")
local Outfits = require("LuaLogic/Login/Outfits")
require("LuaLogic/World/GroundClick")

-- The move-speed attribute of every character; a quarter of it is world units a second.
local HERO_SPEED = 19
-- Seconds of standing before a clicked path is walked.
local MOVE_CD = 0
-- The bodies by career, their templates below "Prefabs/": the warrior and the archer wear the
-- hero's, the mage a violet robe (career 2).
local HERO_MODEL, MAGE_MODEL = 1, 2
local modelPaths = { [HERO_MODEL] = "Model/Hero", [MAGE_MODEL] = "Model/Mage" }
local MAGE = 2

local function bodyOf(career)
    return career == MAGE and MAGE_MODEL or HERO_MODEL
end
-- A character's radius and height in world units.
local HERO_RADIUS, HERO_HEIGHT = 0.5, 1.8

local function map(data)
    return Maps.Of(data:GetInt(0))
end

-- Map loading ------------------------------------------------------------------------------

function onGetLogLoadNav(data)
    return Reply.Begin():SetBool(false)
end

-- Sixteen values: logic size, resource folder and extension, two unused offsets, the name, the
-- camera's distance and height, two unused, the camera angle, the skybox, one unused, and the
-- height grid's offsets. No answer for a map the sample does not have: the client then refuses
-- to go there.
function onGetMapData(data)
    local id = data:GetInt(0)
    local m = Maps.maps[id]
    if not m then
        return
    end
    return Reply.Begin()
        :SetInt(m.size[1]):SetInt(m.size[2])
        :SetString(tostring(id)):SetString(".bytes")
        :SetInt(0):SetInt(0)
        :SetString(m.name)
        :SetFloat(m.camera.distance):SetFloat(m.camera.height)
        :SetFloat(0):SetFloat(0)
        :SetString(m.camera.angle)
        :SetString("")
        :SetInt(0)
        :SetInt(0):SetInt(0)
end

-- Every switch between the sample's maps shows the loading screen.
function onCheckSwitchSceneMode(data)
    return Reply.Int(Client.SwitchSceneMode.NormalSwitch)
end

function onGetInstanceDisabledSceneEffect(data)
    return Reply.Begin():SetString(""):SetString("")
end

-- Each map is a scene of its own, in its own folder.
function onGetIsEngineScene(data)
    return Reply.Begin():SetBool(true)
end

-- The fallback when a map's file is missing: the village's.
function GetDefalutScene(data)
    local key = data:GetString(0)
    local paths = { scene = "Map/1001/1001", astar = "Map/1001/AStar.bytes", height = "Map/1001/height.bytes" }
    return Reply.Begin():SetInt(1001):SetString(paths[key] or "")
end

function getUnitNoVisibleLimitCount(data)
    return Reply.Int(0)
end

function getUnitNoVisibleLimitCreateID(data)
end

function onGetMapCameraEffectsData(data)
    return Reply.Int(0)
end

function GetPostProcessingPath(data)
end

function onGetMapType(data)
    return Reply.Int(Maps.worldScene)
end

function onIsCrossRankScene(data)
    return Reply.Begin():SetBool(false)
end

-- Portals ----------------------------------------------------------------------------------

local function portals()
    return Maps.Of(Maps.CurrentId()).portals
end

function getMapPortalsSize(data)
    return Reply.Int(#portals())
end

function getMapPortalsPosData(data)
    local p = portals()[data:GetInt(0)]
    if p then
        return Reply.Begin():SetFloat(p.at[1]):SetFloat(p.at[2])
    end
end

function GetMapPortalShowEffect(data)
    local p = portals()[data:GetInt(0)]
    return Reply.String(p and p.look or "")
end

-- Asked with the portal's index from 0: every sample portal leads to another map.
function CheckTargetMapIdIsSame(data)
    local p = portals()[data:GetInt(0) + 1]
    return Reply.Begin():SetBool(p ~= nil and p.to == Maps.CurrentId())
end

function GetMapPortalEffectPath(data)
    return Reply.Begin():SetString(""):SetString("")
end

-- The loading screen ------------------------------------------------------------------------

function get_ramdom_loading_images(data)
    return Reply.String("")
end

function getMapsSoundsID(data)
    local m = map(data)
    if m.music ~= 0 then
        return Reply.Int(m.music)
    end
end

function gdMapNameShowImage(data)
    return Reply.String(Maps.Of(Maps.CurrentId()).name)
end

function onGetMapShiquState(data)
    return Reply.Begin():SetBool(false)
end

function onGetMapGuaJiState(data)
    return Reply.Begin():SetBool(false)
end

-- Characters -------------------------------------------------------------------------------

-- Each class wears its career's body and no separate weapons.
function onGetModelInitID(data)
    return Reply.Begin():SetInt(bodyOf(data:GetInt(0))):SetInt(0):SetInt(0)
end

-- Asked with (item, career): the robe shows as the mage's body on any career, any other worn
-- item as the career's body.
function onGetItemModelID(data)
    local item = data:GetInt(0)
    if item == Outfits.robe then
        return Reply.Int(MAGE_MODEL)
    end
    return Reply.Int(item ~= 0 and bodyOf(data:GetInt(1)) or 0)
end

function onGetWingModelID(data)
    return Reply.Int(0)
end

function onGetItemModelPath(data)
    return Reply.String(modelPaths[data:GetInt(0)] or "")
end

function onGetItemFlow(data)
end

function onChangeBindPoint(data)
end

function onGetModelValidTransitions(data)
    return Reply.String("")
end

function GetSuitLiuGuagVal(data)
end

function onGetPlayerRadiusAndHeightData(data)
    return Reply.Begin():SetFloat(HERO_RADIUS):SetFloat(HERO_HEIGHT)
end

function onGetPlayerDeathSoundData(data)
end

-- Names come from the server: keep them.
function GetHeadName(data)
    return Reply.Int(0)
end

function GetGhostSort(data)
    return Reply.Int(1)
end

function getDesignationInfo(data)
    return Reply.String("")
end

function onAddRealLight(data)
end

function getProp_GhostMapID(data)
end

function getProp_Ghostpos(data)
end

function check_monsterinmap(data)
    return Reply.Begin():SetBool(false)
end

-- Movement ---------------------------------------------------------------------------------

function onGetMoveCD(data)
    return Reply.Begin():SetFloat(MOVE_CD)
end

function onCheckNormalScene(data)
    return Reply.Begin():SetBool(true)
end

function GetHeroSpeed(data)
    return Reply.Begin():SetFloat(HERO_SPEED)
end

-- The current map's leaps, each way on its own: from, to (server points) and the index of the
-- way back, so a leap's id is its place in this list.
local directed = {}
local directedMap

function WorldData_Leaps()
    local id = Maps.CurrentId()
    if directedMap ~= id then
        directedMap = id
        directed = {}
        for _, leap in ipairs(Maps.Of(id).leaps) do
            local n = #directed
            directed[n + 1] = { from = leap[1], to = leap[2], back = n + 2 }
            directed[n + 2] = { from = leap[2], to = leap[1], back = n + 1 }
        end
    end
    return directed
end

-- The leap starts that lead towards a point the player cannot walk to: on the sample's maps,
-- the start of each leap whose landing lies nearer the target than its start does.
function GetLeapPortalsRes(data)
    local target = data:GetObject(0)
    local tx, ty = target.X, target.Y
    local list = {}
    for _, leap in ipairs(WorldData_Leaps()) do
        local dFrom = (leap.from[1] - tx) ^ 2 + (leap.from[2] - ty) ^ 2
        local dTo = (leap.to[1] - tx) ^ 2 + (leap.to[2] - ty) ^ 2
        if dTo < dFrom then
            list[#list + 1] = leap.from
        end
    end
    local reply = Reply.Begin():SetInt(#list)
    for _, p in ipairs(list) do
        reply:SetObject({ X = p[1], Y = p[2] })
    end
    return reply
end

-- A leap of the current map by id, for the hotfix code that flies it: the landing's world x
-- and z, the arc's height and the seconds it takes.
local LEAP_HEIGHT, LEAP_SECONDS = 3, 0.9

function onGetLeapData(data)
    local leap = WorldData_Leaps()[data:GetInt(0)]
    if leap then
        local scale = Maps.unitsPerWorldUnit
        return Reply.Begin():SetFloat(leap.to[1] / scale):SetFloat(leap.to[2] / scale)
            :SetFloat(LEAP_HEIGHT):SetFloat(LEAP_SECONDS)
    end
end

-- The chess-piece display of a body: the sample's bodies show none of its portraits.
function GetMonsterIcon(data)
end

function GetBaobaoIcon(data)
end

function GetDogIcon(data)
end

function GetHeroSprites(data)
end

function GetHeroAliveTime(data)
end
