/*
 * Builds one Mesh for each glTF mesh, merging its triangle primitives into common vertex lists
 * with a sub-mesh for each primitive. ReadMesh first finds which attributes occur at all, then
 * appends each primitive's converted vertices and its shifted indices. Every attribute list
 * therefore ends up either empty or as long as the positions. Joint numbers, triangle indices and
 * attribute counts are compared with their ranges before use, and a mismatch ends the load through
 * Fail.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using SharpGLTF.Schema2;
using Mesh = Longroad.Engine.Rendering.Mesh;

namespace Longroad.Engine.Assets;

sealed partial class ModelReader
{
    const int BonesPerVertex = 4;

    (Mesh[] Meshes, int[][] Slots) ReadMeshes()
    {
        // Meshes keep their glTF order because ModelNode.Mesh holds the glTF index and must find
        // the same mesh here.
        var list = _gltf.LogicalMeshes;
        var meshes = new Mesh[list.Count];
        var slots = new int[list.Count][];
        for (var m = 0; m < meshes.Length; m++)
            (meshes[m], slots[m]) = ReadMesh(list[m], SkinOf(list[m]));
        return (meshes, slots);
    }

    // The skin of the first node that draws this mesh; its joints number the mesh's bones.
    Skin? SkinOf(SharpGLTF.Schema2.Mesh mesh)
    {
        foreach (var node in _gltf.LogicalNodes)
            if (node.Mesh == mesh && node.Skin is not null)
                return node.Skin;
        return null;
    }

    (Mesh, int[]) ReadMesh(SharpGLTF.Schema2.Mesh source, Skin? skin)
    {
        var at = $"mesh {source.LogicalIndex}";
        var triangles = new List<MeshPrimitive>();
        // Points and lines are dropped, so a mesh made only of those is refused below.
        foreach (var p in source.Primitives)
            if (
                p.DrawPrimitiveType
                is PrimitiveType.TRIANGLES
                    or PrimitiveType.TRIANGLE_STRIP
                    or PrimitiveType.TRIANGLE_FAN
            )
                triangles.Add(p);
        if (triangles.Count == 0)
            throw Fail($"{at} has no triangles");

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color32>();
        var weights = new List<BoneWeight>();
        // One primitive with the attribute is enough to turn it on for the whole mesh; the others
        // are padded, since all sub-meshes share the same vertex lists.
        var hasNormals = Any(triangles, "NORMAL");
        var hasUvs = Any(triangles, "TEXCOORD_0");
        var hasColors = Any(triangles, "COLOR_0");
        // Joint numbers mean nothing without a skin to count and bind them, so both are required;
        // the later uses of skin rely on this test for being non-null.
        var skinned = skin is not null && Any(triangles, "JOINTS_0");
        var subMeshes = new List<int[]>();
        var slots = new int[triangles.Count];

        for (var k = 0; k < triangles.Count; k++)
        {
            var p = triangles[k];
            var pat = $"{at} primitive {p.LogicalIndex}";
            var position = p.GetVertexAccessor("POSITION") ?? throw Fail($"{pat} has no positions");
            var count = position.Count;
            // Taken before this primitive's positions are added, so it is the index of its first
            // vertex in the merged mesh.
            var first = positions.Count;
            foreach (var v in position.AsVector3Array())
                positions.Add(Handedness.Point(v));
            if (hasNormals)
                Read(
                    p,
                    "NORMAL",
                    count,
                    pat,
                    normals,
                    a => a.AsVector3Array(),
                    Handedness.Point,
                    Vector3.Zero
                );
            if (hasUvs)
                Read(p, "TEXCOORD_0", count, pat, uvs, a => a.AsVector2Array(), Handedness.Uv, Vector2.Zero);
            if (hasColors)
                Read(p, "COLOR_0", count, pat, colors, a => a.AsColorArray(1f), ToColor32, Color32.White);
            if (skinned)
                ReadWeights(p, count, skin!.JointsCount, pat, weights);
            subMeshes.Add(Triangles(p, first, count, pat));
            // Slot k is the material of sub-mesh k, with -1 for a primitive that names none.
            slots[k] = p.Material?.LogicalIndex ?? -1;
        }

        var mesh = new Mesh(string.IsNullOrEmpty(source.Name) ? $"mesh{source.LogicalIndex}" : source.Name);
        // Indices run over the merged vertices, so the total decides their width, not the size of
        // any one primitive.
        if (positions.Count > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetPositions(Span(positions));
        mesh.SetNormals(Span(normals));
        mesh.SetUv0(Span(uvs));
        mesh.SetColors(Span(colors));
        if (skinned)
        {
            mesh.SetBoneWeights(Span(weights));
            mesh.SetBindPoses(BindPoses(skin!));
        }
        mesh.SubMeshCount = subMeshes.Count;
        for (var s = 0; s < subMeshes.Count; s++)
            mesh.SetTriangles(subMeshes[s], s);
        return (mesh, slots);
    }

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow while the span is
    /// in use.
    /// </summary>
    static ReadOnlySpan<T> Span<T>(List<T> list) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    static bool Any(List<MeshPrimitive> primitives, string attribute)
    {
        foreach (var p in primitives)
            if (p.GetVertexAccessor(attribute) is not null)
                return true;
        return false;
    }

    // A primitive without an attribute that another primitive of the mesh has gets a neutral value.
    void Read<TIn, TOut>(
        MeshPrimitive p,
        string attribute,
        int count,
        string at,
        List<TOut> into,
        Func<Accessor, IReadOnlyList<TIn>> read,
        Func<TIn, TOut> convert,
        TOut missing
    )
    {
        // Either path adds exactly count entries, which keeps the list in step with the positions
        // for the primitives that follow.
        var accessor = p.GetVertexAccessor(attribute);
        if (accessor is null)
        {
            for (var i = 0; i < count; i++)
                into.Add(missing);
            return;
        }
        if (accessor.Count != count)
            throw Fail($"{at} has {accessor.Count} {attribute} values for {count} positions");
        foreach (var v in read(accessor))
            into.Add(convert(v));
    }

    void ReadWeights(MeshPrimitive p, int count, int bones, string at, List<BoneWeight> into)
    {
        var joints = p.GetVertexAccessor("JOINTS_0");
        var weights = p.GetVertexAccessor("WEIGHTS_0");
        // Without both accessors the vertices follow bone 0, so the mesh still has a weight entry
        // for every vertex.
        if (joints is null || weights is null)
        {
            for (var i = 0; i < count; i++)
                into.Add(BoneWeight.Single(0));
            return;
        }
        if (joints.Count != count || weights.Count != count)
            throw Fail($"{at} has {joints.Count} joints and {weights.Count} weights for {count} positions");
        var j = joints.AsVector4Array();
        var w = weights.AsVector4Array();
        // Allocated once outside the loop, because stack memory is only released when the method
        // returns.
        Span<int> index = stackalloc int[BonesPerVertex];
        for (var i = 0; i < count; i++)
        {
            var jv = j[i];
            var wv = w[i];
            index[0] = (int)jv.X;
            index[1] = (int)jv.Y;
            index[2] = (int)jv.Z;
            index[3] = (int)jv.W;
            // All four joints are checked, even those with zero weight. The unsigned comparison
            // also catches negative numbers.
            for (var b = 0; b < BonesPerVertex; b++)
                if ((uint)index[b] >= (uint)bones)
                    throw Fail($"{at} vertex {i} names joint {index[b]} of a skin with {bones} joints");
            // Weights are scaled to add up to 1: (0.5, 0.25, 0, 0) sums to 0.75 and becomes about
            // (0.67, 0.33, 0, 0). The negated test also catches NaN, and a sum that is not
            // positive gives the first joint full weight.
            var sum = wv.X + wv.Y + wv.Z + wv.W;
            if (!(sum > 0))
                wv = new Vector4(1, 0, 0, 0);
            else
                wv /= sum;
            into.Add(new BoneWeight(index[0], index[1], index[2], index[3], wv.X, wv.Y, wv.Z, wv.W));
        }
    }

    // glTF fronts wind counter-clockwise; after the mirror ours wind clockwise, so each triangle is reversed.
    int[] Triangles(MeshPrimitive p, int first, int count, string at)
    {
        var indices = new List<int>();
        // Strips and fans arrive here already split into triangles. Indices are checked against
        // this primitive's own count before the shift: with first at 24, triangle (0, 1, 2) is
        // stored as 24, 26, 25.
        foreach (var (a, b, c) in p.GetTriangleIndices())
        {
            if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
                throw Fail($"{at} has a triangle ({a}, {b}, {c}) outside its {count} vertices");
            indices.Add(first + a);
            indices.Add(first + c);
            indices.Add(first + b);
        }
        return [.. indices];
    }

    Matrix4x4[] BindPoses(Skin skin)
    {
        var poses = new Matrix4x4[skin.JointsCount];
        var accessor = skin.GetInverseBindMatricesAccessor();
        // glTF lets a skin omit these matrices, which then count as identity.
        if (accessor is null)
        {
            Array.Fill(poses, Matrix4x4.Identity);
            return poses;
        }
        if (accessor.Count != poses.Length)
            throw Fail(
                $"skin {skin.LogicalIndex} has {accessor.Count} inverse bind matrices for {poses.Length} joints"
            );
        var matrices = accessor.AsMatrix4x4Array();
        // Pose i belongs to joint i of the skin, the same numbering that the vertex weights use.
        for (var i = 0; i < poses.Length; i++)
            poses[i] = Handedness.Matrix(matrices[i]);
        return poses;
    }
}
