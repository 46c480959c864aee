using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Draws a mesh bent by bones. Each bone is a transform; its matrix for the GPU is the mesh's
/// bind pose for it times the bone's world pose, so the vertex shader takes mesh space straight
/// to world space. Matrices are worked out again only when a bone has moved.
/// </summary>
public sealed partial class SkinnedMeshRenderer : Renderer
{
    Transform?[] bones = [];
    Matrix4x4[] boneMatrices = [];
    int[] boneVersions = [];
    Mesh? matricesMesh;
    int matricesMeshVersion = -1;
    bool matricesValid;
    Bounds skinnedBounds;
    string? reported;

    [Serialized]
    public Mesh? SharedMesh { get; set; }

    /// <summary>The transforms that move the mesh, in the order of its bind poses.</summary>
    [Serialized]
    public Transform?[] Bones
    {
        get => (Transform?[])bones.Clone();
        set
        {
            bones = (Transform?[])value.Clone();
            matricesValid = false;
        }
    }

    /// <summary>The top of the skeleton; bounds are kept around it when the skin cannot be posed.</summary>
    [Serialized]
    public Transform? RootBone { get; set; }

    internal override Mesh? Mesh => SharedMesh;

    /// <summary>The box around the posed mesh: its bind-pose box carried by every bone, which covers any pose of it.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (!Update())
                return RootBone.IsAlive() && SharedMesh != null
                    ? SharedMesh.Bounds.Transform(RootBone!.LocalToWorld)
                    : base.Bounds;
            return skinnedBounds;
        }
    }

    internal override ReadOnlySpan<Matrix4x4> BoneMatrices =>
        Update() ? boneMatrices.AsSpan(0, bones.Length) : default;

    /// <summary>Brings the bone matrices up to date; false when the skin cannot be posed (and it is drawn in its bind pose).</summary>
    bool Update()
    {
        var mesh = SharedMesh;
        if (mesh == null || bones.Length == 0)
            return false;
        if (!Check(mesh))
            return false;
        if (boneMatrices.Length < bones.Length)
        {
            boneMatrices = new Matrix4x4[bones.Length];
            boneVersions = new int[bones.Length];
        }
        var changed = !matricesValid || matricesMesh != mesh || matricesMeshVersion != mesh.Version;
        for (var i = 0; i < bones.Length && !changed; i++)
            changed = boneVersions[i] != bones[i]!.Version;
        if (!changed)
            return true;

        var bindPoses = mesh.BindPoses;
        var local = mesh.Bounds;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i]!;
            boneMatrices[i] = bindPoses[i] * bone.LocalToWorld;
            boneVersions[i] = bone.Version;
            var b = local.Transform(boneMatrices[i]);
            skinnedBounds = i == 0 ? b : skinnedBounds.Encapsulate(b);
        }
        matricesMesh = mesh;
        matricesMeshVersion = mesh.Version;
        matricesValid = true;
        return true;
    }

    bool Check(Mesh mesh)
    {
        string? problem = null;
        if (bones.Length > GraphicsDevice.MaxBones)
            problem =
                $"{bones.Length} bones, more than the {GraphicsDevice.MaxBones} a skinned draw can take";
        else if (mesh.BindPoses.Length < bones.Length)
            problem = $"{bones.Length} bones but mesh '{mesh.Name}' has {mesh.BindPoses.Length} bind poses";
        else
        {
            foreach (var b in bones)
            {
                if (!b.IsAlive())
                {
                    problem = "a bone that is missing or destroyed";
                    break;
                }
            }
        }
        if (problem == null)
            return true;
        if (reported != problem)
        {
            reported = problem;
            EngineLog.Error($"Skinned mesh on '{SceneObject.Name}' is drawn unposed: it has {problem}.");
        }
        return false;
    }
}
