namespace Longroad.Movement;

// The attack request of the current skill.
public static partial class PlayerControlUtils
{
    /// <summary>Sends the attack request of the current skill; public for the scripts.</summary>
    public static void SendAttackMessage()
    {
        // skeleton: PF
    }
}
