-- The gallery panel: a tab for each page of GalleryPages, the page area that shows the
-- chosen page, and "Back" to the login panel. Each page is made from its template on its first visit and kept.
local Pages = require("LuaLogic/UI/Gallery/GalleryPages")

local Label = Engine.Label
local Button = Engine.Button

local tabs = {}
local made = {}
local current

local function find(path)
    return gameObject.Transform:Find(path).SceneObject
end

-- The chosen tab shows its gold mark.
local function mark(index, on)
    tabs[index].Transform:Find("Mark").SceneObject:SetActive(on)
end

local function moduleOf(index)
    return require(Pages[index].module)
end

local function choose(index)
    if current == index then
        return
    end
    if current then
        made[current]:SetActive(false)
        local leaving = moduleOf(current)
        if leaving.Hide then
            leaving.Hide(made[current])
        end
        mark(current, false)
    end
    current = index
    mark(index, true)
    local page = moduleOf(index)
    if not made[index] then
        local template = Client.ResourceFacade.LoadObject(Pages[index].template)
        made[index] = Engine.EngineObject.Instantiate(template, find("Frame/Pages").Transform, false)
        page.Open(made[index])
    end
    made[index]:SetActive(true)
    if page.Show then
        page.Show(made[index])
    end
end

function Awake()
    -- The back action: the gallery, on top of the back stack, closes and the login panel returns.
    find("Frame/Back"):GetComponent(Button).OnClick:AddListener(function()
        Client.UIMgr.Instance:ReturnLastPanel()
    end)
    local tab = find("Frame/Tabs/Tab")
    local parent = find("Frame/Tabs").Transform
    for index, page in ipairs(Pages) do
        local copy = Engine.EngineObject.Instantiate(tab, parent, false)
        copy.Name = page.title
        copy.Transform:Find("Text").SceneObject:GetComponent(Label).Text = page.title
        copy:GetComponent(Button).OnClick:AddListener(function()
            choose(index)
        end)
        copy:SetActive(true)
        tabs[index] = copy
    end
end

function OnShow(params)
    if current == nil and #Pages > 0 then
        choose(1)
    elseif current then
        local page = moduleOf(current)
        if page.Show then
            page.Show(made[current])
        end
    end
end

-- Closing the gallery ends the visit of the page it showed: what the page put in the world goes.
function OnHide()
    if current then
        local page = moduleOf(current)
        if page.Hide then
            page.Hide(made[current])
        end
    end
end
