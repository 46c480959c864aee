-- Data the client needs before the game's own data script runs, asked like GameDataLoad's.
local Reply = require("LuaLogic/Manager/other_data/DataReply")

-- Seconds in the background after which the connection is dropped on return.
function GetBackgroundTimeoutCount(data)
    return Reply.Int(300)
end
