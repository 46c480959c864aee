using System.Numerics;
using System.Runtime.InteropServices;

namespace Longroad.Engine.Rendering;

/// <summary>
/// One side of a cut as it is gathered: the source's vertices that lie on that side, the points where its edges cross
/// the plane, the cap's own vertices, and the triangles by sub-mesh, the cap's in one more sub-mesh after the source's.
/// It carries exactly the attributes the source has.
/// </summary>
internal sealed class CutPiece
{
    readonly Mesh source;
    readonly int[] fromSource;
    readonly List<int> fromPoint = [];
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector4> tangents = [];
    readonly List<Color32> colors = [];
    readonly List<Vector2> uv0 = [];
    readonly List<Vector2> uv1 = [];
    readonly List<Vector2> uv2 = [];
    readonly List<int>[] triangles;

    public CutPiece(Mesh source)
    {
        this.source = source;
        fromSource = new int[source.VertexCount];
        Array.Fill(fromSource, -1);
        triangles = new List<int>[source.SubMeshCount + 1];
        for (var s = 0; s < triangles.Length; s++)
            triangles[s] = [];
    }

    /// <summary>The sub-mesh that holds the cap.</summary>
    public int CapSubMesh => triangles.Length - 1;

    bool HasNormals => source.Normals.Length == source.VertexCount;

    bool HasTangents => source.Tangents.Length == source.VertexCount;

    /// <summary>This piece's copy of source vertex <paramref name="i"/>.</summary>
    public int FromSource(int i)
    {
        if (fromSource[i] < 0)
            fromSource[i] = Lerp(i, i, 0);
        return fromSource[i];
    }

    /// <summary>This piece's copy of crossing point <paramref name="id"/>, which lies <paramref name="t"/> of the way from vertex a to b.</summary>
    public int FromPoint(int id, int a, int b, float t)
    {
        while (fromPoint.Count <= id)
            fromPoint.Add(-1);
        if (fromPoint[id] < 0)
            fromPoint[id] = Lerp(a, b, t);
        return fromPoint[id];
    }

    /// <summary>A vertex of the cap: on the plane, facing out of this piece, its coordinates those of the cross-section.</summary>
    public int AddCapVertex(Vector3 position, Vector3 normal, Vector4 tangent, Color32 color, Vector2 uv)
    {
        positions.Add(position);
        if (HasNormals)
            normals.Add(normal);
        if (HasTangents)
            tangents.Add(tangent);
        if (!source.Colors.IsEmpty)
            colors.Add(color);
        if (!source.Uv0.IsEmpty)
            uv0.Add(uv);
        if (!source.Uv1.IsEmpty)
            uv1.Add(uv);
        if (!source.Uv2.IsEmpty)
            uv2.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int subMesh, int a, int b, int c)
    {
        var list = triangles[subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Replaces everything <paramref name="mesh"/> held with this piece.</summary>
    public void WriteTo(Mesh mesh)
    {
        if (positions.Count > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetBoneWeights([]);
        mesh.SetBindPoses([]);
        mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        mesh.SetTangents(CollectionsMarshal.AsSpan(tangents));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        mesh.SetUv0(CollectionsMarshal.AsSpan(uv0));
        mesh.SetUv1(CollectionsMarshal.AsSpan(uv1));
        mesh.SetUv2(CollectionsMarshal.AsSpan(uv2));
        mesh.SubMeshCount = triangles.Length;
        for (var s = 0; s < triangles.Length; s++)
            mesh.SetTriangles(CollectionsMarshal.AsSpan(triangles[s]), s);
    }

    /// <summary>Adds the vertex <paramref name="t"/> of the way from source vertex a to b, every attribute blended.</summary>
    int Lerp(int a, int b, float t)
    {
        positions.Add(Vector3.Lerp(source.Positions[a], source.Positions[b], t));
        if (HasNormals)
            normals.Add(VertexMath.Unit(Vector3.Lerp(source.Normals[a], source.Normals[b], t)));
        if (HasTangents)
        {
            var (ta, tb) = (source.Tangents[a], source.Tangents[b]);
            var xyz = VertexMath.Unit(Vector3.Lerp(new(ta.X, ta.Y, ta.Z), new(tb.X, tb.Y, tb.Z), t));
            tangents.Add(new Vector4(xyz, ta.W));
        }
        if (!source.Colors.IsEmpty)
            colors.Add(ColorAt(source, a, b, t));
        if (!source.Uv0.IsEmpty)
            uv0.Add(Vector2.Lerp(source.Uv0[a], source.Uv0[b], t));
        if (!source.Uv1.IsEmpty)
            uv1.Add(Vector2.Lerp(source.Uv1[a], source.Uv1[b], t));
        if (!source.Uv2.IsEmpty)
            uv2.Add(Vector2.Lerp(source.Uv2[a], source.Uv2[b], t));
        return positions.Count - 1;
    }

    /// <summary>The vertex colour <paramref name="t"/> of the way from vertex a to b; white for a mesh without colours.</summary>
    public static Color32 ColorAt(Mesh source, int a, int b, float t)
    {
        if (source.Colors.IsEmpty)
            return Color32.White;
        var (ca, cb) = (source.Colors[a], source.Colors[b]);
        return new Color32(Mix(ca.R, cb.R, t), Mix(ca.G, cb.G, t), Mix(ca.B, cb.B, t), Mix(ca.A, cb.A, t));
    }

    static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
