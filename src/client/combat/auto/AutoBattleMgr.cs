using Longroad.Core;
using Longroad.Movement;

namespace Longroad.Combat;

/// <summary>
/// The state of automatic play (on or off, overridden by hand, a confirmed enemy, a switch in
/// progress), the one place that switches it, and the per-frame check that drives the fighting.
/// </summary>
public sealed partial class AutoBattleMgr : Singleton<AutoBattleMgr>
{
    public const string EventClassName = "AutoBattleMgr";

    /// <summary>Language text shown when a manual override ends.</summary>
    public const int RecoverAutoBattleStateLangId = 80015;

    /// <summary>Language text shown when a manual override begins.</summary>
    public const int StopAutoBattleStateLangId = 80014;

    public EventContainerOld mEvent = new(EventClassName);

    public AutoBattleTool battleTool = AutoBattleTool.Instance;

    public AttackTargetMgr attackTool = AttackTargetMgr.Instance;

    public FetchItemManager fetchTool = FetchItemManager.Instance;

    /// <summary>The notify flag of the latest switch; the second value of event 13004.</summary>
    public bool lastNotify;

    public bool AutoBattleState { get; private set; }

    /// <summary>The player has a confirmed enemy that the per-frame check keeps attacking.</summary>
    public bool IsNemesisConfirmed { get; set; }

    /// <summary>True after a switch from on to off; the scripts read it and may set it.</summary>
    public bool isBeforeAutoBattle { get; set; }

    public bool AutoBattleInManual { get; private set; }

    /// <summary>A non-forced switch waits for its precondition.</summary>
    public bool CurInChanging { get; private set; }

    /// <summary>The compiled-code listeners of switches, told the new state.</summary>
    public Action<bool>? OnBattleStateChange;

    /// <summary>Auto-battle is on and not overridden by hand.</summary>
    public bool CanAutoOperation => AutoBattleState && !AutoBattleInManual;

    public PlayerMoveControl? playerControl => null; // skeleton: AB

    public void InitManager()
    {
        // skeleton: AB
    }

    public void Dispose() => clearWork();

    public void clearWork()
    {
        // skeleton: AB
    }

    public void AddStateChangeListener(Action<bool>? listener) => OnBattleStateChange += listener;

    public void RmvStateChangeListener(Action<bool>? listener) => OnBattleStateChange -= listener;

    public void SetAutoUseSkill(int idx) => battleTool.SetAutoUseSkill(idx);
}
