namespace Longroad.Combat;

/// <summary>The command that runs a callback from its record in its turn in the queue, then completes.</summary>
public sealed class ExecuteAction : Behaviours
{
    public ExecuteAction(int key, int dpIdx)
        : base(key, dpIdx) { }

    public override void Execute()
    {
        // skeleton: AF
    }

    public override void Update() { }
}
