using System.Collections;
using System.Numerics;

namespace Longroad.Movement;

// Server placement and dashes.
public sealed partial class Movement
{
    public void ClearWarriorDashState()
    {
        // skeleton: M1
    }

    public void WarriorDash(short x, short z, short dir, float duration, Action? onComp)
    {
        // skeleton: M1
    }

    public void movePlayerByNet(short x, short z, short dir)
    {
        // skeleton: M1
    }

    public void AsyncMovePlayerByNet(short x, short z, short dir)
    {
        // skeleton: M1
    }

    public IEnumerator WaitMovePlayerByNet(short x, short z, short dir)
    {
        // skeleton: M1
        yield break;
    }

    public void UpdPostionUnconditional(short x, short z)
    {
        // skeleton: M1
    }

    public void SetPos(Vector3 point)
    {
        // skeleton: M1
    }

    public void StopMove()
    {
        // skeleton: M1
    }
}
