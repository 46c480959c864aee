-- The server-list panel: one row per server of the login manager's list; picking one connects.
local Panels = require("LuaLogic/UI/PanelCatalogue")
local Flow = require("LuaLogic/Login/LoginFlow")
local Screens = require("LuaLogic/Login/LoginScreens")

local Button = Engine.Button
local Label = Engine.Label

local rows = {}
local statusLine

local function find(path)
    return gameObject.Transform:Find(path).SceneObject
end

local function label(row, path)
    return row.Transform:Find(path).SceneObject:GetComponent(Label)
end

local function refresh()
    local template = find("Window/List/Server")
    local parent = find("Window/List").Transform
    for index, server in ipairs(Flow.servers) do
        local row = rows[index]
        if not row then
            row = Engine.EngineObject.Instantiate(template, parent, false)
            row:GetComponent(Button).OnClick:AddListener(function()
                Flow.PickServer(index)
            end)
            rows[index] = row
        end
        label(row, "Name").Text = server.serverName
        label(row, "State").Text = "Server " .. tostring(server.serverId)
        row:SetActive(true)
    end
    for index = #Flow.servers + 1, #rows do
        rows[index]:SetActive(false)
    end
    statusLine.Text = ""
end

function Awake()
    statusLine = find("Window/Status"):GetComponent(Label)
    find("Window/Back"):GetComponent(Button).OnClick:AddListener(function()
        Flow.state = "idle"
        Screens.OpenLogin()
    end)
    Screens.Register(Panels.ids.ServerList, statusLine, refresh)
end

function OnShow(params)
    Screens.Shown(Panels.ids.ServerList)
end
