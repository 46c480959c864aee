using System.Collections;
using Longroad.Core;
using Longroad.Entities;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>Switching automatic play on and off, at once or once its precondition holds.</summary>
public sealed partial class AutoBattleMgr
{
    /// <summary>
    /// The one switch; <paramref name="callback"/> runs once the switch has taken effect. A forced
    /// switch applies at once. A switch off first stops the automatic actions and waits for the
    /// player's attack to end; a switch on waits for the tool's precondition. While one switch
    /// waits, further non-forced switches on are dropped.
    /// </summary>
    internal void ChangeAutoState(bool state, bool clearCmd, bool notify, bool force, Action? callback)
    {
        lastNotify = notify;
        if (force)
        {
            TrulyChangeState(state, clearCmd, notify, callback);
            return;
        }
        if (!state)
        {
            StopAutoBattleActions(() =>
            {
                if (!SwitchWaiting())
                    StartWaitingSwitch(false, clearCmd, notify, callback);
            });
            return;
        }
        if (!SwitchWaiting())
            StartWaitingSwitch(true, clearCmd, notify, callback);
    }

    public void ChangeAutoBattleState(bool state, bool clearCmd, bool notify, bool force, Action? callback) =>
        ChangeAutoState(state, clearCmd, notify, force, callback);

    internal void TrulyChangeState(bool state, bool clearCmd, bool notify, Action? callback)
    {
        isBeforeAutoBattle = !state && AutoBattleState;
        AutoBattleState = state;
        AutoBattleInManual = false;
        OnBattleStateChange?.Invoke(state);
        if (!PlayerDeriveFacade.GetGhostExistState())
            return;
        if (!state)
            PlayerDeriveFacade.ClearAttackState(false, true);
        if (clearCmd)
            ActionFacade.Super_StopCmd(true);
        if (state)
        {
            RaiseStateNotify(true);
            playerControl?.ClearFollowPath();
        }
        else
            StopAutoBattleActions(null);
        callback?.Invoke();
    }

    /// <summary>Stops the path, the pick-up and the attack, announces the switch off, then cancels the attack; the continuation runs once it is over.</summary>
    internal void StopAutoBattleActions(Action? continuation)
    {
        if (!PlayerDeriveFacade.GetGhostExistState() || playerControl is not { } player)
            return;
        player.ClearFollowPath();
        fetchTool.SetFetchMode(false);
        RaiseStateNotify(false);
        player.ClearAttackState(false, true);
        ActionFacade.Player_CancelAttack(continuation, true);
    }

    void RaiseStateNotify(bool state)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(state).SetBool(lastNotify);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY);
    }

    /// <summary>Whether a switch waits; one whose routine ended with its host is not waiting any more.</summary>
    bool SwitchWaiting()
    {
        if (CurInChanging && m_ChangeRoutine is { IsDone: true })
            CurInChanging = false;
        return CurInChanging;
    }

    void StartWaitingSwitch(bool state, bool clearCmd, bool notify, Action? callback) =>
        m_ChangeRoutine = RoutineRunner.Run(WaitToChange(state, clearCmd, notify, callback));

    void StopWaitingSwitch()
    {
        m_ChangeRoutine?.Stop();
        m_ChangeRoutine = null;
    }

    // Tests once per frame, the first time inside the call that starts it. The flag is cleared
    // even when a listener or the callback throws, so that a failing switch never blocks the next.
    IEnumerator WaitToChange(bool state, bool clearCmd, bool notify, Action? callback)
    {
        CurInChanging = true;
        try
        {
            while (!battleTool.BeforeChange())
                yield return null;
            TrulyChangeState(state, clearCmd, notify, callback);
        }
        finally
        {
            CurInChanging = false;
        }
    }
}
