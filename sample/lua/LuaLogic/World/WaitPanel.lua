-- The waiting panel a lost connection opens: a dim screen over the emptied world that says the
-- game is connecting again. A reconnect that starts while it shows goes on with the same wait,
-- and the client retries the connect by itself meanwhile. Its argument is the number of seconds
-- after which the wait counts as long: from then on the panel says how long the server has been
-- silent and that Escape leaves the game. It closes once the game is entered again.
local Label = Engine.Label

-- Used when the client gives no wait time.
local DEFAULT_LONG_WAIT = 9
-- The dots after "Reconnecting" step on every this many seconds.
local DOT_STEP = 0.4

local line, hint
-- When the wait began (unscaled seconds), nil while no wait runs; the seconds after which the
-- wait is long; the last whole second and dot count shown.
local since, longWait, shownSecond, shownDots

function Awake()
    local window = gameObject.Transform:Find("Window")
    line = window:Find("Line").SceneObject:GetComponent(Label)
    hint = window:Find("Hint").SceneObject:GetComponent(Label)
end

local function seconds()
    return Engine.Time.UnscaledTime - since
end

local function showLine(dots)
    shownDots = dots
    line.Text = "Reconnecting" .. string.rep(".", dots)
end

local function showHint(second)
    shownSecond = second
    if second < longWait then
        hint.Text = "The connection to the game server was lost."
    else
        hint.Text = "The server has not answered for " .. second .. " s; still trying.\nPress Escape to quit."
    end
end

-- params[0], when given, is the long-wait time in seconds.
function OnShow(params)
    if since == nil then
        since = Engine.Time.UnscaledTime
        longWait = DEFAULT_LONG_WAIT
        if params ~= nil and #params > 0 and type(params[0]) == "number" and params[0] > 0 then
            longWait = params[0]
        end
        Client.Debuger.PrintLog("reconnect: waiting for the game server", false, false)
    end
    showLine(1)
    showHint(math.floor(seconds()))
end

function OnHide()
    if since ~= nil then
        Client.Debuger.PrintLog(
            "reconnect: the wait ended after " .. math.floor(seconds()) .. " s",
            false,
            false
        )
    end
    since = nil
end

function Update()
    if since == nil then
        return
    end
    local elapsed = seconds()
    local dots = math.floor(elapsed / DOT_STEP) % 3 + 1
    if dots ~= shownDots then
        showLine(dots)
    end
    local second = math.floor(elapsed)
    if second ~= shownSecond then
        showHint(second)
    end
end
