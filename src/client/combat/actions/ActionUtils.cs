using Longroad.Core;
using Longroad.Scripting.Hotfix;

namespace Longroad.Combat;

/// <summary>Makes action commands by name, compiled ones from a table and the others from the hotfix code.</summary>
public static class ActionUtils
{
    public const string NotMadeFormat = "the action command '{0}' could not be made: {1}";

    /// <summary>The compiled command classes by command name.</summary>
    public static readonly Dictionary<string, Type> m_ActionWarp = new()
    {
        ["AttackTarget"] = typeof(AttackTargetAction),
        ["AutoGuaji"] = typeof(AutoGuajiAction),
        ["Execute"] = typeof(ExecuteAction),
    };

    /// <summary>The last command number handed out.</summary>
    public static int num_id = 1;

    /// <summary>
    /// A new command of that kind and record: a compiled class by name (no name: the kind's own
    /// name), else the hotfix class of that name. None without a hotfix domain, or when the
    /// hotfix code has no such action (which is logged).
    /// </summary>
    public static Behaviours? CreateBehaviours(int key, int dpIdx, string? actionName)
    {
        var name = string.IsNullOrEmpty(actionName) ? ((ActionKey)key).ToString() : actionName;
        if (m_ActionWarp.TryGetValue(name, out var compiled))
            return (Behaviours)Activator.CreateInstance(compiled, key, dpIdx)!;
        if (HotfixBase.Instance.appDomain is not { } domain)
            return null;
        ILActionDerive action;
        try
        {
            action = domain.CreateInstance<ILActionDerive>(name);
        }
        catch (Exception e)
        {
            // A wrong name or a throwing constructor is the hotfix code's fault; the queue goes on without it.
            Debuger.LogErrorFormat(NotMadeFormat, name, e.Message);
            return null;
        }
        action.Initialize(key, dpIdx);
        return action;
    }

    /// <summary>The next command number: the first command gets 2.</summary>
    public static int CreateActionNum() => ++num_id;
}
