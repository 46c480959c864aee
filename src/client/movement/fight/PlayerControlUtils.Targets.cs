using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Movement;

// The attack target, the shown target and the ring under the attack target.
public static partial class PlayerControlUtils
{
    /// <summary>How far away a shown player stays shown.</summary>
    public const float ShownPlayerRange = 18;

    /// <summary>How far away any other shown target stays shown.</summary>
    public const float ShownTargetRange = 32;

    /// <summary>The ring's child under monsters and other targets, and the one under NPCs and players.</summary>
    const int RingChildOther = 0,
        RingChildCharacter = 1;

    static bool AutoOperation => AutoBattleMgr.Instance.CanAutoOperation;

    /// <summary>Makes <paramref name="t"/> the attack target; an NPC's object is talked to instead.</summary>
    public static void setTarget(SceneObject? t)
    {
        if (Control is not { } control)
            return;
        if (t.IsAlive() && t.CompareTag(GameDefine.TagOfNPC))
        {
            if (t.GetComponent<Ghost>() is { } npc)
                control.ClickNpc(npc as GhostBase);
            return;
        }
        var old = control.mTarget;
        if (t == old)
            return;
        // A target the user chose is no confirmed enemy of automatic play.
        if (!AutoOperation)
            AutoBattleMgr.Instance.SetNemesisState(false);
        SetTargetState(old, 0);
        SetTargetState(t, 1);
        control.mTarget = t;
        if (AutoOperation && t.IsAlive() && t.GetComponent<Ghost>() is { } chosen)
            if (chosen.EID != CombatFacade.GetSeekerTargetInfo(control))
                CombatFacade.SetSeekerTargetInfo(control, chosen.EID);
        setShowTarget(t);
    }

    /// <summary>Shows a player or a monster as selected; anything else is ignored.</summary>
    public static void setShowTarget(SceneObject? t)
    {
        if (Control is not { } control || !t.IsAlive() || t.GetComponent<GhostBase>() is not { } entity)
            return;
        if (
            entity.GhostType
            is not (GhostType.GHOST_TYPE_PLAYER or GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG)
        )
            return;
        if (
            entity.CheckGhostState((int)GhostStateType.Offline)
            || entity.CheckGhostState((int)GhostStateType.Hide)
        )
            return;
        var shown = control.mCacheTarget;
        var same =
            shown.IsAlive()
            && shown.GetComponent<GhostBase>() is { } current
            && current.getID() == entity.getID();
        if (!same)
            control.mCacheTarget = t;
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SET_TARGET);
    }

    /// <summary>Marks (1) or unmarks (0) a server entity as the player's target.</summary>
    public static void SetTargetState(SceneObject? tar, int state)
    {
        if (tar.IsAlive() && tar.GetComponent<GhostBase>() is { } entity)
            entity.SetTargetState(state == 1);
    }

    /// <summary>Re-checks the shown target; for the scripts.</summary>
    public static void UpdateTarget()
    {
        if (Control is not { } control)
            return;
        if (control.mCacheTarget is { } shown && shown.IsAlive())
        {
            var entity = shown.GetComponent<Ghost>();
            var limit =
                entity?.GhostType == GhostType.GHOST_TYPE_PLAYER ? ShownPlayerRange : ShownTargetRange;
            var d = Vector3.Distance(control.Transform.Position, shown.Transform.Position);
            if (d <= limit && entity is not null && entity.CheckCanBeTarget())
                return;
            control.mCacheTarget = null;
        }
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SET_TARGET);
    }

    /// <summary>Places and shows or hides the ring under the attack target; every frame.</summary>
    public static void UpdateAttackTargetIndicator()
    {
        if (Control is not { } control)
            return;
        var t = control.mTarget;
        var ring = control.m_AttackTargetIndicator;
        var visible = false;
        if (t.IsAlive() && t.ActiveInHierarchy)
        {
            var radius = 1f;
            visible = true;
            switch (t.GetComponent<Ghost>())
            {
                case PlayerMoveControl self when self.EID == GhostMgr.PlayerEid:
                    visible = !BasicInfoFacade.CheckIsAlive(self);
                    radius = self.m_fRadius;
                    break;
                case GhostBase entity:
                    visible = !entity.isDie && !entity.CheckGhostState((int)GhostStateType.Offline);
                    radius = entity.m_fRadius;
                    ChooseRingChild(ring, entity.GhostType);
                    if (
                        entity is GhostMonster monster
                        && entity.GhostType is GhostType.GHOST_TYPE_MG or GhostType.GHOST_TYPE_MONSTER
                    )
                        radius = monster.m_shadowSize;
                    break;
            }
            if (ring.IsAlive())
            {
                ring.Transform.Position = t.Transform.Position;
                ring.Transform.LocalScale = new Vector3(radius);
            }
            visible = visible && !PlayerMoveControl.CameraAnimationPlays;
        }
        if (ring.IsAlive() && ring.ActiveSelf != visible)
            ring.SetActive(visible);
    }

    static void ChooseRingChild(SceneObject? ring, GhostType kind)
    {
        if (!ring.IsAlive() || ring.Transform.ChildCount <= RingChildCharacter)
            return;
        var character = kind is GhostType.GHOST_TYPE_NPC or GhostType.GHOST_TYPE_PLAYER;
        ring.Transform.GetChild(RingChildCharacter).SceneObject.SetActive(character);
        ring.Transform.GetChild(RingChildOther).SceneObject.SetActive(!character);
    }
}
