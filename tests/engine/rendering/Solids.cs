using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Closed meshes to cut, and measures that tell whether a mesh is still a closed solid.</summary>
static class Solids
{
    /// <summary>
    /// A square tube along y: the outer square of half-size 1, a square hole of half-size 0.5, from y -1 to 1; flat
    /// faces of their own vertices, wound clockwise seen from outside.
    /// </summary>
    public static Mesh Tube()
    {
        var quads = new List<(Vector3[] Corners, Vector3 Outward)>();
        Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (var i = 0; i < 4; i++)
        {
            var (a, b) = (square[i], square[(i + 1) % 4]);
            var (ia, ib) = (a / 2, b / 2);
            var side = new Vector3((a.X + b.X) / 2, 0, (a.Y + b.Y) / 2);
            quads.Add(([At(a, -1), At(b, -1), At(b, 1), At(a, 1)], side));
            quads.Add(([At(ia, -1), At(ib, -1), At(ib, 1), At(ia, 1)], -side));
            quads.Add(([At(a, 1), At(b, 1), At(ib, 1), At(ia, 1)], Vector3.UnitY));
            quads.Add(([At(a, -1), At(b, -1), At(ib, -1), At(ia, -1)], -Vector3.UnitY));
        }
        return FromQuads("tube", quads);
    }

    static Vector3 At(Vector2 xz, float y) => new(xz.X, y, xz.Y);

    static Mesh FromQuads(string name, List<(Vector3[] Corners, Vector3 Outward)> quads)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (c, outward) in quads)
        {
            var q = positions.Count;
            var n = Vector3.Normalize(outward);
            positions.AddRange(c);
            normals.AddRange([n, n, n, n]);
            var flip = Vector3.Dot(Vector3.Cross(c[1] - c[0], c[2] - c[0]), outward) < 0;
            indices.AddRange(flip ? [q, q + 2, q + 1, q, q + 3, q + 2] : [q, q + 1, q + 2, q, q + 2, q + 3]);
        }
        var mesh = new Mesh(name);
        mesh.SetPositions(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(indices.ToArray());
        return mesh;
    }

    /// <summary>The volume enclosed, over all sub-meshes; positive when every face winds clockwise seen from outside.</summary>
    public static float Volume(Mesh mesh)
    {
        var p = mesh.Positions;
        var sum = 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
                sum += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]])) / 6;
        }
        return sum;
    }

    /// <summary>
    /// The edges, by where their ends are, that no triangle runs back along: none for a closed surface whose faces all
    /// wind the same way. Long edges that others split in parts are compared by length along their line.
    /// </summary>
    public static float OpenEdgeLength(Mesh mesh)
    {
        var p = mesh.Positions;
        var edges = new List<(Vector3 A, Vector3 B)>();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
                if (p[t[i + k]] != p[t[i + (k + 1) % 3]])
                    edges.Add((p[t[i + k]], p[t[i + (k + 1) % 3]]));
        }
        // Each directed edge must be covered by edges running the other way along the same line.
        var open = 0f;
        foreach (var (a, b) in edges)
        {
            var dir = Vector3.Normalize(b - a);
            var length = Vector3.Distance(a, b);
            var covered = 0f;
            foreach (var (c, d) in edges)
            {
                if (Vector3.Dot(Vector3.Normalize(d - c), dir) > -0.9999f)
                    continue;
                if (Distance(c, a, dir) > 1e-4f || Distance(d, a, dir) > 1e-4f)
                    continue;
                var (from, to) = (Vector3.Dot(d - a, dir), Vector3.Dot(c - a, dir));
                covered += MathF.Max(0, MathF.Min(to, length) - MathF.Max(from, 0));
            }
            open += MathF.Max(0, length - covered);
        }
        return open;
    }

    static float Distance(Vector3 p, Vector3 origin, Vector3 dir)
    {
        var v = p - origin;
        return (v - Vector3.Dot(v, dir) * dir).Length();
    }
}
