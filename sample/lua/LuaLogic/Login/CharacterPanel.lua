-- The character panel: the account's roles on the server, a name and class for a new one,
-- "Create" and "Enter", and "Back" to the servers. Beside them the showcase shows the chosen
-- role (or the class being made), turned by dragging, with a second outfit to try on.
local Panels = require("LuaLogic/UI/PanelCatalogue")
local Flow = require("LuaLogic/Login/LoginFlow")
local Screens = require("LuaLogic/Login/LoginScreens")
local Showcase = require("LuaLogic/Login/CharacterShowcase")

local Button = Engine.Button
local Label = Engine.Label
local InputField = Engine.InputField

-- The classes of the sample's game server, by career number.
local classes = { "Warrior", "Mage", "Archer" }

local rows = {}
local chosen = 1
local career = 1
local errorLine, emptyLine, classLabel

local function find(path)
    return gameObject.Transform:Find(path).SceneObject
end

local function child(row, path)
    return row.Transform:Find(path).SceneObject
end

local function refresh()
    local template = find("Window/Roles/Role")
    local parent = find("Window/Roles").Transform
    if chosen > #Flow.roles then
        chosen = #Flow.roles
    end
    for index, role in ipairs(Flow.roles) do
        local row = rows[index]
        if not row then
            row = Engine.EngineObject.Instantiate(template, parent, false)
            row:GetComponent(Button).OnClick:AddListener(function()
                chosen = index
                refresh()
            end)
            rows[index] = row
        end
        child(row, "Name"):GetComponent(Label).Text = role.name or ""
        child(row, "Detail"):GetComponent(Label).Text =
            string.format("%s, level %d", classes[role.career] or "Traveller", role.level or 1)
        child(row, "Mark"):SetActive(index == chosen)
        row:SetActive(true)
    end
    for index = #Flow.roles + 1, #rows do
        rows[index]:SetActive(false)
    end
    emptyLine:SetActive(#Flow.roles == 0)
    if chosen == 0 and #Flow.roles > 0 then
        chosen = 1
        refresh()
        return
    end
    local role = Flow.roles[chosen]
    Showcase.Show(role and role.career or career)
end

function Awake()
    errorLine = find("Window/Error"):GetComponent(Label)
    emptyLine = find("Window/Empty")
    classLabel = find("Window/Class/Text"):GetComponent(Label)
    local name = find("Window/Name"):GetComponent(InputField)
    find("Window/Class"):GetComponent(Button).OnClick:AddListener(function()
        career = career % #classes + 1
        classLabel.Text = classes[career]
        if #Flow.roles == 0 then
            Showcase.Show(career)
        end
    end)
    find("Window/Create"):GetComponent(Button).OnClick:AddListener(function()
        errorLine.Text = ""
        if Flow.Create(name.Text, career, 0) then
            name.Text = ""
        end
    end)
    find("Window/Back"):GetComponent(Button).OnClick:AddListener(function()
        errorLine.Text = ""
        Flow.Back()
    end)
    find("Window/Enter"):GetComponent(Button).OnClick:AddListener(function()
        errorLine.Text = ""
        Flow.Enter(chosen)
    end)
    local picture = find("Showcase")
    Showcase.Open(picture, find("Showcase/Outfit/Text"):GetComponent(Label))
    find("Showcase/Outfit"):GetComponent(Button).OnClick:AddListener(Showcase.ToggleRobe)
    Screens.Register(Panels.ids.Character, errorLine, refresh)
end

function OnShow(params)
    Showcase.SetShown(true)
    Screens.Shown(Panels.ids.Character)
end

function OnHide()
    Showcase.SetShown(false)
end
