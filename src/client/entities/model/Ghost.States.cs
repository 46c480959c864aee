namespace Longroad.Entities;

// The state and combat flags, the reasons that block movement, and visibility.
public abstract partial class Ghost
{
    public virtual bool CheckGhostState(int type) => (m_State & (1 << (type & 31))) != 0;

    /// <summary>Sets or clears a state flag; a change runs the reaction and tells the scripts.</summary>
    public virtual void SetGhostState(int type, bool state)
    {
        // skeleton: E1
    }

    public virtual bool CheckCombatState(int type) => (m_CombatState & (1 << (type & 31))) != 0;

    public virtual void SetCombatState(int type, bool state)
    {
        // skeleton: E1
    }

    /// <summary>True while no reason blocks movement.</summary>
    public virtual bool CheckGhostCanMove() => m_CantMoveMap is null || m_CantMoveMap.Count == 0;

    /// <summary>False adds the reason, true removes it.</summary>
    public virtual void SetGhostCanMove(GhostCantMoveReason reason, bool state)
    {
        // skeleton: E1
    }

    public virtual void ClearAllCantMoveReason() => m_CantMoveMap?.Clear();

    public virtual bool CheckGhostVisibleState()
    {
        // skeleton: E1
        return true;
    }

    /// <summary>Puts the model on the shown or the hidden render layer.</summary>
    public virtual void SetGhostModelVisible()
    {
        // skeleton: E1
    }

    /// <summary>Whether the scripts let this entity be collected; true without an answer.</summary>
    public virtual bool VisibleChecker()
    {
        // skeleton: E1
        return true;
    }

    public virtual bool GetGhostShowState(GhostShowType type)
    {
        // skeleton: E1
        return true;
    }

    public virtual void SetGhostShowState(GhostShowType type, bool active)
    {
        // skeleton: E1
    }

    /// <summary>Hides the head title while dead or hidden, else shows it unless offline.</summary>
    public void SetHeadTitleState()
    {
        // skeleton: E1
    }

    public virtual void SetAnimImp(int type) => DefaultAnimType = type;

    /// <summary>Switches the animation path (0 the component, 1 the helper) without changing the default.</summary>
    public virtual void ChangeAnimImp(int type)
    {
        // skeleton: E1
    }
}
