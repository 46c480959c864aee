namespace Longroad.Presentation;

/// <summary>A pose of a whole skeleton: one joint pose per joint, in joint order.</summary>
public sealed class SkeletonPose
{
    /// <summary>The joints' poses.</summary>
    public List<JointPose> jointPoses = [];

    /// <summary>The number of joint poses.</summary>
    public int numJointPoses => jointPoses.Count;
}
