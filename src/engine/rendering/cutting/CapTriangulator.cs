using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Fills the outlines of a cross-section with triangles. The idea: the largest outline is an outer edge, and every
/// outline wound the same way is one too, while those wound the other way are holes. Each hole is joined to the outer
/// edge around it by a bridge to its nearest corner that crosses no edge, which makes one outline with no holes, and
/// that is cut into triangles by clipping ears. Clipping is quadratic in the corners, which is cheap for the outlines
/// of game models and stops helping for outlines of many thousands of corners.
/// </summary>
internal static class CapTriangulator
{
    /// <summary>A turn smaller than this share of the corners' squared span counts as none.</summary>
    const float FlatTurn = 1e-6f;

    /// <summary>Triangles over the <paramref name="loops"/> of point ids into <paramref name="points"/>, wound counter-clockwise.</summary>
    public static List<int> Fill(List<List<int>> loops, Vector2[] points)
    {
        var triangles = new List<int>();
        var areas = new float[loops.Count];
        var largest = -1;
        for (var i = 0; i < loops.Count; i++)
        {
            areas[i] = Area(loops[i], points);
            if (largest < 0 || MathF.Abs(areas[i]) > MathF.Abs(areas[largest]))
                largest = i;
        }
        if (largest < 0 || areas[largest] == 0)
            return triangles;
        var outerSign = MathF.Sign(areas[largest]);
        var outers = new List<int>();
        var holes = new List<int>();
        for (var i = 0; i < loops.Count; i++)
        {
            if (areas[i] == 0)
                continue;
            // Outer edges go counter-clockwise, holes clockwise.
            var isOuter = MathF.Sign(areas[i]) == outerSign;
            if ((areas[i] > 0) != isOuter)
                loops[i].Reverse();
            (isOuter ? outers : holes).Add(i);
        }
        foreach (var o in outers)
        {
            var outline = new List<int>(loops[o]);
            var inside = HolesOf(o, outers, holes, loops, areas, points);
            inside.Sort((a, b) => MaxX(loops[b], points).CompareTo(MaxX(loops[a], points)));
            foreach (var h in inside)
                Bridge(outline, loops[h], points);
            ClipEars(outline, points, triangles);
        }
        return triangles;
    }

    /// <summary>The holes whose smallest surrounding outer edge is <paramref name="outer"/>.</summary>
    static List<int> HolesOf(
        int outer,
        List<int> outers,
        List<int> holes,
        List<List<int>> loops,
        float[] areas,
        Vector2[] points
    )
    {
        var mine = new List<int>();
        foreach (var h in holes)
        {
            var probe = points[loops[h][0]];
            var best = -1;
            foreach (var o in outers)
                if (
                    Contains(loops[o], points, probe)
                    && (best < 0 || MathF.Abs(areas[o]) < MathF.Abs(areas[best]))
                )
                    best = o;
            if (best == outer)
                mine.Add(h);
        }
        return mine;
    }

    /// <summary>Joins <paramref name="hole"/> into <paramref name="outline"/> through a bridge from its right-most corner.</summary>
    static void Bridge(List<int> outline, List<int> hole, Vector2[] points)
    {
        var m = 0;
        for (var i = 1; i < hole.Count; i++)
            if (points[hole[i]].X > points[hole[m]].X)
                m = i;
        var from = points[hole[m]];
        var bestAt = -1;
        var bestClear = false;
        var bestDistance = float.MaxValue;
        for (var j = 0; j < outline.Count; j++)
        {
            var distance = Vector2.DistanceSquared(from, points[outline[j]]);
            var clear =
                !Crosses(from, points[outline[j]], outline, points)
                && !Crosses(from, points[outline[j]], hole, points);
            if ((clear && !bestClear) || (clear == bestClear && distance < bestDistance))
                (bestAt, bestClear, bestDistance) = (j, clear, distance);
        }
        var joined = new List<int>(hole.Count + 2);
        for (var k = 0; k <= hole.Count; k++)
            joined.Add(hole[(m + k) % hole.Count]);
        joined.Add(outline[bestAt]);
        outline.InsertRange(bestAt + 1, joined);
    }

    /// <summary>Whether the segment a-b properly crosses an edge of <paramref name="loop"/> that does not end where it does.</summary>
    static bool Crosses(Vector2 a, Vector2 b, List<int> loop, Vector2[] points)
    {
        for (var i = 0; i < loop.Count; i++)
        {
            var (c, d) = (points[loop[i]], points[loop[(i + 1) % loop.Count]]);
            if (c == a || c == b || d == a || d == b)
                continue;
            if (Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0)
                return true;
        }
        return false;
    }

    static void ClipEars(List<int> outline, Vector2[] points, List<int> triangles)
    {
        var misses = 0;
        var i = 0;
        while (outline.Count > 3)
        {
            i %= outline.Count;
            var (p, c, n) = (
                outline[(i + outline.Count - 1) % outline.Count],
                outline[i],
                outline[(i + 1) % outline.Count]
            );
            var turn = Cross(points[c] - points[p], points[n] - points[p]);
            var flat = MathF.Abs(turn) <= Tolerance(points[p], points[c], points[n]);
            var forced = misses > outline.Count;
            if (flat || forced || (turn > 0 && IsEar(outline, points, p, c, n)))
            {
                if (!flat)
                    AddTriangle(triangles, p, c, n);
                outline.RemoveAt(i);
                misses = 0;
                continue;
            }
            misses++;
            i++;
        }
        if (outline.Count == 3)
        {
            var (p, c, n) = (outline[0], outline[1], outline[2]);
            if (
                Cross(points[c] - points[p], points[n] - points[p])
                > Tolerance(points[p], points[c], points[n])
            )
                AddTriangle(triangles, p, c, n);
        }
    }

    /// <summary>
    /// Whether no other corner lies inside the triangle or on its edges: one on an edge (cuts meet vertices in
    /// straight lines often) would leave the rest of the outline touching itself there.
    /// </summary>
    static bool IsEar(List<int> outline, Vector2[] points, int p, int c, int n)
    {
        var (a, b, d) = (points[p], points[c], points[n]);
        var tolerance = -Tolerance(a, b, d);
        foreach (var q in outline)
        {
            var x = points[q];
            if (x == a || x == b || x == d)
                continue;
            if (
                Cross(b - a, x - a) >= tolerance
                && Cross(d - b, x - b) >= tolerance
                && Cross(a - d, x - d) >= tolerance
            )
                return false;
        }
        return true;
    }

    static void AddTriangle(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Twice the signed area; counter-clockwise is positive.</summary>
    static float Area(List<int> loop, Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < loop.Count; i++)
            sum += Cross(points[loop[i]], points[loop[(i + 1) % loop.Count]]);
        return sum;
    }

    static bool Contains(List<int> loop, Vector2[] points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var (a, b) = (points[loop[i]], points[loop[j]]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    static float MaxX(List<int> loop, Vector2[] points)
    {
        var max = float.MinValue;
        foreach (var i in loop)
            max = MathF.Max(max, points[i].X);
        return max;
    }

    /// <summary>How small a turn counts as none: float error of a cross product over the corners' span.</summary>
    static float Tolerance(Vector2 a, Vector2 b, Vector2 c)
    {
        var span = MathF.Max(
            Vector2.DistanceSquared(a, b),
            MathF.Max(Vector2.DistanceSquared(b, c), Vector2.DistanceSquared(a, c))
        );
        return span * FlatTurn;
    }

    static float Side(Vector2 a, Vector2 b, Vector2 c) => MathF.Sign(Cross(b - a, c - a));

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
