using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Weights for a run of bones along one direction (a leg downwards, the torso upwards): a vertex belongs
/// to the bone whose stretch it lies in, and near a joint it is shared by the two bones meeting there,
/// half and half at the joint itself. Parts that meet at a joint thus move as one and never open a gap.
/// </summary>
public sealed class SkinChain
{
    private readonly Bone[] _bones;
    private readonly float[] _jointDepth;
    private readonly float[] _blendRadius;
    private readonly Vector3 _direction;

    /// <param name="direction">Which way the chain runs, from its first bone to its last.</param>
    /// <param name="bones">The bones in order; the joint of each bone after the first is where it meets the one before.</param>
    /// <param name="blendRadii">For each bone after the first, how far either side of its joint the two bones share the skin.</param>
    public SkinChain(Vector3 direction, Bone[] bones, float[] blendRadii)
    {
        _direction = Vector3.Normalize(direction);
        _bones = bones;
        _blendRadius = blendRadii;
        _jointDepth = new float[bones.Length];
        for (var i = 1; i < bones.Length; i++)
        {
            _jointDepth[i] = Vector3.Dot(Skeleton.Position(bones[i]), _direction);
        }
    }

    public Influence At(Vector3 position)
    {
        var depth = Vector3.Dot(position, _direction);
        for (var i = _bones.Length - 1; i >= 1; i--)
        {
            var radius = _blendRadius[i - 1];
            var past = depth - _jointDepth[i];
            if (past >= radius)
            {
                return Influence.Rigid((int)_bones[i]);
            }
            if (past > -radius)
            {
                var t = (past + radius) / (2f * radius);
                return new Influence((int)_bones[i - 1], (int)_bones[i], t * t * (3f - 2f * t));
            }
        }
        return Influence.Rigid((int)_bones[0]);
    }
}
