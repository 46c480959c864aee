using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Ui;

namespace Longroad.Movement;

// The player's small operations that the scripts call: skill queries, looks, movement forwards and
// the path, shaking and the head title.
public sealed partial class PlayerMoveControl
{
    /// <summary>The current skill id: the negated rune id when a rune is set, else the plain skill id.</summary>
    public int GetCurSkillID()
    {
        var rune = (int)(m_iCurSkillID >> 32);
        return rune != 0 ? -rune : (int)m_iCurSkillID;
    }

    public int CurUseSkillId => GetCurSkillID();

    /// <summary>The attack target's object.</summary>
    public SceneObject? getTarget() => m_target;

    /// <summary>The shown (selected) target's object.</summary>
    public SceneObject? getCacheTarget() => mCacheTarget;

    public SceneObject? getTargetBackup() => mTargetBackup;

    /// <summary>The automatic target choice's callback: the attack target, only while the player is alive.</summary>
    public void setTarget(SceneObject? t)
    {
        if (BasicInfoFacade.CheckIsAlive(this))
            PlayerControlUtils.setTarget(t);
    }

    public void setShowTarget(SceneObject? t) => PlayerControlUtils.setShowTarget(t);

    public void changeBody() { }

    /// <summary>Switches the outfit's materials of that object to the suit's.</summary>
    public void ChangeMaterial(SceneObject? go, long val)
    {
        if (go.IsAlive())
            go.GetComponent<OutLookChange>()?.ChangeMaterial(go, val);
    }

    public void SetPlayerMoveSpeed(long speed) => MovementFacade.SetPlayerMoveSpeed(m_movementSystem, speed);

    public void moveVel(Vector3 vVel) => m_movementSystem?.moveVel(vVel);

    public void faceDir(float dir) => m_movementSystem?.faceDir(dir);

    public void SetPlayerPos(Vector3 pos) => MovementFacade.SetPlayerPos(m_movementSystem, pos);

    /// <summary>Drops the path (search marked complete, dash ended) and stops.</summary>
    public void ClearFollowPath()
    {
        if (m_movementSystem is not { } movement)
            return;
        MovementFacade.ClearFollowPath(movement);
        movement.StopMove();
    }

    public bool HasPathPoint() => MovementFacade.HasPathPoint(m_movementSystem);

    public List<Vector3> GetPathPoint() => MovementFacade.GetPathPoint(m_movementSystem);

    public bool CurInMoving() => MovementFacade.CurInMoving(m_movementSystem);

    public Vector2 GetOldPosition() => MovementFacade.GetOldPosition(m_movementSystem);

    public void Shake(object? param, float speed) => PlayerControlUtils.Shake(param, speed);

    public bool isDie => ActionType == GhostActionType.Die;

    public GhostActionType getActionType() => ActionType;

    public float GetRadius() => m_fRadius;

    /// <summary>Without a head title of its own, the head shows a full bar and "player " with the name.</summary>
    public void setHead()
    {
        if (m_HeadTitleContainer is not null)
            return;
        HeadTitleFacade.SetHpAmount(this, 1);
        HeadTitleFacade.SetShowObjName(this, "player " + Name);
    }

    public bool IsFixedAttackSpeedRatio(int skillSid) => PlayerFightControl.IsFixedAttackSpeedRatio(skillSid);

    /// <summary>The point that far straight ahead of the transform; the scripts read it from the utilities.</summary>
    public void Beyond(Transform? transform, float distance) =>
        PlayerControlUtils.Beyond(transform, distance, 0);

    /// <summary>Disables every renderer under the entity's object.</summary>
    public void HideMyselfBeforeTransitioningScene() => SetRenderers(false);

    // Reused by the renderer switches, which run at scene changes.
    readonly List<Renderer> m_renderers = new();

    void SetRenderers(bool enabled)
    {
        if (!this.IsAlive())
            return;
        SceneObject.GetComponentsInChildren(m_renderers, true);
        foreach (var renderer in m_renderers)
            renderer.Enabled = enabled;
        m_renderers.Clear();
    }
}
