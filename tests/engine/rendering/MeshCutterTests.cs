/*
 * Cuts solids and open surfaces with MeshCutter.Cut and checks the two resulting meshes by
 * measurement. Through builds a plane from a point and a direction, and Cut returns whether
 * anything was cut, filling the above and below meshes when it was. Solids supplies the tube, the
 * volumes and the length of unmatched edges, which together show whether the pieces are closed and
 * add up to the source. The pieces carry their cap as an extra last submesh, and several checks
 * index it that way. No rendering is involved.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Cutting meshes and objects by a plane: closed pieces, blended attributes, caps and misses.</summary>
public class MeshCutterTests
{
    /// <summary>
    /// Normalising makes DotCoordinate a true distance, which the tolerances below rely on. The
    /// offset is minus the point's distance along the normal: for (0, 0.5, 0) and up it is -0.5.
    /// </summary>
    static Plane Through(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>
    /// The last value is the expected volume above the plane, or NaN for slanted cuts, where just
    /// the sum of the pieces is checked. For the first cube, a base of 4 times the remaining height
    /// of 0.5 gives 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Cuts =>
        new()
        {
            // A cube of side 2 across its middle, off centre, and slanted through a corner region.
            { "cube", new Vector3(0, 0.5f, 0), Vector3.UnitY, 2 },
            { "cube", new Vector3(0.3f, 0.2f, -0.1f), new Vector3(1, 2, 0.5f), float.NaN },
            // The tube's cross-section is a square ring: the hole must stay open (volume 3 above, not 4).
            { "tube", Vector3.Zero, Vector3.UnitY, 3 },
            { "tube", new Vector3(0, 0.1f, 0), new Vector3(0.2f, 1, 0.1f), float.NaN },
        };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_gives_two_closed_pieces_on_their_own_sides_that_make_up_the_whole(
        string shape,
        Vector3 point,
        Vector3 normal,
        float aboveVolume
    )
    {
        var source = shape == "cube" ? Shapes.Cube(2) : Solids.Tube();
        var plane = Through(point, normal);
        var (above, below) = (new Mesh("above"), new Mesh("below"));
        Assert.True(MeshCutter.Cut(source, plane, above, below));

        Assert.Equal(Solids.Volume(source), Solids.Volume(above) + Solids.Volume(below), 3);
        if (!float.IsNaN(aboveVolume))
            Assert.Equal(aboveVolume, Solids.Volume(above), 3);
        // The sign turns the plane's distance into a distance on the piece's own side, so one set
        // of checks serves both pieces.
        foreach (var (piece, sign) in new[] { (above, 1f), (below, -1f) })
        {
            Assert.True(Solids.Volume(piece) > 0, "faces wind outwards");
            // No unmatched edge may remain, so the cap has to meet the cut walls all the way
            // round, including around the tube's hole.
            Assert.Equal(0, Solids.OpenEdgeLength(piece), 3);
            foreach (var p in piece.Positions)
                Assert.True(sign * Plane.DotCoordinate(plane, p) >= -1e-4f, $"{p} is on its piece's side");
            Assert.Equal(source.SubMeshCount + 1, piece.SubMeshCount);
            var cap = piece.GetTriangles(piece.SubMeshCount - 1);
            Assert.True(cap.Length >= 3, "a cap");
            foreach (var i in cap)
            {
                Assert.Equal(0, Plane.DotCoordinate(plane, piece.Positions[i]), 4);
                // The upper piece's cap looks against the plane normal and the lower piece's looks
                // along it, so both face out of their solids.
                Assert.True(
                    Vector3.Distance(-sign * plane.Normal, piece.Normals[i]) < 1e-5f,
                    "the cap faces the other piece"
                );
            }
            // Recomputes the bounds from the vertices, to catch a piece whose stored bounds do not
            // match its new positions.
            var (min, max) = (piece.Positions[0], piece.Positions[0]);
            foreach (var p in piece.Positions)
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            Assert.True(
                Vector3.Distance(min, piece.Bounds.Min) + Vector3.Distance(max, piece.Bounds.Max) < 1e-5f,
                "bounds"
            );
        }
    }

    [Fact]
    public void Crossing_points_blend_the_attributes_of_their_edge_and_the_cap_spans_its_coordinates()
    {
        var source = Shapes.Cube(2);
        var colors = new Color32[source.VertexCount];
        // Top and bottom get different colours so blending can be seen. The cut at y = 0.5 is
        // three quarters of the way from -1 to 1, giving red 200 * 0.75 = 150 and blue 100 * 0.25
        // = 25.
        for (var i = 0; i < colors.Length; i++)
            colors[i] = source.Positions[i].Y > 0 ? new Color32(200, 0, 0) : new Color32(0, 0, 100);
        source.SetColors(colors);
        var (above, below) = (new Mesh("above"), new Mesh("below"));
        Assert.True(MeshCutter.Cut(source, Through(new Vector3(0, 0.5f, 0), Vector3.UnitY), above, below));

        // On the face towards +x the texture's v runs 0 to 1 from bottom to top: three quarters of the way up.
        var side = 0;
        // Submesh 0 holds the surface triangles without the cap, and the filter below keeps the
        // new vertices on the +x face.
        var sideTriangles = above.GetTriangles(0);
        foreach (var i in sideTriangles)
        {
            if (MathF.Abs(above.Positions[i].Y - 0.5f) > 1e-5f || above.Normals[i] != Vector3.UnitX)
                continue;
            side++;
            Assert.Equal(0.75f, above.Uv0[i].Y, 4);
            Assert.Equal(new Color32(150, 0, 25), above.Colors[i]);
        }
        // Without this count the loop would pass even if it had matched no vertex.
        Assert.True(side >= 2, "the cut crosses the side face");

        var capUvs = new List<Vector2>();
        foreach (var i in below.GetTriangles(1))
            capUvs.Add(below.Uv0[i]);
        // Taken over u and v together, the cap's coordinates must reach from 0 to 1.
        Assert.Equal(0, capUvs.Min(u => MathF.Min(u.X, u.Y)), 4);
        Assert.Equal(1, capUvs.Max(u => MathF.Max(u.X, u.Y)), 4);
        Assert.Equal(new Color32(150, 0, 25), below.Colors[below.GetTriangles(1)[0]]);
        Assert.Equal(
            (-1f, 0.5f, 0.5f, 1f),
            (below.Bounds.Min.Y, below.Bounds.Max.Y, above.Bounds.Min.Y, above.Bounds.Max.Y)
        );
    }

    [Fact]
    public void A_plane_that_misses_or_only_touches_cuts_nothing_and_leaves_the_pieces_alone()
    {
        var source = Shapes.Cube(2);
        // Starts with content, unlike below, so the test can tell if a failed cut clears or
        // overwrites either piece. A cube has 24 vertices, four for each of its six faces.
        var above = Shapes.Cube(1);
        var below = new Mesh("below");
        // The first plane passes well above the cube. The second lies exactly on its face at x = 1
        // and so has nothing on its far side.
        foreach (
            var plane in new[]
            {
                Through(new Vector3(0, 3, 0), Vector3.UnitY),
                Through(Vector3.UnitX, Vector3.UnitX),
            }
        )
            Assert.False(MeshCutter.Cut(source, plane, above, below));
        Assert.Equal(24, above.VertexCount);
        Assert.Equal(0, below.VertexCount);
        // A zero normal defines no sides, so it is refused with an exception instead of reported
        // as a miss.
        Assert.Contains(
            "no direction",
            Assert
                .Throws<ArgumentException>(() =>
                    MeshCutter.Cut(source, new Plane(Vector3.Zero, 1), above, below)
                )
                .Message
        );
        // The source may not double as one of the output pieces.
        Assert.Throws<ArgumentException>(() =>
            MeshCutter.Cut(source, new Plane(Vector3.UnitY, 0), source, below)
        );
    }

    [Fact]
    public void An_open_mesh_is_cut_along_its_surface_and_gets_no_cap()
    {
        var (above, below) = (new Mesh("above"), new Mesh("below"));
        // The plane x = 0.5 divides a flat square that reaches from -1 to 1.
        Assert.True(
            MeshCutter.Cut(
                Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY),
                new Plane(Vector3.UnitX, -0.5f),
                above,
                below
            )
        );
        // The cap submesh is still present at index 1 but holds no triangles, so callers can index
        // it for open meshes too.
        Assert.Equal((0, 0), (above.GetTriangles(1).Length, below.GetTriangles(1).Length));
        Assert.Equal(
            (0.5f, 1f, -1f, 0.5f),
            (above.Bounds.Min.X, above.Bounds.Max.X, below.Bounds.Min.X, below.Bounds.Max.X)
        );
    }
}
