using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// Showcase models in panels, made by the scripts' module "UIShowModel". Its function is looked
/// up on every call and called as a plain function, so nothing is bound.
/// </summary>
public static class UIShowModel
{
    const string Table = "UIShowModel";
    const string Function = "CreateModel";

    // The option names of the parameters by position; further parameters are ignored.
    static readonly string[] s_optionKeys = ["update", "scale", "pos", "controlObj", "layer", "rotate"];

    /// <summary>
    /// Creates model <paramref name="modelid"/> under <paramref name="tranParent"/>; the model's
    /// object, or null. <paramref name="param"/> holds the options by position: update, scale,
    /// pos, controlObj, layer, rotate; absent ones are left out.
    /// </summary>
    public static SceneObject? CreateModel(Transform? tranParent, int modelid, params object?[]? param)
    {
        using var options = Options(param);
        if (ScriptTables.Find(Table) is not { } table)
            return null;
        using (table)
        {
            if (table.Get<LuaFunction>(Function) is not { } create)
                return null;
            // Unlike the shop's, this function may answer nothing at all: that is no model.
            var results = create.Call(tranParent, modelid, options);
            return (results.Length > 0 ? results[0] : null) switch
            {
                null => null,
                SceneObject model => model,
                var other => throw ScriptTables.WrongResult(Table + "." + Function, "a scene object", other),
            };
        }
    }

    static LuaTable? Options(object?[]? param)
    {
        if (param is not { Length: > 0 })
            return null;
        var options = LuaComponent.luaEnv.NewTable();
        var count = Math.Min(param.Length, s_optionKeys.Length);
        for (var i = 0; i < count; i++)
            if (param[i] is { } value)
                options.Set(s_optionKeys[i], value);
        return options;
    }
}
