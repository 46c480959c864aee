using Longroad.Combat;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The base of queued action commands written as hotfix classes. A hotfix action declares its
/// own <c>Execute</c>, <c>Update</c> and <c>Dispose</c> (with <c>new</c>); compiled code calls
/// the base's, which run the base action's part first for Update and Dispose, then the hotfix
/// method once. When the hotfix method calls the base's operation, that inner call does only
/// the base's part. It is made without a kind (state unstarted, number -1) and initialised with
/// its kind and record by whoever makes it.
/// </summary>
public abstract class ILActionDerive : Behaviours
{
    HotfixOverride<Action> m_Execute;
    HotfixOverride<Action> m_OnUpdate;
    HotfixOverride<Action> m_Dispose;

    /// <summary>Runs the hotfix action's Execute; the base has no part in it.</summary>
    public override void Execute() => Run(ref m_Execute, nameof(Execute));

    /// <summary>The action's step of this frame: the base's part, then the hotfix action's Update.</summary>
    public override void Update()
    {
        base.Update();
        Run(ref m_OnUpdate, nameof(Update));
    }

    /// <summary>The action's end: the base's part (it stops hearing the scripts), then the hotfix action's Dispose.</summary>
    public override void Dispose()
    {
        base.Dispose();
        Run(ref m_Dispose, nameof(Dispose));
    }

    void Run(ref HotfixOverride<Action> operation, string name)
    {
        var method = operation.Enter(this, typeof(ILActionDerive), name);
        if (method is null)
            return;
        try
        {
            method();
        }
        finally
        {
            operation.Leave();
        }
    }
}
