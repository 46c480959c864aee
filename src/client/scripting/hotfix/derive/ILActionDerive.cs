namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The base of queued action commands written as hotfix classes. A hotfix action declares its
/// own <c>Execute</c>, <c>Update</c> and <c>Dispose</c> (with <c>new</c>); compiled code calls
/// the base's, which run the base action's part first for Update and Dispose, then the hotfix
/// method once. When the hotfix method calls the base's operation, that inner call does only
/// the base's part.
/// </summary>
// PENDING(Behaviours): derives from Behaviours: construction sets the state to 5 and the key number to -1 and runs
// Behaviours.Initialize(key, packet index); Update first runs Behaviours.Update (which does nothing) and Dispose first
// runs Behaviours.Dispose (which removes the action's handler of scripted event 13000). ActionUtils.CreateBehaviours
// makes hotfix actions with HotfixDomain.CreateInstance<ILActionDerive> and initialises them with their key.
public abstract class ILActionDerive
{
    HotfixOverride<Action> m_Execute;
    HotfixOverride<Action> m_OnUpdate;
    HotfixOverride<Action> m_Dispose;

    /// <summary>Runs the hotfix action's Execute; the base has no part in it.</summary>
    public void Execute() => Run(ref m_Execute, nameof(Execute));

    /// <summary>The action's step of this frame: the base's part, then the hotfix action's Update.</summary>
    public void Update() => Run(ref m_OnUpdate, nameof(Update));

    /// <summary>The action's end: the base's part, then the hotfix action's Dispose.</summary>
    public void Dispose() => Run(ref m_Dispose, nameof(Dispose));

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
