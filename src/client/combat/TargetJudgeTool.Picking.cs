using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

// Turning a tap on the scene into the choice of an entity or a walk to the tapped point.
public sealed partial class TargetJudgeTool
{
    /// <summary>The script constant of the pick radius, in server units.</summary>
    public const string ClickRangeKey = "CombatDefine.ClickRange";

    /// <summary>World units per server unit.</summary>
    const float ServerUnit = 0.25f;

    /// <summary>The PK mode attribute's value that lets a tap attack another player.</summary>
    const long AttackPlayersMode = 1;

    /// <summary>The pick radius in world units; empty until the first pick.</summary>
    public float? ClickOffset;

    /// <summary>The controlled player entity.</summary>
    public PlayerMoveControl? player => GhostMgr.Instance?.PlayerDerive;

    static bool AutoBattleOn => AutoBattleMgr.Instance.AutoBattleState;

    /// <summary>
    /// True when an entity near the point was picked: the nearest NPC when there is one, else the
    /// candidate of the lowest kind and, among those, the nearest; ties keep the registry's order.
    /// </summary>
    public bool OnPressSceneGetGhost(Vector3 point)
    {
        ClickOffset ??= FuncIDMgr.Instance.GetFuncID(ClickRangeKey) * ServerUnit;
        player?.GhostManualOperReaction(ManualOperType.ClickTarget);
        if (GhostMgr.Instance is not { } registry)
            return false;
        var radius = ClickOffset.Value;
        var own = GhostMgr.PlayerEid;
        Ghost? npc = null,
            first = null;
        float npcAway = 0,
            firstAway = 0;
        foreach (var ghost in registry.GetGhosts())
        {
            if (!ghost.IsAlive() || ghost.IgnoreClick() || ghost.EID == own)
                continue;
            var away = CheckDistance(point, ghost.Transform.Position);
            if (away > radius)
                continue;
            var kind = ghost.GetGhostType();
            if (kind == (int)GhostType.GHOST_TYPE_NPC && (npc is null || away < npcAway))
                (npc, npcAway) = (ghost, away);
            if (first is null || Before(kind, away, first.GetGhostType(), firstAway))
                (first, firstAway) = (ghost, away);
        }
        if ((npc ?? first) is not { } pick)
            return false;
        PressTargetByGhost(pick);
        return true;
    }

    static bool Before(int kind, float away, int otherKind, float otherAway) =>
        kind < otherKind || (kind == otherKind && away < otherAway);

    /// <summary>True when a walk to the point was ordered.</summary>
    public bool ClickPointFollowPath(Vector3 point)
    {
        if (player is not { } control || !control.IsAlive() || !control.CheckGhostCanMove())
            return false;
        if (MovementFacade.CurInManualOrChangeTo(control))
            return false;
        MovementFacade.SetSeekerEffect(control, point);
        // A tap takes over from the walk that collects drops too.
        FetchItemManager.Instance.HandTakesOver();
        // The user overrides automatic play, and walks off from its fight: the fight's target
        // goes (a walk ends when its target dies) and so does the walk to it (a search of that
        // walk still running would have the tap's own request refused). Automatic play chooses
        // again once the override ends.
        if (AutoBattleOn)
        {
            AutoBattleMgr.Instance.ChangeAutoBattleManualState(true);
            control.setTarget(null);
        }
        MovementFacade.ClearFollowPath(control, false);
        // The walk starts once the attack is cancelled.
        ActionFacade.FindTarget(point.X, point.Y, point.Z, cancelAttack: true);
        return true;
    }

    /// <summary>Touches an entity: it hears of the click, becomes the pending target and, when it may be fought, the target.</summary>
    public void PressTarget(GhostBase? target)
    {
        if (!target.IsAlive())
            return;
        target.OnClickMe();
        PlayerDeriveFacade.SetCacheTarget(target.SceneObject);
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_CLICK_TARGET);
        if (!Fightable(target.GhostType) || !target.CheckCanBeTarget())
            return;
        var control = player;
        if (
            control?.m_Target is GhostBase current
            && current.getID() == target.getID()
            && CanAttack(target.SceneObject)
        )
            // A second tap on the current target confirms the enemy.
            AutoBattleMgr.Instance.IsNemesisConfirmed = true;
        AutoSelectTargetFacade.SetTarget(control, target.SceneObject);
    }

    public void PressTargetByGhost(Ghost? ghost)
    {
        if (ghost is GhostBase target)
            PressTarget(target);
    }

    static bool Fightable(GhostType kind) =>
        kind is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG or GhostType.GHOST_TYPE_PLAYER;

    public bool CanAttack(SceneObject? obj)
    {
        if (!obj.IsAlive() || obj.GetComponent<GhostBase>() is not { } entity)
            return false;
        return entity.GhostType switch
        {
            GhostType.GHOST_TYPE_PLAYER => PlayerInfoMgr.Instance.getEntityAttr(FuncIdDefine.EP_attr_pkmode)
                == AttackPlayersMode,
            GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG => true,
            _ => false,
        };
    }

    public bool IsCheckSelect(SceneObject? obj) =>
        obj.IsAlive()
        && obj.GetComponent<GhostBase>() is { } entity
        && Fightable(entity.GhostType)
        && !entity.GetIsNotSelectable();

    public float CheckDistance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
