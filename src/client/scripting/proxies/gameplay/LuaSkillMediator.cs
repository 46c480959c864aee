namespace Longroad.Scripting;

/// <summary>
/// Skills and the skill bar, from the scripts' skill module "SkillMediator": which skills the
/// player has, which slot holds which skill, cooldown news and the skill list. A skill is named
/// by its static id (<c>sid</c>), a slot of the bar by its position (<c>pos</c>).
/// </summary>
public static class LuaSkillMediator
{
    const string Table = "SkillMediator";

    /// <summary>What the slot queries answer when the scripts cannot: no slot, no skill.</summary>
    public const int NoSlot = -1;

    // Handed to the scripts on every call so that asking for the list allocates nothing.
    static readonly List<int> skill_list = new();

    static DefineLuaDelegate.FuncBoolWithInt? s_skillExist;
    static DefineLuaDelegate.FuncBoolWithInt? s_skillExistByPos;
    static DefineLuaDelegate.FuncIntWithInt? s_skillIdByPos;
    static DefineLuaDelegate.FuncIntWithInt? s_skillPosBySid;
    static DefineLuaDelegate.FuncWithInt? s_onSkillCooldown;
    static DefineLuaDelegate.FuncIntWithInt? s_skillCooldown;
    static DefineLuaDelegate.FuncIntWithInt? s_skillPriority;
    static DefineLuaDelegate.FuncIntWithInt? s_petSkillCanUse;
    static DefineLuaDelegate.FuncListIntWithListInt? s_skillList;
    static DefineLuaDelegate.FuncBoolWithInt? s_canAutoUse;
    static DefineLuaDelegate.FuncIntWithInt? s_autoAttackPos;

    public static bool CheckSkillExist(int sid) =>
        ScriptSlot.Bind(ref s_skillExist, Table, "CheckSkillExist") && s_skillExist(sid);

    public static bool CheckSkillExistByPos(int pos) =>
        ScriptSlot.Bind(ref s_skillExistByPos, Table, "CheckSkillExistByPos") && s_skillExistByPos(pos);

    public static int GetSkillIdByPos(int pos) =>
        ScriptSlot.Bind(ref s_skillIdByPos, Table, "GetSkillIdByPos") ? s_skillIdByPos(pos) : NoSlot;

    public static int GetSkillPosBySid(int sid) =>
        ScriptSlot.Bind(ref s_skillPosBySid, Table, "GetSkillPosBySid") ? s_skillPosBySid(sid) : NoSlot;

    /// <summary>Tells the scripts that a skill's cooldown was set or has run out.</summary>
    public static void OnSkillCooldown(int sid)
    {
        if (ScriptSlot.Bind(ref s_onSkillCooldown, Table, "OnSkillCooldown"))
            s_onSkillCooldown(sid);
    }

    /// <summary>The skill's cooldown. There is no neutral answer: without the function this throws.</summary>
    public static int GetSkillCooldown(int sid) =>
        Required(ref s_skillCooldown, "onGetSkillCooldownData")(sid);

    /// <summary>The skill's priority for automatic use. Without the function this throws.</summary>
    public static int GetSkillPriority(int sid) => Required(ref s_skillPriority, "onGetSkillPriority")(sid);

    /// <summary>Whether the pet may use the skill. Without the function this throws.</summary>
    public static int GetPetSkillCanUse(int sid) =>
        Required(ref s_petSkillCanUse, "onGetPetSkillCanUse")(sid);

    /// <summary>
    /// The skills of the bar. The scripts fill the list they are given (or answer with one of
    /// their own); read it before the next call, which empties it again.
    /// </summary>
    public static List<int>? GetSkillList()
    {
        skill_list.Clear();
        return ScriptSlot.Bind(ref s_skillList, Table, "GetSkillList") ? s_skillList(skill_list) : skill_list;
    }

    public static bool CheckSkillCanAutoUse(int sid) =>
        ScriptSlot.Bind(ref s_canAutoUse, Table, "CheckSkillCanAutoUse") && s_canAutoUse(sid);

    /// <summary>The slot that the automatic attack of entity <paramref name="eid"/> uses.</summary>
    public static int GetAutoAttackSkillPos(int eid) =>
        ScriptSlot.Bind(ref s_autoAttackPos, Table, "GetAutoAttackSkillPos") ? s_autoAttackPos(eid) : NoSlot;

    static DefineLuaDelegate.FuncIntWithInt Required(
        ref DefineLuaDelegate.FuncIntWithInt? slot,
        string function
    ) =>
        ScriptSlot.Bind(ref slot, Table, function)
            ? slot
            : throw new InvalidOperationException(
                $"the scripts' table \"{Table}\" has no function \"{function}\", and it has no fallback"
            );
}
