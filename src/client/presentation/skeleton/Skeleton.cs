namespace Longroad.Presentation;

/// <summary>A skeleton: its joints in order, each naming its parent by index.</summary>
public sealed class Skeleton
{
    /// <summary>The joints, parents before their children.</summary>
    public List<SkeletonJoint> joints = [];

    /// <summary>The number of joints.</summary>
    public int numJoints() => joints.Count;

    /// <summary>Forgets every joint.</summary>
    public void Dispose() => joints.Clear();
}
