namespace Longroad.Entities;

// The floating number and the hurt flash of one hit on this entity.
public abstract partial class Ghost
{
    /// <summary>Shows the floating number of one hit from attacker <paramref name="src"/>.</summary>
    public void OnShowFlyNum(int type, float damage, int src)
    {
        // skeleton: EN
    }

    /// <summary>The hurt flash of the body.</summary>
    public void OnShowHurt(int type, float damage)
    {
        // skeleton: EN
    }
}
