using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>
/// The operations with which the scripts and the compiled code queue the player's action
/// commands, stop them, switch auto-battle and wait for the player's attack to end.
/// </summary>
public sealed partial class ActionFacade : Singleton<ActionFacade>
{
    /// <summary>The most recent wait for the player's attack to end.</summary>
    public Routine? m_WaitToStopAttackIter;

    public static void Super_StopCmd(bool allCmd) => HandleBehaviours.Instance.StopCmd(allCmd);

    public static bool Super_CheckMatchActionOnAct(int key) =>
        HandleBehaviours.Instance.CheckMatchActionOnAct(key);

    public static void ChangeGuajiState(
        bool state,
        bool clearCmd,
        bool notify,
        bool force,
        Action? callback
    ) => AutoBattleMgr.Instance.ChangeAutoState(state, clearCmd, notify, force, callback);

    /// <summary>True when the player's attack is over (and, when movement is needed, path finding is there).</summary>
    internal static bool CheckIsOnAttack(bool needMove)
    {
        if (PlayerDeriveFacade.GetPlayerGhost() is not { } player)
            return true;
        if (player.IsOnActionAttack(false))
            return false;
        return !needMove || GraphHost.Active.IsAlive();
    }

    /// <summary>Runs the callback once the player's attack is over: at once when it already is, else from a wait.</summary>
    public static void Player_CancelAttack(Action? callback, bool needMove)
    {
        if (CheckIsOnAttack(needMove))
        {
            callback?.Invoke();
            return;
        }
        Instance.m_WaitToStopAttackIter = RoutineRunner.Run(WaitToStopAttack(callback, needMove));
    }

    // The player is kept from starting attacks while it waits, so the wait cannot be prolonged by
    // the attack loop; a player gone meanwhile counts as over.
    internal static IEnumerator<object?> WaitToStopAttack(Action? callback, bool needMove)
    {
        if (PlayerDeriveFacade.GetPlayerGhost() is not { } player)
            yield break;
        player.ClearAttackState();
        player.SetGhostState((int)GhostStateType.CancelAttack, true);
        while (!CheckIsOnAttack(needMove))
            yield return null;
        if (player.IsAlive())
            player.SetGhostState((int)GhostStateType.CancelAttack, false);
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }
}
