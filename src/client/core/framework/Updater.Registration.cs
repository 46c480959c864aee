namespace Longroad.Core;

// Who joins which group. Unkeyed registration appends without any check, so a callback added
// twice runs twice; unkeyed removal takes the last equal callback out.
public sealed partial class Updater
{
    public void AddSysCameraUpdate(Action callback) => onSysUpdate += callback;

    public void RmvSysCameraUpdate(Action callback) => onSysUpdate -= callback;

    public void AddUpdate(string? key, Action? callback) =>
        AddAction(key, callback, setUpdateList, ref onUpdate);

    public void RemoveUpdate(string? key, Action? callback) =>
        RemoveAction(key, callback, setUpdateList, ref onUpdate);

    public void AddUpdate(Action callback) => onUpdate += callback;

    public void RemoveUpdate(Action callback) => onUpdate -= callback;

    public void AddLateUpdate(string? key, Action? callback) =>
        AddAction(key, callback, setLateUpdateList, ref onLateUpdate);

    public void RemoveLateUpdate(string? key, Action? callback) =>
        RemoveAction(key, callback, setLateUpdateList, ref onLateUpdate);

    public void AddEffectUpdate(Action callback) => onUpdate += callback;

    public void RemoveEffectUpdate(Action callback) => onUpdate -= callback;

    public void AddUIEffectUpdate(Action callback) => onUpdate += callback;

    public void RemoveUIEffectUpdate(Action callback) => onUpdate -= callback;

    public void AddSkillAutoUse(Action callback) => onUpdate += callback;

    public void RemoveSkillAutoUse(Action callback) => onUpdate -= callback;

    public void AddGhostUpdate(Action callback) => onGhostUpdate += callback;

    public void RemoveGhostUpdate(Action callback) => onGhostUpdate -= callback;

    public void AddHPFlyNumUpdate(Action callback) => onHPFlyNumUpdate += callback;

    public void AddHeadTimerUpdate(Action callback) => onHeadTimerUpdate += callback;

    public void AddNoticeUpdate(Action callback) => onNoticeUpdate += callback;

    public void AddEffectLateUpdate(Action callback) => onLateUpdate += callback;

    public void RemoveEffectLateUpdate(Action callback) => onLateUpdate -= callback;

    public void AddAutoAttckLateUpdate(Action callback) => onLateUpdate += callback;

    public void RemoveAutoAttckLateUpdate(Action callback) => onLateUpdate -= callback;

    public void AddEventMgr() => onUpdate += EventMgr.Instance.OnUpdate;

    public void AddGameManager() => onUpdate += GameManager.Instance.OnUpdate;

    public void AddDelayedTaskMgr() => onUpdate += DelayedTaskMgr.Instance.OnUpdate;

    // PENDING(AccurateHitMgr): AddAccurateHitMgr() => onUpdate += AccurateHitMgr.Instance.OnUpdate.
    // PENDING(GhostCacheMgr): AddGhostCacheMgr() => onUpdate += GhostCacheMgr.Instance.OnUpdate.
    // PENDING(AutoBattleMgr): AddAutoBattleManager() and RemoveBattleManager() with AutoBattleMgr.Instance.SyncAutoCheck.
}
