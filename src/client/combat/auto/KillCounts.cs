using Longroad.Core;

namespace Longroad.Combat;

/// <summary>A keeper of kills still wanted, told when a counted target has died.</summary>
public interface IKillCounter
{
    /// <summary>Counts the kill of a target of that static id.</summary>
    void UpdateNumber(int sid);

    /// <summary>Goes on by what is still wanted: attacks again or finishes.</summary>
    void UpdateAction();
}

/// <summary>
/// What a counted target's death does to a kill counter, by the flag that comes with it: count
/// the kill, act on the count, or both, in that order.
/// </summary>
public static class KillCounts
{
    public const int RefreshNumber = 0;
    public const int OnAction = 1;
    public const int Both = 2;

    public const string BadFlagError = "非法行为";

    /// <summary>Applies the flag; any other value is logged and changes nothing.</summary>
    public static void OnTargetDied(IKillCounter counter, int sid, int flag)
    {
        if (flag is < RefreshNumber or > Both)
        {
            Debuger.LogError(BadFlagError + flag);
            return;
        }
        if (flag != OnAction)
            counter.UpdateNumber(sid);
        if (flag != RefreshNumber)
            counter.UpdateAction();
    }
}
