using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Re-checks an entity's target every <see cref="CycleTime"/> seconds and asks the scripts for a better one.</summary>
public class AutoSelectTarget : GhostComp
{
    /// <summary>The search range at a range rate of 1, in server cells.</summary>
    public const float AwayRange = 40.0f;

    /// <summary>Seconds between checks.</summary>
    public const float CycleTime = 0.35f;

    /// <summary>Hears of the chosen object, or null.</summary>
    public Action<SceneObject?>? selTargetCallback;

    /// <summary>Seconds until the next check.</summary>
    public float? searchCountTimer;

    public override int CompType => (int)GhostCompType.AutoSelect;

    public override void InitComp(int eid, Ghost ghost) => base.InitComp(eid, ghost);

    public void InitTargetInfo(Action<SceneObject?>? callback) => selTargetCallback = callback;

    /// <summary>The owner's current target.</summary>
    public Ghost? cacheTarget => Ghost?.m_Target;

    static bool AutoOperation => AutoBattleMgr.Instance.CanAutoOperation;

    public override void OnUpdate()
    {
        if (TimeCountComp() && Ghost is not null && NeedFindNewTarget())
            SetNearestTarget();
    }

    public override void DisComp() { }

    /// <summary>
    /// Hands the choice to the callback: an object always (the callback decides what the same
    /// target again means), null only when there is a target to clear.
    /// </summary>
    public void SetTarget(SceneObject? target)
    {
        if (selTargetCallback is null)
            return;
        if (target is not null || cacheTarget is not null)
            selTargetCallback(target);
    }

    public virtual void SetNearestTarget() => SetTarget(ObjectOf(LuaFindTargetMediator.AutoNearestGhost()));

    public void TabSelectGhost()
    {
        if (LuaFindTargetMediator.TabSelectGhost() is { } found && found.IsAlive())
            SetTarget(found.SceneObject);
    }

    /// <summary>Whether the current target should give way to a new search (the first rule that applies).</summary>
    public bool NeedFindNewTarget()
    {
        if (Ghost is not { } owner || cacheTarget is not { } target || !target.IsAlive())
            return true;
        if (!target.CheckCanBeTarget() || !BasicInfoFacade.CheckIsAlive(target))
            return true;
        var here = owner.Transform.Position;
        var away = Vector3.Distance(here, target.Transform.Position);
        if (away > owner.GetFindTargetRange())
            return true;
        if (AutoOperation && !target.CheckCanBeAttack())
            return true;
        if (QuestTargetElsewhere(target))
            return true;
        return SomethingNearer(owner, here, away);
    }

    // A quest kill target set, and a monster of that kind about, turns the search away from any other kind.
    static bool QuestTargetElsewhere(Ghost target) =>
        HandleQuestMgr.Instance.KillMonsterStaticID is { } wanted
        && target.GetStaticID() != wanted
        && GhostMgr.Instance is { } registry
        && registry.CheckHasGhostBySid(wanted, (int)GhostType.GHOST_TYPE_MONSTER);

    // The whole registry is walked; the check runs at most once per cycle, so this stays cheap.
    static bool SomethingNearer(Ghost owner, Vector3 here, float away)
    {
        if (GhostMgr.Instance is not { } registry)
            return false;
        foreach (var other in registry.GetGhosts())
            if (other != owner && other.IsAlive() && Vector3.Distance(here, other.Transform.Position) < away)
                return true;
        return false;
    }

    /// <summary>On the first call, and whenever the counter has run out: start a new cycle and answer true.</summary>
    public bool TimeCountComp()
    {
        if (searchCountTimer is not { } left || left <= 0)
        {
            searchCountTimer = CycleTime;
            return true;
        }
        searchCountTimer = left - Time.DeltaTime;
        return false;
    }

    /// <summary>Whether another player may be chosen automatically, by the local player's PK mode.</summary>
    public static bool CheckOtherTargetAutoSel(Ghost? ghost)
    {
        if (ghost is null)
            return false;
        var data = PlayerInfoMgr.Instance;
        var mode = data.getEntityAttr(FuncIdDefine.EP_attr_pkmode);
        if (mode == FuncIdDefine.PK_Mode_Peace)
            return false;
        if (mode == FuncIdDefine.PK_Mode_Any || mode == FuncIdDefine.PK_Mode_Server)
            return true;
        if (mode != FuncIdDefine.PK_Mode_QiangZhi)
            return false;
        var team = data.getEntityAttr(FuncIdDefine.EP_attr_team_id);
        if (team != 0 && team == ghost.GetEntityProp(FuncIdDefine.EP_attr_team_id))
            return false;
        var guild = data.getEntityAttr(FuncIdDefine.EP_attr_guild_id);
        return guild == 0 || guild != ghost.GetEntityProp(FuncIdDefine.EP_attr_guild_id);
    }

    protected static SceneObject? ObjectOf(Ghost? ghost) => ghost.IsAlive() ? ghost.SceneObject : null;
}
