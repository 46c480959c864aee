using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Where a cut passes through a mesh: the points where its edges cross the plane and the segments that the split
/// triangles leave on it, joined into outlines and filled, so that each piece is closed by a cap facing the other.
/// </summary>
internal sealed class CrossSection
{
    readonly List<(int A, int B, float T)> points = [];
    readonly Dictionary<long, int> byEdge = [];
    readonly List<(int From, int To)> segments = [];

    /// <summary>The crossing point on the edge between vertices a and b, whose distances from the plane are da and db.</summary>
    public int Point(int a, int b, float da, float db)
    {
        // Keyed and measured from the lower index, so both triangles along an edge get the very same point.
        if (a > b)
            (a, b, da, db) = (b, a, db, da);
        var key = ((long)a << 32) | (uint)b;
        if (!byEdge.TryGetValue(key, out var id))
        {
            id = points.Count;
            points.Add((a, b, da / (da - db)));
            byEdge.Add(key, id);
        }
        return id;
    }

    public (int A, int B, float T) this[int id] => points[id];

    /// <summary>
    /// A stretch of the outline, in the winding of the triangle it came from: from where that triangle's edge leaves
    /// the positive side to where its next edge comes back.
    /// </summary>
    public void AddSegment(int from, int to) => segments.Add((from, to));

    /// <summary>Fills the outlines and adds a cap to each piece: to <paramref name="above"/> facing along -normal, to <paramref name="below"/> along +normal.</summary>
    public void Cap(Mesh source, Vector3 normal, CutPiece above, CutPiece below)
    {
        var (welded, weldOf) = Weld(source);
        var loops = Loops(welded.Count, weldOf);
        if (loops.Count == 0)
            return;
        var axisU = Perpendicular(normal);
        var axisV = Vector3.Cross(normal, axisU);
        var flat = new Vector2[welded.Count];
        for (var i = 0; i < flat.Length; i++)
            flat[i] = new Vector2(
                Vector3.Dot(welded[i].Position, axisU),
                Vector3.Dot(welded[i].Position, axisV)
            );
        var triangles = CapTriangulator.Fill(loops, flat);
        if (triangles.Count == 0)
            return;
        var (min, max) = Extent(flat);
        // A cross-section with no width in one axis gets coordinates of 0 along it rather than a division by 0.
        var size = Vector2.Max(max - min, new Vector2(MeshCutter.OnPlane));
        // Counter-clockwise about +normal in the plane's axes faces +normal, so the cap below keeps that order.
        AddCap(below, welded, flat, triangles, normal, axisU, axisV, min, size, false);
        AddCap(above, welded, flat, triangles, -normal, axisU, axisV, min, size, true);
    }

    /// <summary>Points that coincide (where a vertex lies on the plane) become one, so that outlines join up.</summary>
    (List<(Vector3 Position, Color32 Color)> Welded, int[] WeldOf) Weld(Mesh source)
    {
        var welded = new List<(Vector3, Color32)>();
        var weldOf = new int[points.Count];
        var byPlace = new Dictionary<(int, int, int), int>();
        var cell = MeshCutter.OnPlane * MathF.Max(1, source.Bounds.Extents.Length());
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b, t) = points[i];
            var p = Vector3.Lerp(source.Positions[a], source.Positions[b], t);
            var key = (
                (int)MathF.Round(p.X / cell),
                (int)MathF.Round(p.Y / cell),
                (int)MathF.Round(p.Z / cell)
            );
            if (!byPlace.TryGetValue(key, out var w))
            {
                w = welded.Count;
                welded.Add((p, CutPiece.ColorAt(source, a, b, t)));
                byPlace.Add(key, w);
            }
            weldOf[i] = w;
        }
        return (welded, weldOf);
    }

    /// <summary>
    /// The outlines as closed lists of welded points. A mesh with holes of its own leaves open chains; each of
    /// three points or more is closed straight across.
    /// </summary>
    List<List<int>> Loops(int count, int[] weldOf)
    {
        var next = new int[count];
        var entered = new bool[count];
        Array.Fill(next, -1);
        foreach (var (from, to) in segments)
        {
            var (f, t) = (weldOf[from], weldOf[to]);
            if (f == t || next[f] >= 0)
                continue;
            next[f] = t;
            entered[t] = true;
        }
        var loops = new List<List<int>>();
        var visited = new bool[count];
        // Chains that nothing enters first, from their heads, then the closed rings.
        for (var pass = 0; pass < 2; pass++)
        for (var start = 0; start < count; start++)
        {
            if (visited[start] || next[start] < 0 || (pass == 0 && entered[start]))
                continue;
            var loop = new List<int>();
            for (var p = start; p >= 0 && !visited[p]; p = next[p])
            {
                visited[p] = true;
                loop.Add(p);
            }
            if (loop.Count >= 3)
                loops.Add(loop);
        }
        return loops;
    }

    static void AddCap(
        CutPiece piece,
        List<(Vector3 Position, Color32 Color)> welded,
        Vector2[] flat,
        List<int> triangles,
        Vector3 facing,
        Vector3 axisU,
        Vector3 axisV,
        Vector2 min,
        Vector2 size,
        bool reverse
    )
    {
        // The texture's u runs along axisU and v along axisV; w says which way v lies from normal x tangent.
        var w = Vector3.Dot(Vector3.Cross(facing, axisU), axisV) < 0 ? -1f : 1f;
        var tangent = new Vector4(axisU, w);
        var index = new int[welded.Count];
        Array.Fill(index, -1);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            if (reverse)
                (b, c) = (c, b);
            piece.Triangle(piece.CapSubMesh, Vertex(a), Vertex(b), Vertex(c));
        }

        int Vertex(int p)
        {
            if (index[p] < 0)
                index[p] = piece.AddCapVertex(
                    welded[p].Position,
                    facing,
                    tangent,
                    welded[p].Color,
                    (flat[p] - min) / size
                );
            return index[p];
        }
    }

    static Vector3 Perpendicular(Vector3 n)
    {
        var other = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(other, n));
    }

    static (Vector2 Min, Vector2 Max) Extent(Vector2[] flat)
    {
        Vector2 min = flat[0],
            max = flat[0];
        foreach (var p in flat)
            (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
        return (min, max);
    }
}
