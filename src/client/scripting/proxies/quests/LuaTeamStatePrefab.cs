using Longroad.Engine.Scene;

namespace Longroad.Scripting;

/// <summary>The team-state display object, built and cleared by the scripts' module "TeamStatePrefab".</summary>
public static class LuaTeamStatePrefab
{
    const string Table = "TeamStatePrefab";

    static DefineLuaDelegate.FuncWithTrans? s_init;
    static DefineLuaDelegate.FuncWithTrans? s_clear;

    // The script functions answer a text that nobody needs.
    public static void InitPrefabe(Transform? tranTeamStatePrefab)
    {
        if (ScriptSlot.Bind(ref s_init, Table, "InitPrefabe"))
            s_init(tranTeamStatePrefab);
    }

    public static void ClearPrefabe(Transform? tranTeamStatePrefab)
    {
        if (ScriptSlot.Bind(ref s_clear, Table, "ClearPrefabe"))
            s_clear(tranTeamStatePrefab);
    }
}
