using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>The predicates of the decision lists; each answers whether the list goes on.</summary>
public sealed partial class AutoBattleTool
{
    static bool InManualMove(PlayerMoveControl? player) => MovementFacade.CurInManualOrChangeTo(player);

    /// <summary>The player is not moving by joystick.</summary>
    public bool IsPauseControl() =>
        Player is not { } player
        || MovementFacade.GetMovementType(player.m_movementSystem) != (int)MovementType.MANUAL;

    /// <summary>An open collect quest holds the fighting back.</summary>
    public bool CheckQuestState() => questMgr.CheckCurQuest();

    /// <summary>False in fetch mode, or when the pick-up is due (fetch mode then goes on).</summary>
    public bool IsFetchMode()
    {
        if (fetchManager.CurInFetchMode)
            return false;
        if (!fetchManager.AutoFetchCondition)
            return true;
        fetchManager.SetFetchMode(true);
        return false;
    }

    /// <summary>Restarts the idle attack loop with one kill wanted, unless the player moves by hand.</summary>
    public bool CanKillMonster()
    {
        if (InManualMove(Player))
            return false;
        if (attackTool.CurState == AttackTargetMgr.AttackState.eOnStatic)
            attackTool.AttackTarget(1);
        return true;
    }

    /// <summary>Before leaving automatic play: false while it is not usable, or while the pick-up is due.</summary>
    public bool CheckFetchItem()
    {
        if (!AutoBattleMgr.Instance.CanAutoOperation)
            return false;
        if (!fetchManager.AutoFetchCondition)
            return true;
        if (!fetchManager.CurInFetchMode)
            fetchManager.SetFetchMode(true);
        return false;
    }

    /// <summary>The player's target can still be a target.</summary>
    public bool CheckNemesisStateHandle() =>
        Player is { } player
        && player.m_Target is { } target
        && target.IsAlive()
        && target.CheckCanBeTarget();

    /// <summary>Attacks the confirmed enemy with the default skill, unless the player moves by hand.</summary>
    public bool CheckNemesisHandle()
    {
        if (Player is not { } player || InManualMove(player))
            return false;
        player.Attack(-1, false, false);
        return true;
    }

    /// <summary>Not overridden by hand; while overridden the end of the override is scheduled, otherwise a pending one goes.</summary>
    public bool CanAutoBattle()
    {
        var mgr = AutoBattleMgr.Instance;
        if (mgr.AutoBattleState && mgr.AutoBattleInManual)
            StartReturnManualTimer();
        else
            RemoveReturnManualTimer();
        return !mgr.AutoBattleInManual;
    }
}
