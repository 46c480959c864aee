-- The launch's events, once the scripts are loaded: the client calls these fields of the global
-- table LaunchProcessMediator as its steps start, run and end, and as a hot update goes. The
-- sample only traces them to the run's log, where the playthroughs read them.
local Debuger = Client.Debuger

LaunchProcessMediator = {}

local function trace(text)
    Debuger.PrintLog("LaunchProcessMediator." .. text)
end

-- The running weight total of the steps and the total of all steps.
function LaunchProcessMediator.OnFullProgress(cur, total)
    trace("OnFullProgress " .. cur .. "/" .. total)
end

-- A step started, ran a frame, or ended; the step's weight tells which one it is.
function LaunchProcessMediator.OnProcessInitialize(process)
    trace("OnProcessInitialize " .. process:GetStep())
end

function LaunchProcessMediator.OnProcessUpdate(process)
    trace("OnProcessUpdate " .. process:GetStep())
end

function LaunchProcessMediator.OnProcessDispose(process)
    trace("OnProcessDispose " .. process:GetStep())
end

-- A hot update: its file count and bytes, each piece downloaded, and its end.
function LaunchProcessMediator.OnResourceUpdateStart(files, bytes)
    trace("OnResourceUpdateStart " .. files .. " " .. bytes)
end

function LaunchProcessMediator.OnResourceUpdateProgress(bytes, index)
    trace("OnResourceUpdateProgress " .. bytes .. " " .. index)
end

function LaunchProcessMediator.OnResourceUpdateCompleted()
    trace("OnResourceUpdateCompleted")
end

return LaunchProcessMediator
