using Longroad.Engine.Scene;
using MovementComp = Longroad.Movement.Movement;

namespace Longroad.Entities;

/// <summary>
/// The behaviour side of an entity: the values that every kind of entity carries and the entity
/// classes write. <see cref="Ghost"/> builds the entity on it.
/// </summary>
public abstract class GhostBehavior : Behaviour
{
    /// <summary>The buff visuals of this entity.</summary>
    public Longroad.Combat.BuffEffectMgr? m_BuffEffectMgr { get; protected set; }

    /// <summary>Drives the animator directly on the plain animation path.</summary>
    public AnimatorHelper? m_AnimatorHelper { get; set; }

    /// <summary>The movement component of an entity the user controls.</summary>
    public MovementComp? m_movementSystem { get; protected set; }

    /// <summary>The combat component of the local player and of pets.</summary>
    public Longroad.Combat.CombatSystem? m_combatSystem { get; protected set; }

    public AnimComponent? m_animComponent { get; protected set; }

    public virtual SwitchBodyMaterial? m_SwitchBodyMaterial { get; protected set; }

    public virtual SwitchEquipMaterial? m_SwitchEquipMaterial { get; protected set; }

    public virtual float MoveSpeed { get; set; }

    public virtual float MoveSpeedAdd { get; set; }

    public virtual Ghost? m_Target { get; protected set; }

    public Ghost? m_DefaultTarget { get; set; }

    /// <summary>The entity's loaded model, a child object.</summary>
    public virtual SceneObject? mModelPrefab { get; set; }

    /// <summary>The state flags, bit n for <see cref="GhostStateType"/> n.</summary>
    protected int m_State { get; set; }

    /// <summary>The combat flags, bit n for <see cref="CombatState"/> n.</summary>
    protected int m_CombatState { get; set; }

    /// <summary>The reasons that block movement; made on first use.</summary>
    public HashSet<GhostCantMoveReason>? m_CantMoveMap { get; protected set; }

    public GhostActionType ActionType { get; set; }

    /// <summary>The id of the entity that killed this one.</summary>
    public virtual int KillerEid { get; protected set; }

    /// <summary>The id of the last attacker.</summary>
    public int LastAttackMe { get; protected set; }

    /// <summary>Marked by the tab selection of targets.</summary>
    public bool TabSelected { get; protected set; }

    public SceneObject? ShadowObject { get; protected set; }

    /// <summary>The animation path: 0 the animation component, 1 the animator helper.</summary>
    public int DefaultAnimType { get; protected set; }
}
