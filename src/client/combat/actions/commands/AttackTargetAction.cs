using Longroad.Core;
using Longroad.Engine;
using Longroad.Movement;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>
/// The command that kills: a number of any monsters, or a count per monster kind from a kill
/// table, each kill by the player counted and the next target chosen a moment after it.
/// </summary>
public sealed partial class AttackTargetAction : Behaviours, IKillCounter
{
    public const string EventClassName = "AttackTargetAction";

    /// <summary>Seconds from a kill to the next decision.</summary>
    public const float waitTime = 0.25f;

    // Its own key: under the attack loop's "Attack_Time" one would replace the other's callback.
    public const string waitTimeStr = "AttackTargetAction_Time";

    public const string NoPlayerError = "无法完成攻击请求，因为玩家已经不存在";
    public const string BadTableError = "无法完成攻击请求，无效的格式化字符串";
    public const string BadKillTypeError = "无法完成攻击请求，无效的攻击类型请求:";
    public const string BadFlagError = KillCounts.BadFlagError;

    /// <summary>What to do when a counted target has died.</summary>
    public enum OnTargetDiedAction
    {
        RefreshNumber = KillCounts.RefreshNumber,
        OnAction = KillCounts.OnAction,
        Both = KillCounts.Both,
    }

    /// <summary>Kills still wanted, for kill type 0.</summary>
    public int killNum;

    /// <summary>Kills still wanted per monster static id, in table order, for kill type 1.</summary>
    public Dictionary<int, int> killInfo = new();

    /// <summary>The controlled player when the command started.</summary>
    public PlayerMoveControl? player;

    /// <summary>0: a number of any kills; 1: a table per monster kind.</summary>
    public int killType;

    public int playerEid;

    public EventContainerOld mEvent = new(EventClassName);

    // Made once, so that a kill neither allocates a handler nor registers a second one.
    readonly EventConnLua.EventConnLuaHandler _onMonsterDied;
    readonly EventConnLua.EventConnLuaHandler _onAttackReceived;
    readonly TimerStruct.TimeInterval _onWaitOver;

    public AttackTargetAction(int key, int dpIdx)
        : base(key, dpIdx)
    {
        _onMonsterDied = OnMonsterDied;
        _onAttackReceived = OnAttackReceived;
        _onWaitOver = OnWaitOver;
    }

    // Completed: the record is freed and nothing of the command may run any more.
    bool Over => m_State == (int)ActionState.Compelte;

    // Set once the record is read: a command resumed after a pause runs again from here and
    // keeps the kills it has counted.
    bool _started;

    public override void Execute()
    {
        if (!CommandKinds.Matches(this, ActionKey.AttackTarget))
            return;
        if (!_started)
        {
            mEvent = new EventContainerOld(EventClassName);
            mEvent.AddEvent((int)Ev.EVENT_SCENE_MONSTER_DIED, _onMonsterDied);
        }
        // A target finder or hook of the scripts that throws here is logged and completes the
        // command in the queue's start; one that throws after a wait is caught below.
        if (_started)
            UpdateAction();
        else
        {
            _started = true;
            GetData();
        }
    }

    // A target that vanishes without dying (out of sight, removed) reports no kill, so the
    // command looks again after the usual wait rather than wait for a kill that cannot come.
    public override void Update()
    {
        if (
            m_State != (int)ActionState.OnAction
            || !_started
            || player is not { } control
            || !control.IsAlive()
        )
            return;
        if (control.m_Target is null)
            StartWait();
    }

    public override void Dispose()
    {
        base.Dispose();
        mEvent.HandleEvent(false);
        // A wait still pending would decide for a command that is over; the key is shared by
        // every kill command, so only the one that started the wait takes it away.
        if (_waiting)
            TimeMgr.Instance.RmvTimeInterval(waitTimeStr);
        _waiting = false;
    }

    public void WaitToEndCmd(bool state) => Complete();

    void Complete() => CommandKinds.Complete(this);

    bool _waiting;

    void OnWaitOver(string key, float left)
    {
        TimeMgr.Instance.RmvTimeInterval(waitTimeStr);
        _waiting = false;
        if (Over)
            return;
        // Out of the queue's reach: a throw here would leave the command running with nothing
        // to wait for, and the queue behind it stuck.
        try
        {
            UpdateTargetNumber(0, OnTargetDiedAction.OnAction);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }
}
