namespace Longroad.Presentation;

/// <summary>One joint of a skeleton: its parent and the matrix that takes the mesh into the joint's space.</summary>
public sealed class SkeletonJoint
{
    /// <summary>The index of the parent joint, −1 for a root.</summary>
    public int parentIndex = -1;

    /// <summary>
    /// The inverse bind pose, a 4 × 4 matrix stored column by column (the floats of a row-vector
    /// <see cref="System.Numerics.Matrix4x4"/> in field order); the bottom row (3, 7, 11, 15) is not read.
    /// </summary>
    public float[] inverseBindPose = new float[16];
}
