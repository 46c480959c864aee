namespace Longroad.Core;

/// <summary>A named one-shot delay for the scripts, built on the keyed intervals.</summary>
public static class DelayAction
{
    /// <summary>Calls the action once after <paramref name="seconds"/> of game time; the same name again restarts the delay.</summary>
    public static void DelayInvoke(string name, float seconds, Action? action)
    {
        if (action is null)
            return;
        TimeMgr.Instance.AddTimeInterval(name, new TimerStruct(seconds, false, (_, _) => action()));
    }
}
