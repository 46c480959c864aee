using System.Numerics;

namespace Longroad.Presentation;

/// <summary>
/// Turns a global pose of a skeleton into one 3 × 4 skinning matrix per joint: the top three rows of
/// [R | t] × B, with R the joint's rotation, t its translation and B its inverse bind pose. Applied to a
/// vertex in mesh space (as a column), the matrix puts it where the joint carries it in the pose.
/// </summary>
public sealed class SkeletonAnimator
{
    const int FloatsPerJoint = 12;

    float[] _globalMatrices;
    int _numJoints;
    SkeletonPose _globalPose = new();
    Skeleton _skeleton = new();
    int _jointsPerVertex;
    bool _globalPropertiesDirty;

    // Geometry of the animator's own; nothing fills it, so morphing it changes nothing.
    readonly List<Vector3> _vertices = [];
    readonly List<int> _indices = [];
    readonly List<float> _weights = [];

    /// <summary>An animator with no joints yet.</summary>
    public SkeletonAnimator()
    {
        _globalMatrices = new float[_numJoints * FloatsPerJoint];
        for (var j = 0; j < _numJoints; j++)
            SetIdentity(j);
    }

    /// <summary>The global pose; first brings the matrices up to date when the pose was marked changed.</summary>
    public SkeletonPose globalPose
    {
        get
        {
            if (_globalPropertiesDirty)
                UpdateGlobalProperties();
            return _globalPose;
        }
    }

    /// <summary>How many joints move each vertex, as bound.</summary>
    public int jointsPerVertex => _jointsPerVertex;

    /// <summary>The 12 floats per joint of the last recompute: rows 0, 1 and 2 of each joint's matrix, in turn.</summary>
    public ReadOnlySpan<float> GlobalMatrices => _globalMatrices;

    /// <summary>
    /// Gives the animator its skeleton and the global pose it reads, with every joint's matrix reset to identity
    /// rows until the next recompute, which the next read of <see cref="globalPose"/> runs.
    /// </summary>
    /// <param name="skeleton">The skeleton; its joints give the inverse bind poses.</param>
    /// <param name="pose">The global pose, one joint pose per joint of <paramref name="skeleton"/>.</param>
    /// <param name="jointsPerVertex">How many joints move each vertex.</param>
    public void Bind(Skeleton skeleton, SkeletonPose pose, int jointsPerVertex)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(pose);
        if (pose.numJointPoses < skeleton.numJoints())
            throw new ArgumentException(
                $"The pose has {pose.numJointPoses} joint poses but the skeleton {skeleton.numJoints()} joints.",
                nameof(pose)
            );
        foreach (var joint in skeleton.joints)
            if (joint.inverseBindPose is not { Length: >= 16 })
                throw new ArgumentException(
                    "A joint's inverse bind pose has fewer than 16 floats.",
                    nameof(skeleton)
                );
        _skeleton = skeleton;
        _globalPose = pose;
        _numJoints = skeleton.numJoints();
        _jointsPerVertex = jointsPerVertex;
        _globalMatrices = new float[_numJoints * FloatsPerJoint];
        for (var j = 0; j < _numJoints; j++)
            SetIdentity(j);
        _globalPropertiesDirty = true;
    }

    /// <summary>Marks the global pose changed, so that the next read of <see cref="globalPose"/> recomputes.</summary>
    public void InvalidateGlobalPose() => _globalPropertiesDirty = true;

    /// <summary>Recomputes every joint's skinning matrix from the global pose and clears the changed mark.</summary>
    public void UpdateGlobalProperties()
    {
        _globalPropertiesDirty = false;
        var poses = _globalPose.jointPoses;
        var joints = _skeleton.joints;
        for (var j = 0; j < _numJoints; j++)
        {
            var pose = poses[j];
            WriteJoint(
                _globalMatrices.AsSpan(j * FloatsPerJoint, FloatsPerJoint),
                pose.rotation,
                pose.translation,
                joints[j].inverseBindPose
            );
        }
    }

    /// <summary>
    /// Walks the source pose's joints by their parents and leaves <paramref name="targetPose"/> as it is: poses reach
    /// the animator already global. A parent that does not come before its joint is refused, naming the joint.
    /// </summary>
    /// <param name="sourcePose">The local pose.</param>
    /// <param name="targetPose">The pose the caller expects back unchanged.</param>
    /// <param name="skeleton">The skeleton whose parents are walked.</param>
    public void LocalToGlobalPose(SkeletonPose sourcePose, SkeletonPose targetPose, Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(sourcePose);
        ArgumentNullException.ThrowIfNull(targetPose);
        ArgumentNullException.ThrowIfNull(skeleton);
        var joints = skeleton.joints;
        var count = Math.Min(sourcePose.numJointPoses, joints.Count);
        for (var i = 0; i < count; i++)
        {
            var parent = joints[i].parentIndex;
            if (parent < -1 || parent >= i)
                throw new ArgumentException(
                    $"Joint {i} names parent {parent}, which does not come before it.",
                    nameof(skeleton)
                );
        }
    }

    /// <summary>Morphs the animator's own geometry, which nothing fills, so nothing changes.</summary>
    public void MorphGeometry()
    {
        var n = Math.Min(_vertices.Count, Math.Min(_indices.Count, _weights.Count));
        for (var i = 0; i < n; i++)
            _vertices[i] *= _weights[i];
    }

    void SetIdentity(int joint)
    {
        var m = _globalMatrices.AsSpan(joint * FloatsPerJoint, FloatsPerJoint);
        m.Clear();
        m[0] = m[5] = m[10] = 1;
    }

    /// <summary>
    /// The top three rows of [R | t] × B. R comes from the quaternion unnormalised, so a quaternion of length k
    /// scales the rotation part by k²; B's columns are its floats 4c to 4c + 2, its translation floats 12 to 14.
    /// </summary>
    static void WriteJoint(Span<float> output, Quaternion q, Vector3 t, float[] b)
    {
        float x = q.X,
            y = q.Y,
            z = q.Z,
            w = q.W;
        float xx = x * x,
            yy = y * y,
            zz = z * z,
            ww = w * w;
        Span<Vector3> rows =
        [
            new(xx - yy - zz + ww, 2 * x * y - 2 * z * w, 2 * x * z + 2 * y * w),
            new(2 * x * y + 2 * z * w, -xx + yy - zz + ww, 2 * y * z - 2 * x * w),
            new(2 * x * z - 2 * y * w, 2 * y * z + 2 * x * w, -xx - yy + zz + ww),
        ];
        var shift = new Vector3(t.X, t.Y, t.Z);
        for (var r = 0; r < 3; r++)
        {
            var row = rows[r];
            for (var c = 0; c < 3; c++)
                output[4 * r + c] = Vector3.Dot(row, new Vector3(b[4 * c], b[4 * c + 1], b[4 * c + 2]));
            output[4 * r + 3] = shift[r] + Vector3.Dot(row, new Vector3(b[12], b[13], b[14]));
        }
    }
}
