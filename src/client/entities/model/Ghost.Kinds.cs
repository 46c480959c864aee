using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The operations that each kind of entity gives its own answer: the server's entities and the
// local player's entity fill them.
public abstract partial class Ghost
{
    /// <summary>The entity's head-title component.</summary>
    public abstract GhostComp? m_HeadTitleContainer { get; }

    public abstract int Level { get; set; }

    public new abstract string? Name { get; set; }

    public abstract string? ShowName { get; }

    /// <summary>A numeric entity property by its id.</summary>
    public abstract long GetEntityProp(int id);

    /// <summary>A text entity property by its id.</summary>
    public abstract string GetEntityStringProp(int type);

    /// <summary>Whether the buff effect of that id is on.</summary>
    public abstract bool hasEffect(int effectId);

    public abstract void OnGhostRelive();

    public abstract void playAction(GhostActionType type);

    public abstract void playSliceAction();

    /// <summary>The action by its number, for the scripts.</summary>
    public void PlayAction(int type) => playAction((GhostActionType)type);

    /// <summary>The kind's data-table id; 0 here.</summary>
    public virtual int GetStaticID() => 0;

    public virtual int GetGhostType() => (int)GhostType;

    public virtual bool CheckCanBeAttack() => false;

    public virtual bool CheckCanBeTarget() => false;

    public virtual bool IgnoreClick() => false;

    public virtual void SetTabSelectState(bool state) => TabSelected = state;

    public virtual void SetShowName(string? name) => m_ShowName = name;

    public virtual SceneObject? GetGhostModel() => mModelPrefab;

    public virtual void SetShadowObject(SceneObject? shadowObj) => ShadowObject = shadowObj;

    public virtual void SetShadowState(bool state)
    {
        // skeleton: E1
    }

    public virtual void UpdateCamera() { }

    public virtual void OnGhostRemoveFormList(float time) { }

    /// <summary>Shows a hit that the pairing of hits matched to this entity.</summary>
    public virtual void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        // skeleton: E1
    }

    /// <summary>A random battle cry.</summary>
    public virtual void OnSoundBellow(string? content)
    {
        // skeleton: E1
    }

    protected virtual void ShowFlyNum(FontType type, string? text, Vector3 criminalPos)
    {
        // skeleton: E1
    }

    /// <summary>The entity turns to face the point; nothing here.</summary>
    public virtual void LookAtTarget(Vector3 pos) { }

    /// <summary>Turns to the target, at this entity's own height.</summary>
    public virtual void LookAtTarget()
    {
        // skeleton: E1
    }

    /// <summary>Starts an attack; true while the entity is alive.</summary>
    public virtual bool Attack(int skillPos, bool clear_skill, bool force)
    {
        // skeleton: E1
        return false;
    }

    public virtual void ClearAttackSkills() { }

    public virtual void ClearAttackState()
    {
        // PENDING(CombatSystem): the combat component's ClearAttackState when there is one.
    }

    /// <summary>The range within which the entity looks for targets.</summary>
    public virtual float GetFindTargetRange()
    {
        // skeleton: E1
        return 0;
    }

    /// <summary>Gives the entity its body-material switcher, which learns the entity's kind first.</summary>
    public virtual void SetSwitchBodyMaterial(SwitchBodyMaterial? sbm)
    {
        // skeleton: E1
        m_SwitchBodyMaterial = sbm;
    }

    /// <summary>The riding manager's ride state for this id.</summary>
    public virtual bool OnRide => false; // skeleton: E1

    /// <summary>The world position of the head-title anchor.</summary>
    public virtual Vector3 m_HeadTitleGlobalHeight => Vector3.Zero; // skeleton: E1

    /// <summary>The head-title anchor in the entity's space; 2.3 above its feet without one.</summary>
    public virtual Vector3 m_HeadTitleLocalHeight => Vector3.Zero; // skeleton: E1

    /// <summary>The entity's height: from its head-title anchor, or a fixed one riding or standing.</summary>
    public virtual float GetHeight(bool useHeadtitle)
    {
        // skeleton: E1
        return 0;
    }
}
