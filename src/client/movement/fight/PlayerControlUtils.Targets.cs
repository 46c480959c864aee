using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

// The attack target, the shown target and the ring under the attack target.
public static partial class PlayerControlUtils
{
    public static void setTarget(SceneObject? t)
    {
        // skeleton: C2
    }

    public static void setShowTarget(SceneObject? t)
    {
        // skeleton: C2
    }

    /// <summary>Marks (1) or unmarks (0) a server entity as the player's target.</summary>
    public static void SetTargetState(SceneObject? tar, int state)
    {
        // skeleton: C2
    }

    /// <summary>Re-checks the shown target; for the scripts.</summary>
    public static void UpdateTarget()
    {
        // skeleton: C2
    }

    /// <summary>Places and shows or hides the ring under the attack target; every frame.</summary>
    public static void UpdateAttackTargetIndicator()
    {
        // skeleton: C2
    }
}
