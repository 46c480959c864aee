namespace Longroad.Combat;

/// <summary>Switching automatic play on and off, at once or once its precondition holds.</summary>
public sealed partial class AutoBattleMgr
{
    /// <summary>The one switch; <paramref name="callback"/> runs once the switch has taken effect.</summary>
    internal void ChangeAutoState(bool state, bool clearCmd, bool notify, bool force, Action? callback)
    {
        // skeleton: AB
    }

    public void ChangeAutoBattleState(bool state, bool clearCmd, bool notify, bool force, Action? callback) =>
        ChangeAutoState(state, clearCmd, notify, force, callback);

    internal void TrulyChangeState(bool state, bool clearCmd, bool notify, Action? callback)
    {
        // skeleton: AB
    }

    internal void StopAutoBattleActions(Action? continuation)
    {
        // skeleton: AB
    }
}
