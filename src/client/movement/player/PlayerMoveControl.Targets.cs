using Longroad.Entities;

namespace Longroad.Movement;

// Talking to or walking to an NPC that became the target.
public sealed partial class PlayerMoveControl
{
    public void ClickNpc(GhostBase? gp)
    {
        // skeleton: C2
    }
}
