using Longroad.Core;

namespace Longroad.Combat;

/// <summary>The checks and the completion that every compiled command shares.</summary>
static class CommandKinds
{
    public const string WrongKindWarning = "Key与当前实例不匹配";

    /// <summary>True when the command is of the kind its class runs; else an informational warning.</summary>
    public static bool Matches(Behaviours command, ActionKey kind)
    {
        if (command.m_MyKey == (int)kind)
            return true;
        Debuger.LogWarning(WrongKindWarning);
        return false;
    }

    // Once only: a second completion would free the record's handle again, which by then may
    // belong to another command.
    public static void Complete(Behaviours command)
    {
        if (command.m_State != (int)ActionState.Compelte)
            command.setState((int)ActionState.Compelte);
    }
}
