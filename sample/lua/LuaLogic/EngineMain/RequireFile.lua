-- The require list: the game's modules in the order they load. The launch asks for the names
-- one at a time (get_num_wait_require), reads the files ahead on worker threads, and hands
-- each back to execute_require, at most ten a frame; require_all then makes sure of the rest.
local modules = {
    "LuaLogic/Launch/LaunchProcessMediator",
    "LuaLogic/Launch/LaunchData",
    "LuaLogic/Mediators/LanguageManager",
    "LuaLogic/Mediators/ColorManager",
    "LuaLogic/Mediators/ItemMediator",
    "LuaLogic/Mediators/SkillMediator",
    "LuaLogic/Mediators/PlayerMediator",
    "LuaLogic/Mediators/SystemSettingsManager",
    "LuaLogic/Mediators/ShopMediator",
    "LuaLogic/Mediators/TaskMediator",
    "LuaLogic/Mediators/TeamMediator",
    "LuaLogic/Sound/SoundData",
    "LuaLogic/Login/LoginTexts",
    "LuaLogic/Login/LoginFlow",
    "LuaLogic/Login/LoginScreens",
    "LuaLogic/Login/LoginClient",
    "LuaLogic/World/WorldMaps",
    "LuaLogic/World/WorldCross",
    "LuaLogic/Fight/FightBeings",
    "LuaLogic/Fight/FightSkills",
    "LuaLogic/Fight/FightNumbers",
    "LuaLogic/Fight/FightRules",
    "LuaLogic/Quest/QuestNet",
    "LuaLogic/Fight/Fight",
    "LuaLogic/Bag/Bag",
    "LuaLogic/Bag/Errands",
    "LuaLogic/Quest/QuestAuto",
    "LuaLogic/World/AutoSettings",
    "LuaLogic/World/ChatLine",
    "LuaLogic/World/WorldEvents",
    "LuaLogic/UI/GM/GMData",
}

local named = 0

-- The next module for the launch to read ahead; nil once every one is named.
function get_num_wait_require()
    if named >= #modules then
        return nil
    end
    named = named + 1
    return modules[named]
end

function execute_require(name)
    require(name)
end

function require_all()
    for _, name in ipairs(modules) do
        require(name)
    end
end
