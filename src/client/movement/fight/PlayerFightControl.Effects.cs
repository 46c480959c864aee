using System.Numerics;

namespace Longroad.Movement;

// The attacker and target effects of the current skill, and projectiles.
public static partial class PlayerFightControl
{
    public static void CreateAttackSrcEffect()
    {
        // skeleton: PF
    }

    public static void CreateAttackTgtEffect(int skillID)
    {
        // skeleton: PF
    }

    /// <summary>Launches a projectile from entity <paramref name="srcid"/>; the delayed task's index, or -1 when launched at once or without a player.</summary>
    public static int CreateFlyingObj(
        string? flyingObjName,
        int skillID,
        short rand,
        int srcid,
        Vector3 endPos
    )
    {
        // skeleton: PF
        return -1;
    }
}
