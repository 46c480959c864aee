using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>
/// The decision lists of automatic play (ordered predicates by purpose), the repeat of the skill
/// the scripts chose, and the end of a manual override one second after the last manual input.
/// </summary>
public sealed partial class AutoBattleTool : Singleton<AutoBattleTool>
{
    /// <summary>The purposes of the decision lists.</summary>
    public enum AutoBattleOperateType
    {
        OnAutoBattle = 1,
        BeforeCancel = 2,
        BeforeEnter = 3,
        NemesisHandle = 4,
        InManual = 5,
    }

    /// <summary>Seconds from the last manual input to the end of a manual override.</summary>
    public const float WaitReturnTime = 1.0f;

    /// <summary>Seconds between an automatic skill use and its repeat.</summary>
    public const float AutoUseSkillWaitTime = 0.1f;

    public Dictionary<int, List<Func<bool>>> mAllOperateList = new();

    public HandleQuestMgr questMgr = HandleQuestMgr.Instance;

    public AttackTargetMgr attackTool = AttackTargetMgr.Instance;

    public FetchItemManager fetchManager = FetchItemManager.Instance;

    /// <summary>The skill position to use automatically; empty for none.</summary>
    public int? AutoUseSkillIdx;

    /// <summary>The pending end-of-override task; -1 for none.</summary>
    public int m_WaitReturnTimeCounterIdx = -1;

    /// <summary>The pending repeat of the automatic skill; -1 for none.</summary>
    public int AutoUseSkillDelayId = -1;

    DelayedTaskMgr.OnExecute? _autoBattleReturn;
    DelayedTaskMgr.OnExecute? _repeatAutoSkill;
    Action? _onSkillAutoUse;

    /// <summary>The entity the user controls, when it exists.</summary>
    static PlayerMoveControl? Player =>
        PlayerDeriveFacade.GetPlayerGhost() is { } p && p.IsAlive() ? p : null;

    /// <summary>Fills the decision lists in their fixed order and starts the automatic skill; a second call does nothing.</summary>
    public void Init()
    {
        if (mAllOperateList.Count > 0)
            return;
        mAllOperateList.Add(
            (int)AutoBattleOperateType.OnAutoBattle,
            [IsPauseControl, CheckQuestState, IsFetchMode, CanKillMonster]
        );
        mAllOperateList.Add((int)AutoBattleOperateType.BeforeCancel, [CheckFetchItem]);
        mAllOperateList.Add(
            (int)AutoBattleOperateType.NemesisHandle,
            [CheckNemesisStateHandle, CheckNemesisHandle]
        );
        mAllOperateList.Add((int)AutoBattleOperateType.InManual, [CanAutoBattle]);
        Updater.Instance.AddSkillAutoUse(_onSkillAutoUse ??= OnSkillAutoUse);
    }

    /// <summary>Empties the lists and the skill; pending tasks keep running (a pending end of the override still ends it).</summary>
    public void Dispose()
    {
        AutoUseSkillIdx = null;
        mAllOperateList.Clear();
        m_WaitReturnTimeCounterIdx = -1;
        AutoUseSkillDelayId = -1;
        if (_onSkillAutoUse is not null)
            Updater.Instance.RemoveSkillAutoUse(_onSkillAutoUse);
    }

    /// <summary>Runs the list of the type in order until a predicate answers false; a type without a list answers true.</summary>
    public bool HandleAutoControl(int type)
    {
        if (!mAllOperateList.TryGetValue(type, out var list))
            return true;
        for (var i = 0; i < list.Count; i++)
            if (!list[i]())
                return false;
        return true;
    }

    /// <summary>The precondition of a waiting switch: the leaving list while on, the entering list while off.</summary>
    public bool BeforeChange() =>
        HandleAutoControl(
            (int)(
                AutoBattleMgr.Instance.AutoBattleState
                    ? AutoBattleOperateType.BeforeCancel
                    : AutoBattleOperateType.BeforeEnter
            )
        );

    public void SetAutoUseSkill(int idx) => AutoUseSkillIdx = idx < 0 ? null : idx;

    /// <summary>Every frame: uses the chosen skill unless a repeat is pending, and asks for the repeat.</summary>
    public void OnSkillAutoUse()
    {
        if (AutoUseSkillIdx is not { } idx || AutoUseSkillDelayId >= 0 || Player is not { } player)
            return;
        player.Attack(idx, false, false);
        AutoUseSkillDelayId = DelayedTaskMgr.Instance.AddTask(
            AutoUseSkillWaitTime,
            _repeatAutoSkill ??= RepeatAutoSkill
        );
    }

    void RepeatAutoSkill(int dataPacketIdx)
    {
        AutoUseSkillDelayId = -1;
        if (AutoUseSkillIdx is { } idx && Player is { } player)
            player.Attack(idx, false, false);
    }

    /// <summary>Starts the end of the override, one second on, unless one is pending.</summary>
    void StartReturnManualTimer()
    {
        if (m_WaitReturnTimeCounterIdx < 0)
            m_WaitReturnTimeCounterIdx = DelayedTaskMgr.Instance.AddTask(
                WaitReturnTime,
                _autoBattleReturn ??= AutoBattleReturn
            );
    }

    public void RemoveReturnManualTimer()
    {
        if (m_WaitReturnTimeCounterIdx < 0)
            return;
        DelayedTaskMgr.Instance.DelTask(m_WaitReturnTimeCounterIdx);
        m_WaitReturnTimeCounterIdx = -1;
    }

    /// <summary>Further manual input: the pending end gets its full second back.</summary>
    public void ReturnManualResetTime()
    {
        if (m_WaitReturnTimeCounterIdx >= 0)
            DelayedTaskMgr.Instance.ResetTime(m_WaitReturnTimeCounterIdx, WaitReturnTime);
    }

    public void AutoBattleReturn(int dataPacketIdx)
    {
        m_WaitReturnTimeCounterIdx = -1;
        AutoBattleMgr.Instance.ChangeAutoBattleManualState(false);
    }
}
