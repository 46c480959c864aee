-- The entry module: the client requires it before anything else. It sets up what every other
-- script relies on: the id tables, the client's settings from the scripts, and the receiver
-- of server messages. The game's own modules follow in the require list (RequireFile).
require("LuaData/definition")
require("LuaData/game_config")
require("LuaLogic/Net/NetMessages")

Client.GameConfig.Instance:InitLuaGameConfig()
