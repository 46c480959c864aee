using Longroad.Core;
using Longroad.Scripting;
using Longroad.Ui;
using Op = Longroad.Combat.AutoBattleTool.AutoBattleOperateType;

namespace Longroad.Combat;

/// <summary>The per-frame check, the manual override, the confirmed enemy and the scripts' events.</summary>
public sealed partial class AutoBattleMgr
{
    /// <summary>
    /// Every frame: nothing while the user overrides by hand; else the fighting list (acting
    /// through its predicates' side effects) unless a switch waits; then the confirmed enemy.
    /// </summary>
    public void SyncAutoCheck()
    {
        if (!battleTool.HandleAutoControl((int)Op.InManual))
            return;
        if (AutoBattleState && !SwitchWaiting())
            battleTool.HandleAutoControl((int)Op.OnAutoBattle);
        if (IsNemesisConfirmed)
            battleTool.HandleAutoControl((int)Op.NemesisHandle);
    }

    public bool CanHandleAutoBattle() =>
        AutoBattleState && battleTool.HandleAutoControl((int)Op.OnAutoBattle);

    public bool CanHandleNemesis() =>
        IsNemesisConfirmed && battleTool.HandleAutoControl((int)Op.NemesisHandle);

    /// <summary>Enters (true) or leaves (false) the manual override, with a notice; entering again only gives the pending end its full second back.</summary>
    public void ChangeAutoBattleManualState(bool state)
    {
        if (state == AutoBattleInManual)
        {
            if (state)
                battleTool.ReturnManualResetTime();
            return;
        }
        AutoBattleInManual = state;
        int text;
        if (state)
            text = StopAutoBattleStateLangId;
        else
        {
            battleTool.RemoveReturnManualTimer();
            text = RecoverAutoBattleStateLangId;
        }
        NotifyMgr.Instance.AddNotify(
            NotifyType.Function,
            [LanguageManager.Get(text), LuaColorManager.ColorX(LuaColorEnum.White)]
        );
    }

    public void SetNemesisState(bool state) => IsNemesisConfirmed = state;

    public void SelectNearestTarget()
    {
        if (LuaFindTargetMediator.TabSelectGhost() is { } found)
            playerControl?.setTarget(found.SceneObject);
    }

    // 13003 (state, notify): switches at once, clearing the commands, while the player exists.
    void OnAutoStateChange(DataPacket? data)
    {
        if (!Entities.PlayerDeriveFacade.GetGhostExistState())
            return;
        ChangeAutoState(data?.GetBool(0) ?? false, true, data?.GetBool(1) ?? false, true, null);
    }

    // 3: the game state is cleared on logout.
    void EventManagerObserve(DataPacket? data) => ChangeAutoState(false, false, false, true, null);

    // 9003: a map change begins.
    void OnSceneStartChanged(DataPacket? data) => ChangeAutoState(false, false, false, true, null);
}
