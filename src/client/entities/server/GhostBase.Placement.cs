using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Positions and facings that the server gives; server coordinates unless stated.
public partial class GhostBase
{
    public virtual void setFlyPos(float x, float y, float z)
    {
        // skeleton: E3
    }

    public virtual void setDashPos(float x, float y, float z)
    {
        // skeleton: E3
    }

    public virtual void setDesPos(float x, float y, float z, int dir)
    {
        // skeleton: E3
    }

    /// <summary>Advances x and z by velocity times seconds over the ground.</summary>
    public void MovePos(Vector3 velocity, float seconds)
    {
        // skeleton: E3
    }

    public void setSpeed(long speed) => MoveSpeed = speed * 0.25f;

    public bool CurInMove
    {
        get
        {
            // skeleton: E3
            return false;
        }
    }

    public override void LookAtTarget(Vector3 pos)
    {
        // skeleton: E3
    }

    public virtual void setDir(int dir, bool isStartup)
    {
        // skeleton: E3
    }

    public virtual void LookAtDir(
        Vector3 direction,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // skeleton: E3
    }

    public virtual void LookAtDir(
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // skeleton: E3
    }

    public virtual void LookAtPlayer(
        SceneObject? target,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // skeleton: E3
    }
}
