using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>
/// A cube of side 1 skinned to two bones: its lower half follows the first, its upper half the second. The skin's
/// object stands off the origin, turned and scaled, so that a bake that forgets any of these shows.
/// </summary>
sealed class SkinRig
{
    public SkinRig(Material material)
    {
        Mesh = Shapes.Cube(1);
        var weights = new BoneWeight[Mesh.VertexCount];
        for (var i = 0; i < weights.Length; i++)
            weights[i] = BoneWeight.Single(Mesh.Positions[i].Y < 0 ? 0 : 1);
        Mesh.SetBoneWeights(weights);
        var root = new SceneObject("skin");
        root.Transform.Position = new Vector3(0.3f, -0.2f, 0.5f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        root.Transform.LocalScale = new Vector3(1.25f);
        Lower = new SceneObject("lower").Transform;
        Upper = new SceneObject("upper").Transform;
        Lower.SetParent(root.Transform, false);
        Upper.SetParent(root.Transform, false);
        Mesh.SetBindPoses([Lower.WorldToLocal, Upper.WorldToLocal]);
        Skin = root.AddComponent<SkinnedMeshRenderer>();
        Skin.SharedMesh = Mesh;
        Skin.Bones = [Lower, Upper];
        Skin.RootBone = root.Transform;
        Skin.SharedMaterial = material;
    }

    public Mesh Mesh { get; }

    public Transform Lower { get; }

    public Transform Upper { get; }

    public SkinnedMeshRenderer Skin { get; }

    /// <summary>Lifts and tips the upper half, by <paramref name="amount"/> from 0 (bind pose) to 1.</summary>
    public void Bend(float amount)
    {
        Upper.LocalPosition = new Vector3(0, 0.6f * amount, 0);
        Upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f * amount);
    }

    /// <summary>Where the GPU puts vertex <paramref name="i"/> in the world now.</summary>
    public Vector3 WorldAt(int i)
    {
        var bone = Mesh.BoneWeights[i].Bone0;
        return Vector3.Transform(Mesh.Positions[i], Mesh.BindPoses[bone] * Skin.Bones[bone]!.LocalToWorld);
    }

    /// <summary>Which way vertex <paramref name="i"/>'s normal points in the world now.</summary>
    public Vector3 WorldNormalAt(int i)
    {
        var bone = Mesh.BoneWeights[i].Bone0;
        var m = Mesh.BindPoses[bone] * Skin.Bones[bone]!.LocalToWorld;
        return Vector3.Normalize(Vector3.TransformNormal(Mesh.Normals[i], m));
    }
}
