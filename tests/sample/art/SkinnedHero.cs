using System.Numerics;
using SharpGLTF.Schema2;

namespace Longroad.Tests.Sample.Art;

/// <summary>
/// The hero as loaded from his .glb, skinned on the CPU the way any glTF renderer would: each vertex moved
/// by its joints' animated world matrices times their inverse bind matrices, blended by weight.
/// </summary>
public sealed class SkinnedHero
{
    private readonly Skin _skin;
    private readonly Vector3[] _positions;
    private readonly Vector4[] _joints;
    private readonly Vector4[] _weights;

    public SkinnedHero(byte[] glb)
    {
        Model = ModelTests.Load(glb);
        var node = Assert.Single(Model.LogicalNodes, n => n.Mesh is not null);
        _skin = node.Skin;
        var primitive = Assert.Single(node.Mesh.Primitives);
        _positions = [.. primitive.GetVertexAccessor("POSITION").AsVector3Array()];
        _joints = [.. primitive.GetVertexAccessor("JOINTS_0").AsVector4Array()];
        _weights = [.. primitive.GetVertexAccessor("WEIGHTS_0").AsVector4Array()];
        Uvs = [.. primitive.GetVertexAccessor("TEXCOORD_0").AsVector2Array()];
    }

    public ModelRoot Model { get; }

    public int VertexCount => _positions.Length;

    public Vector2[] Uvs { get; }

    public Vector4 Joints(int vertex) => _joints[vertex];

    public Vector4 Weights(int vertex) => _weights[vertex];

    public Node Joint(string name) => Model.LogicalNodes.Single(n => n.Name == name);

    public Animation Clip(string name) => Model.LogicalAnimations.Single(a => a.Name == name);

    public int JointIndex(string name)
    {
        for (var i = 0; i < _skin.JointsCount; i++)
        {
            if (_skin.GetJoint(i).Joint.Name == name)
            {
                return i;
            }
        }
        throw new ArgumentException($"no joint named {name}");
    }

    /// <summary>Every vertex at <paramref name="time"/> into <paramref name="clip"/>; a null clip gives the bind pose.</summary>
    public Vector3[] Pose(Animation? clip, float time)
    {
        var matrices = new Matrix4x4[_skin.JointsCount];
        for (var j = 0; j < matrices.Length; j++)
        {
            var (joint, inverseBind) = _skin.GetJoint(j);
            matrices[j] = inverseBind * joint.GetWorldMatrix(clip, time);
        }
        var result = new Vector3[_positions.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var (j, w) = (_joints[i], _weights[i]);
            result[i] =
                Vector3.Transform(_positions[i], matrices[(int)j.X]) * w.X
                + Vector3.Transform(_positions[i], matrices[(int)j.Y]) * w.Y
                + Vector3.Transform(_positions[i], matrices[(int)j.Z]) * w.Z
                + Vector3.Transform(_positions[i], matrices[(int)j.W]) * w.W;
        }
        return result;
    }

    /// <summary>The vertices that follow <paramref name="joint"/> alone.</summary>
    public int[] VerticesOf(string joint)
    {
        var index = JointIndex(joint);
        return
        [
            .. Enumerable.Range(0, VertexCount).Where(i => (int)_joints[i].X == index && _weights[i].X == 1f),
        ];
    }
}
