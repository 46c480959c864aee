/*
 * Builds a square and a cube from four-cornered faces. AddFace works out a face's corners from its
 * centre, normal and up direction and adds them to a shared list; Fill turns the whole list into
 * mesh arrays and triangles. Square fills its mesh within AddFace, while Cube collects six faces
 * first and fills once.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Meshes for drawing tests, wound clockwise as seen from outside.</summary>
static class Shapes
{
    /// <summary>A square facing along <paramref name="normal"/>; <paramref name="up"/> is its top as seen from the front.</summary>
    public static Mesh Square(float size, Vector3 normal, Vector3 up, Vector3 center = default)
    {
        var mesh = new Mesh("square");
        AddFace(mesh, [], center, normal, up, size / 2);
        return mesh;
    }

    public static Mesh Cube(float size)
    {
        var mesh = new Mesh("cube");
        var h = size / 2;
        // Each up direction must be at right angles to its normal, or the cross product in AddFace
        // gives no proper square; the faces along y therefore use z.
        var faces = new List<(Vector3 Normal, Vector3 Up)>
        {
            (Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitZ),
        };
        var parts = new List<(Vector3 P, Vector3 N, Vector2 Uv)>();
        // Passing no mesh makes AddFace only collect corners, so the mesh is filled once, with 24
        // vertices.
        foreach (var (n, up) in faces)
            AddFace(null, parts, n * h, n, up, h);
        Fill(mesh, parts);
        return mesh;
    }

    static void AddFace(
        Mesh? mesh,
        List<(Vector3 P, Vector3 N, Vector2 Uv)> parts,
        Vector3 center,
        Vector3 normal,
        Vector3 up,
        float half
    )
    {
        // Seen from the front the viewer looks along -normal; right is up x forward in this left-handed space.
        var right = Vector3.Cross(up, -normal);
        // Bottom left, top left, top right, bottom right: clockwise from the front, an order Fill
        // depends on.
        parts.Add((center - right * half - up * half, normal, new Vector2(0, 0)));
        parts.Add((center - right * half + up * half, normal, new Vector2(0, 1)));
        parts.Add((center + right * half + up * half, normal, new Vector2(1, 1)));
        parts.Add((center + right * half - up * half, normal, new Vector2(1, 0)));
        if (mesh != null)
            Fill(mesh, parts);
    }

    static void Fill(Mesh mesh, List<(Vector3 P, Vector3 N, Vector2 Uv)> parts)
    {
        var positions = new Vector3[parts.Count];
        var normals = new Vector3[parts.Count];
        var uvs = new Vector2[parts.Count];
        var indices = new List<int>();
        for (var i = 0; i < parts.Count; i++)
            (positions[i], normals[i], uvs[i]) = parts[i];
        // Every four corners make two triangles; the second face gives 4, 5, 6 and 4, 6, 7. Faces
        // share no vertices, so each keeps its own flat normal.
        for (var q = 0; q < parts.Count; q += 4)
            indices.AddRange([q, q + 1, q + 2, q, q + 2, q + 3]);
        mesh.SetPositions(positions);
        mesh.SetNormals(normals);
        mesh.SetUv0(uvs);
        mesh.SetTriangles(indices.ToArray());
    }
}
