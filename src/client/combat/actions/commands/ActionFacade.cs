using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Combat;

/// <summary>
/// The operations with which the scripts and the compiled code queue the player's action
/// commands, stop them, switch auto-battle and wait for the player's attack to end.
/// </summary>
public sealed partial class ActionFacade : Singleton<ActionFacade>
{
    /// <summary>The most recent wait for the player's attack to end.</summary>
    public Routine? m_WaitToStopAttackIter;

    public static void Super_StopCmd(bool allCmd)
    {
        // skeleton: AF
    }

    public static bool Super_CheckMatchActionOnAct(int key) => false; // skeleton: AF

    public static void ChangeGuajiState(bool state, bool clearCmd, bool notify, bool force, Action? callback)
    {
        // skeleton: AF
    }

    /// <summary>True when the player's attack is over (and, when movement is needed, path finding is there).</summary>
    internal static bool CheckIsOnAttack(bool needMove) => true; // skeleton: AF

    public static void Player_CancelAttack(Action? callback, bool needMove)
    {
        // skeleton: AF
    }

    internal static IEnumerator<object?> WaitToStopAttack(Action? callback, bool needMove)
    {
        yield break; // skeleton: AF
    }
}
