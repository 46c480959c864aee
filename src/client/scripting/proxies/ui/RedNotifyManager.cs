using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Scripting;

/// <summary>Red-dot markers on panels, placed by the scripts' module "RedNotifyManager".</summary>
public static class RedNotifyManager
{
    const string Table = "RedNotifyManager";

    /// <summary>The marker kind of the short form.</summary>
    public const int DefaultType = 2;

    static DefineLuaDelegate.FuncTransWithTransBoolIntVector2? s_config;

    /// <summary>Shows or hides the marker under <paramref name="tranParent"/>; the marker's node, or null.</summary>
    public static Transform? config(Transform? tranParent, bool isShow) =>
        config(tranParent, isShow, DefaultType, Vector2.Zero);

    public static Transform? config(Transform? tranParent, bool isShow, int type, Vector2 pos) =>
        ScriptSlot.Bind(ref s_config, Table, "config") ? s_config(tranParent, isShow, type, pos) : null;
}
