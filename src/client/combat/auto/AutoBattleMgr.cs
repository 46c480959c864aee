using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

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

    /// <summary>The entity the user controls: the clone while one exists, else the player.</summary>
    public PlayerMoveControl? playerControl => GhostMgr.Instance?.PlayerDerive;

    /// <summary>The switch that waits for its precondition, if any.</summary>
    Routine? m_ChangeRoutine;

    /// <summary>Starts with the player's entity: the attack loop, the tool, the pick-up, the scripts' events and the per-frame check.</summary>
    public void InitManager()
    {
        attackTool.InitManager();
        battleTool.Init();
        fetchTool.InitManager();
        mEvent.AddEvent((int)Ev.EVENT_CHANGE_AUTO_BATTLE_STATE, OnAutoStateChange);
        mEvent.AddEvent((int)Ev.EVENT_LOGOUT_GAME, EventManagerObserve);
        mEvent.AddEvent((int)Ev.EVENT_SCENE_START_CHANGE, OnSceneStartChanged);
        Updater.Instance.AddAutoBattleManager(SyncAutoCheck);
    }

    public void Dispose() => clearWork();

    /// <summary>
    /// Stops with the player's entity. Raises nothing and leaves the manual override and the
    /// confirmed enemy as they are. A switch still waiting is dropped: it would otherwise turn
    /// automatic play on again after its owner has gone.
    /// </summary>
    public void clearWork()
    {
        Updater.Instance.RemoveBattleManager(SyncAutoCheck);
        StopWaitingSwitch();
        CurInChanging = false;
        mEvent.HandleEvent(false);
        AutoBattleState = false;
        isBeforeAutoBattle = false;
        battleTool.Dispose();
        attackTool.Dispose();
        fetchTool.Dispose();
    }

    public void AddStateChangeListener(Action<bool>? listener) => OnBattleStateChange += listener;

    public void RmvStateChangeListener(Action<bool>? listener) => OnBattleStateChange -= listener;

    public void SetAutoUseSkill(int idx) => battleTool.SetAutoUseSkill(idx);
}
