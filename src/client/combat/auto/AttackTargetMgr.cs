using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>
/// The fighting part of automatic play: keeps the player on a living target, asks the scripts to
/// attack it, counts the player's kills, and falls idle a moment after the last wanted kill.
/// </summary>
public sealed partial class AttackTargetMgr : Singleton<AttackTargetMgr>, IKillCounter
{
    public const string EventClassName = "AttackTargetMgr";

    /// <summary>Seconds from a kill to the end of the attack cycle.</summary>
    public const float waitTime = 0.25f;

    public const string waitTimeStr = "Attack_Time";

    public enum AttackState
    {
        eOnAttacking = 0,
        eOnStatic = 1,
    }

    /// <summary>What to do when a counted target has died.</summary>
    public enum OnTargetDiedAction
    {
        RefreshNumber = KillCounts.RefreshNumber,
        OnAction = KillCounts.OnAction,
        Both = KillCounts.Both,
    }

    /// <summary>Kills still wanted in this cycle.</summary>
    public int curNeedKillNumber;

    public AttackState curState = AttackState.eOnStatic;

    public EventContainerOld mEvent = new(EventClassName);

    /// <summary>An attack request has been sent to the scripts in this cycle.</summary>
    public bool sendAttackFlag;

    public AttackState CurState
    {
        get => curState;
        set => curState = value;
    }

    public bool CurrentInAttacking() => curState != AttackState.eOnStatic;

    EventConnLua.EventConnLuaHandler? _onMonsterDied;
    EventConnLua.EventConnLuaHandler? _onAutoBattleStateChanged;
    EventConnLua.EventConnLuaHandler? _onAttackReceived;
    TimerStruct.TimeInterval? _onKillWaitOver;
    Action? _onLateUpdate;

    /// <summary>Hears of kills and switches, and joins the after-frame group.</summary>
    public void InitManager()
    {
        mEvent.AddEvent((int)Ev.EVENT_SCENE_MONSTER_DIED, _onMonsterDied ??= OnMonsterDied);
        mEvent.AddEvent(
            (int)Ev.EVENT_AUTO_BATTLE_STATE_CHANGE_NOTIFY,
            _onAutoBattleStateChanged ??= OnAutoBattleStateChanged
        );
        Updater.Instance.AddLateUpdate(EventClassName, _onLateUpdate ??= OnLateUpdate);
    }

    /// <summary>Leaves the frame and the bus; the kill count and the request flag stay as they are.</summary>
    public void Dispose()
    {
        Updater.Instance.RemoveLateUpdate(EventClassName, _onLateUpdate);
        curState = AttackState.eOnStatic;
        mEvent.HandleEvent(false);
    }

    public void AttackTarget(int num)
    {
        curNeedKillNumber = num;
        curState = AttackState.eOnAttacking;
    }

    public void StopAttack() => GoIdle();

    void GoIdle()
    {
        sendAttackFlag = false;
        curNeedKillNumber = 0;
        curState = AttackState.eOnStatic;
    }
}
