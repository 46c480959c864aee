using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Cuts meshes in two by a plane. Each triangle goes to the side it lies on, and one that the plane crosses is split
/// where its edges cross, every attribute blended there; the outline the cut leaves is filled, so that both pieces are
/// closed, each by a cap in a sub-mesh of its own after the source's, facing the other piece, with texture
/// coordinates that span the cross-section from 0 to 1 and the blended vertex colour of its outline. Pieces carry no
/// bones. Cutting allocates; it is for a moment such as a death, not for every frame.
/// </summary>
public static partial class MeshCutter
{
    /// <summary>How near the plane, over the mesh's size (at least 1), a vertex counts as on it: float error, no more.</summary>
    internal const float OnPlane = 1e-5f;

    /// <summary>
    /// Cuts <paramref name="source"/> by <paramref name="plane"/>, in the mesh's own space, into
    /// <paramref name="above"/> (the side the plane's normal points to) and <paramref name="below"/>. False, with both
    /// left as they were, when the plane misses the mesh: when no vertex lies clearly on each side of it.
    /// </summary>
    public static bool Cut(Mesh source, Plane plane, Mesh above, Mesh below)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(above);
        ArgumentNullException.ThrowIfNull(below);
        if (ReferenceEquals(above, below) || ReferenceEquals(above, source) || ReferenceEquals(below, source))
            throw new ArgumentException(
                $"Cutting mesh '{source.Name}' needs two pieces apart from it and each other."
            );
        var length = plane.Normal.Length();
        if (!(length * length > VertexMath.NoDirection) || !float.IsFinite(plane.D))
            throw new ArgumentException($"Cutting mesh '{source.Name}': the plane {plane} has no direction.");
        plane = new Plane(plane.Normal / length, plane.D / length);

        var distances = Distances(source, plane);
        if (distances == null)
            return false;
        var upper = new CutPiece(source);
        var lower = new CutPiece(source);
        var section = new CrossSection();
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var indices = source.GetTriangles(s);
            for (var t = 0; t + 2 < indices.Length; t += 3)
                Sort(s, indices[t], indices[t + 1], indices[t + 2], distances, upper, lower, section);
        }
        section.Cap(source, plane.Normal, upper, lower);
        upper.WriteTo(above);
        lower.WriteTo(below);
        return true;
    }

    /// <summary>
    /// Each vertex's distance from the plane, those within float error of it set to 0 (the positive side);
    /// null when the vertices that triangles use do not lie clearly on both sides.
    /// </summary>
    static float[]? Distances(Mesh source, Plane plane)
    {
        var positions = source.Positions;
        var distances = new float[positions.Length];
        var tolerance = OnPlane * MathF.Max(1, source.Bounds.Extents.Length());
        for (var i = 0; i < positions.Length; i++)
        {
            var d = Plane.DotCoordinate(plane, positions[i]);
            distances[i] = MathF.Abs(d) <= tolerance ? 0 : d;
        }
        bool positive = false,
            negative = false;
        for (var s = 0; s < source.SubMeshCount && !(positive && negative); s++)
            foreach (var i in source.GetTriangles(s))
            {
                positive |= distances[i] > 0;
                negative |= distances[i] < 0;
            }
        return positive && negative ? distances : null;
    }

    /// <summary>Puts one triangle on its side, or splits it into the part on each side and a segment of the outline.</summary>
    static void Sort(
        int subMesh,
        int a,
        int b,
        int c,
        float[] d,
        CutPiece upper,
        CutPiece lower,
        CrossSection section
    )
    {
        var (ua, ub, uc) = (d[a] >= 0, d[b] >= 0, d[c] >= 0);
        if (ua && ub && uc)
        {
            upper.Triangle(subMesh, upper.FromSource(a), upper.FromSource(b), upper.FromSource(c));
            return;
        }
        if (!ua && !ub && !uc)
        {
            lower.Triangle(subMesh, lower.FromSource(a), lower.FromSource(b), lower.FromSource(c));
            return;
        }
        Span<int> corners = [a, b, c];
        Span<int> up = stackalloc int[4];
        Span<int> down = stackalloc int[4];
        int nu = 0,
            nd = 0,
            leaves = -1,
            enters = -1;
        for (var k = 0; k < 3; k++)
        {
            var (i, j) = (corners[k], corners[(k + 1) % 3]);
            var iUp = d[i] >= 0;
            if (iUp)
                up[nu++] = upper.FromSource(i);
            else
                down[nd++] = lower.FromSource(i);
            if (iUp == (d[j] >= 0))
                continue;
            var p = section.Point(i, j, d[i], d[j]);
            var (pa, pb, pt) = section[p];
            up[nu++] = upper.FromPoint(p, pa, pb, pt);
            down[nd++] = lower.FromPoint(p, pa, pb, pt);
            if (iUp)
                leaves = p;
            else
                enters = p;
        }
        Fan(upper, subMesh, up[..nu]);
        Fan(lower, subMesh, down[..nd]);
        section.AddSegment(leaves, enters);
    }

    /// <summary>Triangles over a convex polygon of three or four corners, in its winding.</summary>
    static void Fan(CutPiece piece, int subMesh, ReadOnlySpan<int> polygon)
    {
        for (var k = 1; k + 1 < polygon.Length; k++)
            piece.Triangle(subMesh, polygon[0], polygon[k], polygon[k + 1]);
    }
}
