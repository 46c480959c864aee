using Longroad.Core;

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

    public void Init()
    {
        // skeleton: AB
    }

    public void Dispose()
    {
        // skeleton: AB
    }

    /// <summary>Runs the list of the type; a type without a list answers true.</summary>
    public bool HandleAutoControl(int type) => true; // skeleton: AB

    public bool BeforeChange() => true; // skeleton: AB

    public void SetAutoUseSkill(int idx) => AutoUseSkillIdx = idx < 0 ? null : idx;

    public void OnSkillAutoUse()
    {
        // skeleton: AB
    }

    public void RemoveReturnManualTimer()
    {
        // skeleton: AB
    }

    public void ReturnManualResetTime()
    {
        // skeleton: AB
    }

    public void AutoBattleReturn(int dataPacketIdx)
    {
        // skeleton: AB
    }
}
