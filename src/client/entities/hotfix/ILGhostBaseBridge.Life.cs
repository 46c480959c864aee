namespace Longroad.Entities;

// Creating the hotfix instance, and the removal and destruction it decides.
public partial class ILGhostBaseBridge
{
    /// <summary>Creates the hotfix instance of <paramref name="typeName"/> and lets it initialise from the creation packet.</summary>
    public void InitializeDerive(string? typeName, int packetIdx)
    {
        // skeleton: EN
    }

    /// <summary>The initialise callback: the base initialisation from the creation packet.</summary>
    public void InitializeBase(int packetIdx)
    {
        // skeleton: EN
    }

    public override void DestroyWithTime(float delay)
    {
        // skeleton: EN (the hotfix type's "BeforeDispose" decides)
        base.DestroyWithTime(delay);
    }

    public override void OnGhostDestroy()
    {
        // skeleton: EN (the hotfix type's "Dispose" and "Destroy" decide)
        base.OnGhostDestroy();
    }
}
