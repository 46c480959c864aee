using Longroad.Engine.Scene;

namespace Longroad.Scripting;

/// <summary>Item cells, configured by the scripts' module "ItemPrefab".</summary>
public static class LuaItemPrefab
{
    const string Table = "ItemPrefab";

    static DefineLuaDelegate.FuncWithTransformObjectString2? s_config;
    static DefineLuaDelegate.FuncWithGameObjectActionParam? s_addClickAction;

    /// <summary>Shows item <paramref name="id"/> in the cell <paramref name="tranItem"/>, with an optional colour and icon.</summary>
    public static void Config(
        Transform? tranItem,
        object? id,
        string? defualtColor = null,
        string? defualtIcon = null
    )
    {
        if (ScriptSlot.Bind(ref s_config, Table, "Config"))
            s_config(tranItem, id, defualtColor, defualtIcon);
    }

    /// <summary>Lets a click on <paramref name="go"/> call <paramref name="call_back"/> with <paramref name="param"/>.</summary>
    public static void AddClickAction(SceneObject? go, Action<object?[]>? call_back, object?[]? param)
    {
        if (ScriptSlot.Bind(ref s_addClickAction, Table, "AddClickAction"))
            s_addClickAction(go, call_back, param);
    }
}
