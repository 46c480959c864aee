using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Low-poly spheres: an icosahedron, optionally split once or twice, whose corners can be pushed in or out
/// to make rocks, leaf crowns and bushes. Corners are shared before they are pushed, so the blob stays closed.
/// </summary>
public static partial class Shapes
{
    /// <summary>
    /// Adds a sphere of unit radius moved by <paramref name="transform"/>. <paramref name="radiusAt"/>
    /// gives each corner's radius from its unit direction; <paramref name="colourOf"/> picks each face's
    /// colour from its index and outward unit normal (before the transform).
    /// </summary>
    public static void Blob(
        this MeshBuilder mesh,
        Matrix4x4 transform,
        int subdivisions,
        Func<Vector3, float> radiusAt,
        Func<int, Vector3, Swatch> colourOf
    )
    {
        var (corners, faces) = Icosphere(subdivisions);
        var placed = new Vector3[corners.Count];
        for (var i = 0; i < corners.Count; i++)
        {
            placed[i] = Vector3.Transform(corners[i] * radiusAt(corners[i]), transform);
        }
        var centre = Vector3.Transform(Vector3.Zero, transform);
        for (var f = 0; f < faces.Count; f++)
        {
            var (a, b, c) = faces[f];
            var unitNormal = Vector3.Normalize(corners[a] + corners[b] + corners[c]);
            mesh.TriangleAwayFrom(centre, placed[a], placed[b], placed[c], colourOf(f, unitNormal));
        }
    }

    /// <summary>The corners (unit length) and faces of an icosahedron split <paramref name="subdivisions"/> times.</summary>
    public static (List<Vector3> Corners, List<(int, int, int)> Faces) Icosphere(int subdivisions)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>();
        foreach (
            var p in new[]
            {
                new Vector3(-1, t, 0),
                new Vector3(1, t, 0),
                new Vector3(-1, -t, 0),
                new Vector3(1, -t, 0),
                new Vector3(0, -1, t),
                new Vector3(0, 1, t),
                new Vector3(0, -1, -t),
                new Vector3(0, 1, -t),
                new Vector3(t, 0, -1),
                new Vector3(t, 0, 1),
                new Vector3(-t, 0, -1),
                new Vector3(-t, 0, 1),
            }
        )
        {
            corners.Add(Vector3.Normalize(p));
        }
        List<(int, int, int)> faces =
        [
            (0, 11, 5),
            (0, 5, 1),
            (0, 1, 7),
            (0, 7, 10),
            (0, 10, 11),
            (1, 5, 9),
            (5, 11, 4),
            (11, 10, 2),
            (10, 7, 6),
            (7, 1, 8),
            (3, 9, 4),
            (3, 4, 2),
            (3, 2, 6),
            (3, 6, 8),
            (3, 8, 9),
            (4, 9, 5),
            (2, 4, 11),
            (6, 2, 10),
            (8, 6, 7),
            (9, 8, 1),
        ];
        for (var s = 0; s < subdivisions; s++)
        {
            faces = Split(corners, faces);
        }
        return (corners, faces);
    }

    private static List<(int, int, int)> Split(List<Vector3> corners, List<(int, int, int)> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var index))
            {
                index = corners.Count;
                corners.Add(Vector3.Normalize(corners[a] + corners[b]));
                midpoints[key] = index;
            }
            return index;
        }
        var result = new List<(int, int, int)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            int ab = Mid(a, b),
                bc = Mid(b, c),
                ca = Mid(c, a);
            result.Add((a, ab, ca));
            result.Add((b, bc, ab));
            result.Add((c, ca, bc));
            result.Add((ab, bc, ca));
        }
        return result;
    }
}
