using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>The after-frame step, the scripts' replies and the counting of kills.</summary>
public sealed partial class AttackTargetMgr
{
    /// <summary>The value of the request on 13005; any reply carries another.</summary>
    public const int AttackRequest = 0;

    /// <summary>The reply code for "the player has no target".</summary>
    public const int NoTargetCode = 3;

    public const string IllegalActionLog = KillCounts.BadFlagError;

    /// <summary>Every frame after the others: idle unless automatic play may act; while attacking, keeps the player on a living target.</summary>
    public void OnLateUpdate()
    {
        if (!AutoBattleMgr.Instance.CanAutoOperation)
        {
            GoIdle();
            return;
        }
        if (curState != AttackState.eOnAttacking)
            return;
        HandleAttack();
    }

    void HandleAttack()
    {
        if (AutoBattleMgr.Instance.CanAutoOperation)
            OnAttacking();
    }

    void OnAttacking()
    {
        var mgr = AutoBattleMgr.Instance;
        if (!mgr.IsNemesisConfirmed)
            mgr.IsNemesisConfirmed = true;
        // Without the player there is nothing to fight with; the next cycle looks again.
        if (PlayerDeriveFacade.GetPlayerGhost() is not { } player || !player.IsAlive())
        {
            GoIdle();
            return;
        }
        var hasTarget = player.m_Target.IsAlive();
        if ((!sendAttackFlag && curNeedKillNumber > 0) || !hasTarget)
        {
            sendAttackFlag = true;
            if (!hasTarget)
            {
                var found = LuaFindTargetMediator.TabSelectGhost();
                if (found is null || !BasicInfoFacade.CheckIsAlive(found))
                {
                    GoIdle();
                    return;
                }
                player.setTarget(found.SceneObject);
            }
            mEvent.AddEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, _onAttackReceived ??= OnAttackReceived);
            EventConnLua.Instance.PopDataPacket().SetInt(AttackRequest);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            return;
        }
        if (!player.IsOnActionAttack(true) && !player.CurInMoving())
            player.Attack(-1, false, false);
    }

    public void UpdateNumber(int sid)
    {
        if (curNeedKillNumber > 0)
            curNeedKillNumber--;
    }

    public void UpdateAction()
    {
        if (curNeedKillNumber <= 0)
            GoIdle();
    }

    public void UpdateTargetNumber(int sid, OnTargetDiedAction flag) =>
        KillCounts.OnTargetDied(this, sid, (int)flag);

    // 9006 (monster, killer, monster static id): a kill by the player counts, and ends the cycle a moment later.
    void OnMonsterDied(DataPacket? data)
    {
        if (data is null)
            return;
        var killer = data.GetInt(1);
        var sid = data.GetInt(2);
        if (PlayerDeriveFacade.GetPlayerGhost() is not { } player || killer != player.EID)
            return;
        var timers = TimeMgr.Instance;
        if (!timers.CheckHasTimeInterval(waitTimeStr))
            timers.AddTimeInterval(
                waitTimeStr,
                new TimerStruct(waitTime, false, _onKillWaitOver ??= OnKillWaitOver)
            );
        UpdateTargetNumber(sid, OnTargetDiedAction.RefreshNumber);
    }

    void OnKillWaitOver(string key, float left)
    {
        sendAttackFlag = false;
        // The static id plays no part in ending the cycle.
        UpdateTargetNumber(0, OnTargetDiedAction.OnAction);
        TimeMgr.Instance.RmvTimeInterval(waitTimeStr);
    }

    // 13004 (state, notify): a switch off ends the cycle.
    void OnAutoBattleStateChanged(DataPacket? data)
    {
        if (data is null || !data.GetBool(0))
            GoIdle();
    }

    // 13005: our own request (0) comes back too and is ignored; any reply closes the request.
    void OnAttackReceived(DataPacket? data)
    {
        if (data is null || data.GetInt(0) == AttackRequest)
            return;
        mEvent.RemoveEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, _onAttackReceived ??= OnAttackReceived);
        if (data.GetInt(1) == NoTargetCode)
            GoIdle();
    }
}
