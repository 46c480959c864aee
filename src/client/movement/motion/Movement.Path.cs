using System.Numerics;
using Longroad.Engine.Navigation;

namespace Longroad.Movement;

// Path following and the leap portals.
public sealed partial class Movement
{
    public void SetEndPoint(Vector3 point) => mVariables?.ExcuteTargetPos.Add(point);

    public Vector3 GetLastTarget()
    {
        // skeleton: M2
        return Vector3.Zero;
    }

    public void OnPathComplete(PathResult path)
    {
        // skeleton: M2
    }

    /// <summary>The waypoints to drop from a path.</summary>
    public List<int> GetBetterPath(List<Vector3> points)
    {
        // skeleton: M2
        return new();
    }

    public void OnSeekerFaild()
    {
        // skeleton: M2
    }

    public void SeekerAlmostDone(Vector3 point)
    {
        // skeleton: M2
    }

    public void GetWaitList(Vector2 serverPoint)
    {
        // skeleton: M2
    }

    public void StartTrySeeker(MoveActType type)
    {
        // skeleton: M2
    }

    public void OnSeekerComp()
    {
        if (mVariables is not null)
            mVariables.SearchPathComplete = true;
    }

    public void OnSeekerStatusCheckComp(bool reachable, MoveActType type)
    {
        // skeleton: M2
    }

    public void OnJumpStateChanged(long eid, long state)
    {
        // skeleton: M2
    }

    public void ClearLeapSeeker()
    {
        m_ScenePortalList?.Clear();
        tarPos = Vector3.Zero;
    }

    public void ClearJumpState()
    {
        // skeleton: M2
    }

    public void SetSeekerEffect(Vector3 point)
    {
        // skeleton: M2
    }
}
