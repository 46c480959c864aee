/*
 * Loads each generated model and measures its geometry and texture coordinates. The theories take
 * their paths from the catalogue, so a model listed there is tested with no edit here. Each test
 * reads bytes from the injected art, parses them through Load and walks the primitives of the
 * meshes. SkinnedHero parses through Load too, so a change to its settings reaches that class as
 * well.
 */
using System.Numerics;
using Longroad.Sample.Art;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using SkiaSharp;

namespace Longroad.Tests.Sample.Art;

/// <summary>Every model: a valid glTF, textured from the shared palette, flat-shaded and facing outward.</summary>
[Collection(GeneratedArtCollection.Name)]
public class ModelTests(GeneratedArt art)
{
    public static TheoryData<string> Models() =>
        [.. ArtCatalogue.Items().Where(i => i.Kind == ArtCatalogue.Model).Select(i => i.Path)];

    /// <summary>
    /// Strict validation makes the parse itself a check: an invalid file throws here, before any
    /// assertion of the caller runs.
    /// </summary>
    public static ModelRoot Load(byte[] glb) =>
        ModelRoot.ParseGLB(glb, new ReadSettings { Validation = ValidationMode.Strict });

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_loads_strictly_and_samples_only_named_palette_colours(string path)
    {
        var model = Load(art.Read(path));
        var image = Assert.Single(model.LogicalImages);
        using (var palette = SKBitmap.Decode(image.Content.Content.ToArray()))
        {
            Assert.Equal((Palette.Size, Palette.Size), (palette.Width, palette.Height));
        }
        // The set is searched by exact float equality, so a coordinate that lands beside a
        // swatch's own point fails, even if it would sample the same colour.
        var named = Enum.GetValues<Swatch>().Select(Palette.Uv).ToHashSet();
        foreach (var primitive in Primitives(model))
        {
            Assert.Same(Assert.Single(model.LogicalMaterials), primitive.Material);
            foreach (var uv in primitive.GetVertexAccessor("TEXCOORD_0").AsVector2Array())
            {
                Assert.Contains(uv, named);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_face_is_flat_and_wound_counter_clockwise_seen_from_outside(string path)
    {
        var model = Load(art.Read(path));
        var volume = 0f;
        foreach (var primitive in Primitives(model))
        {
            var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
            var normals = primitive.GetVertexAccessor("NORMAL").AsVector3Array();
            foreach (var (a, b, c) in primitive.GetTriangleIndices())
            {
                // The cross product follows the right-hand rule: corners (0,0,0), (1,0,0), (0,1,0)
                // give (0,0,1), toward a viewer who sees them counter-clockwise. A triangle
                // without area normalises to NaN, which fails the comparison below.
                var winding = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                // Flat shading: all three corners carry the face's own normal, which agrees with the winding.
                Assert.All(
                    new[] { a, b, c },
                    i => Assert.True(Vector3.Dot(normals[i], Vector3.Normalize(winding)) > 0.999f, path)
                );
                // Signed volume of the tetrahedron from the origin to this face. Over a closed
                // shape the parts outside it cancel, so the origin need not lie inside.
                volume += Vector3.Dot(positions[a], Vector3.Cross(positions[b], positions[c])) / 6f;
                if (path.EndsWith("ground.glb", StringComparison.Ordinal))
                {
                    Assert.True(normals[a].Y > 0.5f, "the ground faces up");
                }
            }
        }
        // The ground and the rain's streaks and splashes are open sheets; every other model is closed.
        var open =
            path.EndsWith("ground.glb", StringComparison.Ordinal)
            || path.StartsWith("models/rain_", StringComparison.Ordinal);
        if (!open)
        {
            // A closed shape whose faces point outward encloses a positive volume; turned inside out it is negative.
            Assert.True(volume > 0f, $"{path} encloses {volume} m³");
        }
    }

    [Fact]
    public void The_ground_is_a_40_m_square_of_gentle_slopes_around_the_origin()
    {
        var primitive = Assert.Single(Primitives(Load(art.Read("models/ground.glb"))));
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        Assert.Equal(-20f, positions.Min(p => p.X), 3);
        Assert.Equal(20f, positions.Max(p => p.Z), 3);
        Assert.InRange(positions.Min(p => p.Y), -1.2f, 0f);
        Assert.InRange(positions.Max(p => p.Y), 0f, 1.2f);
        var normals = primitive.GetVertexAccessor("NORMAL").AsVector3Array();
        // The Y of a unit normal is the cosine of the slope, so the smallest Y marks the steepest
        // place; cos 25° is about 0.906.
        Assert.True(
            normals.Min(n => n.Y) > MathF.Cos(25f * MathF.PI / 180f),
            "no slope is steeper than 25 degrees"
        );
    }

    private static IEnumerable<MeshPrimitive> Primitives(ModelRoot model) =>
        model.LogicalMeshes.SelectMany(m => m.Primitives);
}
