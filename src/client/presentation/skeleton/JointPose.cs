using System.Numerics;

namespace Longroad.Presentation;

/// <summary>The pose of one joint: its rotation and its translation.</summary>
public sealed class JointPose
{
    /// <summary>The joint's rotation; all four parts are 0 until set, and it is used as it stands, not normalised.</summary>
    public Quaternion rotation;

    /// <summary>The joint's translation.</summary>
    public Vector3 translation;

    /// <summary>Takes the rotation and translation of <paramref name="pose"/>.</summary>
    /// <param name="pose">The pose to copy.</param>
    public void CopyFrom(JointPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        rotation = pose.rotation;
        translation = pose.translation;
    }

    /// <summary>Hands <paramref name="target"/> back as it came: scripts that call it expect no change to it.</summary>
    /// <param name="target">The matrix the caller passes.</param>
    public Matrix4x4 ToMatrix3D(Matrix4x4 target) => target;
}
