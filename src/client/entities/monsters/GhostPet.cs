using System.Numerics;
using Longroad.Combat;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;

namespace Longroad.Entities;

/// <summary>A pet that fights beside a player: a monster with a combat component and a target choice of its own.</summary>
public class GhostPet : GhostMonster
{
    const string TargetLog = "设置锁敌目标：";

    public override void initialize(
        int eid,
        int staticId,
        string? name,
        int level,
        int monsterType,
        int dir,
        long maxHp,
        float x,
        float y,
        float z,
        long hp,
        RemoveFromList? removeCallback
    )
    {
        base.initialize(eid, staticId, name, level, monsterType, dir, maxHp, x, y, z, hp, removeCallback);
        m_combatSystem = GetOrAddComp<CombatSystem>();
        GetOrAddComp<PetAutoSelectTarget>().InitTargetInfo(setTarget);
    }

    /// <summary>Only the local player's own companions join its heroes; other players' pets stay theirs.</summary>
    protected override bool IsOwnCompanion() => m_OwnerPid == PlayerInfoMgr.Instance.getPid();

    public void setTarget(SceneObject? obj)
    {
        if (!obj.IsAlive() || obj.GetComponent<Ghost>() is not { } target || target == m_Target)
            return;
        m_Target = target;
        AddDebugLog(TargetLog + obj.Name);
    }

    public void TargetChange() { }

    /// <summary>The registry bound the model: the animation component comes, and a dead pet lies dead.</summary>
    public void OnModelLoad(SceneObject? asset)
    {
        AddAnim();
        if (GhostType == GhostType.GHOST_TYPE_PET && !BasicInfoFacade.CheckIsAlive(this))
            playAction(GhostActionType.Die);
    }

    public override void SetSwitchBodyMaterial(SwitchBodyMaterial? sbm) =>
        InitSwitcher(sbm, GhostType.GHOST_TYPE_PET);

    /// <summary>The switcher learns the companion's own kind, not the unknown kind of the base.</summary>
    protected void InitSwitcher(SwitchBodyMaterial? sbm, GhostType kind)
    {
        if (sbm is null)
            return;
        sbm.Init(kind);
        m_SwitchBodyMaterial = sbm;
    }

    public override void setFlyPos(float x, float y, float z) => base.setFlyPos(x, y, z);

    public override void setDashPos(float x, float y, float z) => base.setDashPos(x, y, z);

    public override void setDesPos(float x, float y, float z, int dir) => base.setDesPos(x, y, z, dir);

    /// <summary>Walks to a world point.</summary>
    public void SetTargetPos(float x, float y, float z) =>
        SeekerTargetFacade.SetTargetPoint(this, new Vector3(x, y, z));
}
