using Longroad.Core;

namespace Longroad.Combat;

/// <summary>
/// One queued action command of the local player: a small state machine that the queue starts,
/// re-evaluates and completes, and whose every state change is told to the scripts.
/// </summary>
public abstract partial class Behaviours
{
    /// <summary>The command's state, an <see cref="ActionState"/>.</summary>
    public int m_State = (int)ActionState.UnStart;

    /// <summary>The command's kind, an <see cref="ActionKey"/>.</summary>
    public int m_MyKey;

    /// <summary>The command's unique number; -1 until initialised.</summary>
    public int m_KeyNumber = -1;

    /// <summary>The handle of the command's record in the data-packet pool.</summary>
    public int ActionDPIdx;

    public int mKey => m_MyKey;

    public int KeyNumber => m_KeyNumber;

    /// <summary>For hotfix commands, which are made first and initialised with their kind afterwards.</summary>
    protected Behaviours() { }

    protected Behaviours(int key, int dpIdx) => Initialize(key, dpIdx);

    public void Initialize(int key, int dpIdx)
    {
        // skeleton: AQ
    }

    public virtual void setState(int state)
    {
        // skeleton: AQ
    }

    public virtual int getState() => m_State;

    public virtual void Execute() { }

    public virtual void Update() { }

    public virtual int getKey() => m_MyKey;

    public virtual void Dispose()
    {
        // skeleton: AQ
    }

    public virtual void StopAllCmd()
    {
        // skeleton: AQ
    }
}
