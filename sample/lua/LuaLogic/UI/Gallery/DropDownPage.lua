-- The gallery's page of drop-down lists: the panels' own drop-down, filled here, with step
-- buttons that move its mark and choose at once while the pointer is over it; and the toolkit's
-- drop-down that tells every choice, also a choice of the option already chosen.
local DropDownPage = {}

local Mounts = { "Grey mare", "Swift stag", "Old ox", "Marsh strider" }
local Paths = { "North road", "River path", "Mountain pass" }

function DropDownPage.Open(root)
    local find = function(path)
        return root.Transform:Find(path).SceneObject
    end
    local drop = find("Drop"):GetComponent(Client.DropDownComp)
    for i, name in ipairs(Mounts) do
        local item = Client.DropdownListItem()
        item.name = name
        item.value = i - 1
        drop:AddItem(item)
    end
    local chosen = find("Chosen"):GetComponent(Engine.Label)
    drop.OnValueChanged = function()
        chosen.Text = "Chosen: <color=#E8C46AFF>" .. drop.value.name .. "</color>"
    end
    find("Drop"):GetComponent(Engine.Button).OnClick:AddListener(function()
        drop:PressCur()
    end)

    local tool = find("Tool"):GetComponent(Client.DropdownEx)
    for _, name in ipairs(Paths) do
        tool.Options:Add(Engine.DropdownOption(name, nil))
    end
    tool:RefreshShownValue()
    local heard = find("Heard"):GetComponent(Engine.Label)
    local told = {}
    tool.OnValueChanged:AddListener(function(index)
        table.insert(told, Paths[index + 1])
        while #told > 3 do
            table.remove(told, 1)
        end
        heard.Text = "Heard: " .. table.concat(told, ", ")
    end)
end

return DropDownPage
