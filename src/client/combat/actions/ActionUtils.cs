namespace Longroad.Combat;

/// <summary>Makes action commands by name, compiled ones from a table and the others from the hotfix code.</summary>
public static class ActionUtils
{
    /// <summary>The compiled command classes by command name.</summary>
    public static readonly Dictionary<string, Type> m_ActionWarp = new()
    {
        ["AttackTarget"] = typeof(AttackTargetAction),
        ["AutoGuaji"] = typeof(AutoGuajiAction),
        ["Execute"] = typeof(ExecuteAction),
    };

    /// <summary>The last command number handed out.</summary>
    public static int num_id = 1;

    public static Behaviours? CreateBehaviours(int key, int dpIdx, string? actionName) => null; // skeleton: AQ

    public static int CreateActionNum() => 0; // skeleton: AQ
}
