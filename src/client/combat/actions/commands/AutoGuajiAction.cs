namespace Longroad.Combat;

/// <summary>The command that switches auto-battle to the state its record wants, then completes.</summary>
public sealed class AutoGuajiAction : Behaviours
{
    public AutoGuajiAction(int key, int dpIdx)
        : base(key, dpIdx) { }

    public override void Execute()
    {
        // skeleton: AF
    }
}
