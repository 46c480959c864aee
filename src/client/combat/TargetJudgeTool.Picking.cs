using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Combat;

// Turning a tap on the scene into the choice of an entity or a walk to the tapped point.
public sealed partial class TargetJudgeTool
{
    /// <summary>The pick radius in world units; empty until the first pick.</summary>
    public float? ClickOffset;

    /// <summary>The controlled player entity.</summary>
    public PlayerMoveControl? player => GhostMgr.Instance?.PlayerDerive;

    /// <summary>True when an entity near the point was picked.</summary>
    public bool OnPressSceneGetGhost(Vector3 point)
    {
        // skeleton: C2
        return false;
    }

    /// <summary>True when a walk to the point was ordered.</summary>
    public bool ClickPointFollowPath(Vector3 point)
    {
        // skeleton: C2
        return false;
    }

    public void PressTarget(GhostBase? target)
    {
        // skeleton: C2
    }

    public void PressTargetByGhost(Ghost? ghost)
    {
        if (ghost is GhostBase target)
            PressTarget(target);
    }

    public bool CanAttack(SceneObject? obj)
    {
        // skeleton: C2
        return false;
    }

    public bool IsCheckSelect(SceneObject? obj)
    {
        // skeleton: C2
        return false;
    }

    public float CheckDistance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
