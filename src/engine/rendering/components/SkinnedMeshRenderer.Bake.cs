using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>Baking the pose the skin is drawn in into a plain mesh.</summary>
public sealed partial class SkinnedMeshRenderer
{
    // One set of work arrays for every renderer: baking runs on the main thread, one renderer at a time.
    static Matrix4x4[] s_bakeBones = [];
    static Vector3[] s_bakePositions = [];
    static Vector3[] s_bakeNormals = [];
    static Vector4[] s_bakeTangents = [];

    /// <summary>
    /// Writes the skin's current pose into <paramref name="mesh"/>: every vertex where the bones put it now, seen from
    /// this renderer's position and rotation with its scale baked in, so that a plain mesh placed at that position and
    /// rotation with scale 1 looks as the skin does in this frame. Normals and tangents turn with the vertices as the
    /// vertex shader turns them, so the copy is lit as the skin is;
    /// colours, coordinates and sub-meshes are copied; the result has no bones, and its bounds are those of the pose.
    /// A skin that cannot be posed is baked as it is drawn then, unbent at its object. Once its arrays have grown to
    /// the mesh's size, a bake allocates nothing.
    /// </summary>
    public void BakePose(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var source = SharedMesh;
        if (ReferenceEquals(mesh, source))
            throw new ArgumentException(
                $"Skin on '{SceneObject.Name}' cannot bake its pose into its own mesh."
            );
        if (source == null)
        {
            mesh.Clear();
            return;
        }
        var n = source.VertexCount;
        Grow(n);
        var posed = Update() && source.BoneWeights.Length == n;
        var toBaked = ToBakedSpace();
        if (posed)
            for (var b = 0; b < bones.Length; b++)
                s_bakeBones[b] = boneMatrices[b] * toBaked;
        var unposed = Transform.LocalToWorld * toBaked;

        Pose(
            source,
            posed ? s_bakeBones.AsSpan(0, bones.Length) : default,
            unposed,
            s_bakePositions.AsSpan(0, n),
            s_bakeNormals.AsSpan(0, n),
            s_bakeTangents.AsSpan(0, n)
        );
        Write(source, mesh, n);
    }

    /// <summary>From world space to the space of this renderer's position and rotation.</summary>
    Matrix4x4 ToBakedSpace() =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Moves every vertex by its bones, or all by <paramref name="unposed"/> when there are none.</summary>
    static void Pose(
        Mesh source,
        ReadOnlySpan<Matrix4x4> bones,
        in Matrix4x4 unposed,
        Span<Vector3> positions,
        Span<Vector3> normals,
        Span<Vector4> tangents
    )
    {
        var n = positions.Length;
        var from = source.Positions;
        var fromNormals = source.Normals;
        var fromTangents = source.Tangents;
        var weights = source.BoneWeights;
        var posed = !bones.IsEmpty;
        var withNormals = fromNormals.Length == n;
        var withTangents = fromTangents.Length == n;
        // Tangents go in a loop of their own: handing the matrix to a call keeps it out of registers for the whole loop.
        for (var i = 0; i < n; i++)
        {
            var m = posed ? Blend(weights[i], bones) : unposed;
            positions[i] = Vector3.Transform(from[i], m);
            if (withNormals)
                normals[i] = VertexMath.Unit(Vector3.TransformNormal(fromNormals[i], m));
        }
        if (withTangents)
            for (var i = 0; i < n; i++)
                tangents[i] = VertexMath.Tangent(posed ? Blend(weights[i], bones) : unposed, fromTangents[i]);
    }

    /// <summary>
    /// The weighted sum of a vertex's bone matrices, as the vertex shader forms it, leaving out the bones of weight 0
    /// (most vertices follow one or two); a bone past the last adds nothing.
    /// </summary>
    static Matrix4x4 Blend(in BoneWeight w, ReadOnlySpan<Matrix4x4> bones)
    {
        var m = default(Matrix4x4);
        if (w.Weight0 != 0 && (uint)w.Bone0 < (uint)bones.Length)
            m = bones[w.Bone0] * w.Weight0;
        if (w.Weight1 != 0 && (uint)w.Bone1 < (uint)bones.Length)
            m += bones[w.Bone1] * w.Weight1;
        if (w.Weight2 != 0 && (uint)w.Bone2 < (uint)bones.Length)
            m += bones[w.Bone2] * w.Weight2;
        if (w.Weight3 != 0 && (uint)w.Bone3 < (uint)bones.Length)
            m += bones[w.Bone3] * w.Weight3;
        return m;
    }

    void Grow(int vertices)
    {
        if (s_bakeBones.Length < bones.Length)
            s_bakeBones = new Matrix4x4[bones.Length];
        if (s_bakePositions.Length < vertices)
        {
            s_bakePositions = new Vector3[vertices];
            s_bakeNormals = new Vector3[vertices];
            s_bakeTangents = new Vector4[vertices];
        }
    }

    static void Write(Mesh source, Mesh mesh, int n)
    {
        if (n > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetBoneWeights([]);
        mesh.SetBindPoses([]);
        mesh.SetPositions(s_bakePositions.AsSpan(0, n));
        mesh.SetNormals(source.Normals.Length == n ? s_bakeNormals.AsSpan(0, n) : []);
        mesh.SetTangents(source.Tangents.Length == n ? s_bakeTangents.AsSpan(0, n) : []);
        mesh.SetColors(source.Colors);
        mesh.SetUv0(source.Uv0);
        mesh.SetUv1(source.Uv1);
        mesh.SetUv2(source.Uv2);
        mesh.SubMeshCount = source.SubMeshCount;
        for (var s = 0; s < source.SubMeshCount; s++)
            mesh.SetTriangles(source.GetTriangles(s), s);
    }
}
