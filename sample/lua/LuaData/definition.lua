-- The id tables, as globals. An id is a 16-bit number that the client and the server agree
-- on; the client asks for it by name ("EntityProp.attr_pkmode") and never holds it itself.
-- Each table has its own block of numbers and none is 0, the client's answer for a name the
-- scripts do not define (the PK modes keep the client's own numbering). The stand-in game
-- server reads these same files, so a new id needs no second copy.
require("LuaData/ids/entity_props")
require("LuaData/ids/combat_props")
require("LuaData/ids/combat_define")
require("LuaData/ids/skill_props")
require("LuaData/ids/scene_props")
require("LuaData/ids/item_props")
require("LuaData/ids/func_props")
require("LuaData/ids/pk_modes")
