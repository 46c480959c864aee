using Longroad.Core;

namespace Longroad.Scripting;

/// <summary>The offline panel's use-item button and remaining-time text, from the scripts' module "OfflineManager".</summary>
public static class OfflineManager
{
    const string Table = "OfflineManager";

    static DefineLuaDelegate.FuncWithNone? s_pressUseProp;
    static DefineLuaDelegate.FuncStringWithNone? s_residueTime;

    public static void pressUsePropBtn()
    {
        if (ScriptSlot.Bind(ref s_pressUseProp, Table, "pressUsePropBtn"))
            s_pressUseProp();
    }

    /// <summary>The remaining offline time as the scripts write it; null without them.</summary>
    public static string? getOfflineTimeText()
    {
        if (!ScriptSlot.Bind(ref s_residueTime, Table, "getResidueTime"))
            return null;
        var text = s_residueTime();
        Debuger.Log(text);
        return text;
    }
}
