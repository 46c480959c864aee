-- The game-master command line: the client's own panel behaviour sends the line; its button
-- opens the tools.
function Awake()
    gameObject.Transform:Find("Bar/Tools").SceneObject:GetComponent(Engine.Button).OnClick:AddListener(function()
        require("LuaLogic/UI/GM/GMData").Toggle()
    end)
end
