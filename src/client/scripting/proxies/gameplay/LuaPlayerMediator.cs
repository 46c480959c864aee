namespace Longroad.Scripting;

/// <summary>
/// The player's properties as the scripts keep them: level texts and gene rules from
/// "PlayerMediator", combat and entity properties of the outfit display from "LookMediator".
/// </summary>
public static class LuaPlayerMediator
{
    const string PlayerTable = "PlayerMediator";
    const string LookTable = "LookMediator";

    static DefineLuaDelegate.FuncStringWithInt? s_playerLvStr;
    static DefineLuaDelegate.FuncBoolWithInt? s_geneDeduction;
    static DefineLuaDelegate.FuncIntWithInt? s_combatProp;
    static DefineLuaDelegate.FuncLongWithInt? s_entityProp;

    /// <summary>The level <paramref name="nLv"/> as the scripts write it; null without them.</summary>
    public static string? GetPlayerLvStr(int nLv) =>
        ScriptSlot.Bind(ref s_playerLvStr, PlayerTable, "GetPlayerLvStr") ? s_playerLvStr(nLv) : null;

    /// <summary>Whether gene <paramref name="gid"/> shows the deduction title over the player.</summary>
    public static bool GetGeneDeduction(int gid) =>
        ScriptSlot.Bind(ref s_geneDeduction, PlayerTable, "GetGeneDeduction") && s_geneDeduction(gid);

    /// <summary>The combat property of index <paramref name="key"/>.</summary>
    public static int GetCombatProp(int key) =>
        ScriptSlot.Bind(ref s_combatProp, LookTable, "GetCombatProp") ? s_combatProp(key) : 0;

    /// <summary>The entity property of id <paramref name="key"/> (cloth, weapons, wings of the outfit).</summary>
    public static long GetEntityProp(int key) =>
        ScriptSlot.Bind(ref s_entityProp, LookTable, "GetEntityProp") ? s_entityProp(key) : 0;
}
