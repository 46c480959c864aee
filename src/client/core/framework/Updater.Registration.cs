/*
 * Routes callbacks into the groups that the Updater's two frame passes run. The method chosen
 * fixes the pass and the place in it: system callbacks run before general ones, and late ones wait
 * for OnLateUpdate. Effect, skill and manager methods share the general group, so their callbacks
 * run in one sequence by order of registration. Keyed methods also go through a key set, one for
 * the per-frame group and one for the late group, so the same key can be held once in each.
 */
namespace Longroad.Core;

// Who joins which group. Unkeyed registration appends without any check, so a callback added
// twice runs twice; unkeyed removal takes the last equal callback out.
public sealed partial class Updater
{
    public void AddSysCameraUpdate(Action callback) => onSysUpdate.Add(callback);

    public void RmvSysCameraUpdate(Action callback) => onSysUpdate.Remove(callback);

    public void AddUpdate(string? key, Action? callback) => AddAction(key, callback, setUpdateList, onUpdate);

    /// <summary>
    /// The key alone decides whether removal proceeds: with A added under "k", removing "k" with B
    /// frees the key but leaves A running, and a later add under "k" runs beside it.
    /// </summary>
    public void RemoveUpdate(string? key, Action? callback) =>
        RemoveAction(key, callback, setUpdateList, onUpdate);

    public void AddUpdate(Action callback) => onUpdate.Add(callback);

    /// <summary>
    /// Leaves the key set untouched, so a keyed callback taken out here keeps its key occupied and
    /// a later keyed add is refused.
    /// </summary>
    public void RemoveUpdate(Action callback) => onUpdate.Remove(callback);

    public void AddLateUpdate(string? key, Action? callback) =>
        AddAction(key, callback, setLateUpdateList, onLateUpdate);

    public void RemoveLateUpdate(string? key, Action? callback) =>
        RemoveAction(key, callback, setLateUpdateList, onLateUpdate);

    public void AddEffectUpdate(Action callback) => onUpdate.Add(callback);

    public void RemoveEffectUpdate(Action callback) => onUpdate.Remove(callback);

    public void AddUIEffectUpdate(Action callback) => onUpdate.Add(callback);

    public void RemoveUIEffectUpdate(Action callback) => onUpdate.Remove(callback);

    public void AddSkillAutoUse(Action callback) => onUpdate.Add(callback);

    public void RemoveSkillAutoUse(Action callback) => onUpdate.Remove(callback);

    public void AddGhostUpdate(Action callback) => onGhostUpdate.Add(callback);

    public void RemoveGhostUpdate(Action callback) => onGhostUpdate.Remove(callback);

    public void AddHPFlyNumUpdate(Action callback) => onHPFlyNumUpdate.Add(callback);

    public void AddHeadTimerUpdate(Action callback) => onHeadTimerUpdate.Add(callback);

    public void AddNoticeUpdate(Action callback) => onNoticeUpdate.Add(callback);

    public void AddEffectLateUpdate(Action callback) => onLateUpdate.Add(callback);

    public void RemoveEffectLateUpdate(Action callback) => onLateUpdate.Remove(callback);

    public void AddAutoAttckLateUpdate(Action callback) => onLateUpdate.Add(callback);

    public void RemoveAutoAttckLateUpdate(Action callback) => onLateUpdate.Remove(callback);

    public void AddEventMgr() => onUpdate.Add(EventMgr.Instance.OnUpdate);

    public void AddGameManager(Action update) => onUpdate.Add(update);

    public void AddDelayedTaskMgr() => onUpdate.Add(DelayedTaskMgr.Instance.OnUpdate);

    public void AddAccurateHitMgr(Action update) => onUpdate.Add(update);

    public void AddGhostCacheMgr(Action update) => onUpdate.Add(update);

    // Without a key: a second add runs the check twice a frame.
    public void AddAutoBattleManager(Action check) => onUpdate.Add(check);

    /// <summary>
    /// Takes out one registration per call; after two adds, one removal leaves the check running
    /// once a frame.
    /// </summary>
    public void RemoveBattleManager(Action check) => onUpdate.Remove(check);
}
