/*
 * Checks the meshes an Image builds for its sliced, filled and tiled types, and the sprites a
 * SpriteAtlas cuts from a JSON table. The image tests get a 200 by 100 image from Build, change
 * its properties, step the host so that the mesh is rebuilt, and then read vertex positions,
 * texture coordinates or the covered area. The atlas test needs no host step, as it only parses
 * tables and compares the results.
 */
using System.Numerics;
using System.Text;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class ImageTests
{
    /// <summary>The area the image's triangles cover, in its rectangle's units.</summary>
    static float Area(Image image)
    {
        var v = image.Vertices;
        var indices = image.Mesh.Indices;
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = v[indices[i]].Position;
            var b = v[indices[i + 1]].Position;
            var c = v[indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The sprite is the 40-unit square at the origin of a 100-unit sheet, so its texture
    /// coordinates run from 0 to 0.4. The border's order is left, bottom, right, top. The caller
    /// keeps the host, because each later change needs another step before the mesh is read.
    /// </summary>
    static Image Build(out Longroad.Tests.Harness.TestHost host, Vector4 border)
    {
        host = UiKit.Start();
        var sheet = new Texture2D(100, 100);
        var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 200, 100);
        image.Sprite = new Sprite("frame", sheet, new Rect(0, 0, 40, 40), new Vector2(0.5f), border);
        host.Step();
        return image;
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_shrinks_borders_that_do_not_fit() =>
        Isolated.Run(static () =>
        {
            var image = Build(out var host, new Vector4(10, 5, 10, 15));
            image.Type = ImageType.Sliced;
            host.Step();
            // Three columns by three rows give nine quads, each with four vertices of its own.
            // Distinct then leaves four values per axis, which holds only if neighbouring quads
            // meet at exactly equal coordinates.
            Assert.Equal(9 * 4, image.Vertices.Length);
            var xs = image.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
            var ys = image.Vertices.ToArray().Select(v => v.Position.Y).Distinct().Order().ToArray();
            Assert.Equal([0, 10, 190, 200], xs);
            // The bottom border of 5 and the top border of 15 keep their size, and the middle row
            // stretches from 5 to 85.
            Assert.Equal([0, 5, 85, 100], ys);
            // The corner's texture coordinates stay on the sprite's border.
            var us = image.Vertices.ToArray().Select(v => v.Uv.X).Distinct().Order().ToArray();
            // Borders of 10 on a sprite 40 wide cut it at 10 and 30; over the sheet's 100 units
            // that is 0.1 and 0.3.
            Assert.Equal([0, 0.1f, 0.3f, 0.4f], us);

            // Without its centre the image drops just the middle quad, which leaves a frame of
            // eight.
            image.FillCenter = false;
            host.Step();
            Assert.Equal(8 * 4, image.Vertices.Length);

            // Ten units cannot hold borders of ten and ten: they shrink to five each.
            image.RectTransform.SizeDelta = new Vector2(10, 100);
            host.Step();
            xs = image.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
            // The two borders use up the whole width, so the middle column has no width and both
            // its edges fall on 5.
            Assert.Equal([0, 5, 10], xs);
        });

    [Fact]
    public void A_filled_image_covers_its_fill_amount() =>
        Isolated.Run(static () =>
        {
            var image = Build(out var host, Vector4.Zero);
            image.Type = ImageType.Filled;
            // Radial amounts must be multiples of an eighth for this area check. Each eighth is a
            // triangle from the centre with legs of 100 and 50, 2,500 units or an eighth of
            // 20,000, so 0.625 covers five of them, 12,500. Between those angles the area does not
            // grow evenly.
            var full = 200f * 100f;
            (FillMethod Method, int Origin, bool Clockwise, float Amount)[] cases =
            [
                (FillMethod.Horizontal, Image.OriginLeft, true, 0.3f),
                (FillMethod.Horizontal, Image.OriginRight, true, 0.7f),
                (FillMethod.Vertical, Image.OriginTop, true, 0.5f),
                (FillMethod.Radial360, Image.RadialTop, true, 0.25f),
                // Radial fills go by angle: a multiple of an eighth of a turn ends on a corner or an edge's middle.
                (FillMethod.Radial360, Image.RadialBottom, false, 0.625f),
                (FillMethod.Radial360, Image.RadialLeft, true, 0.125f),
                (FillMethod.Radial360, Image.RadialRight, true, 1f),
                (FillMethod.Radial360, Image.RadialRight, true, 0f),
            ];
            foreach (var (method, origin, clockwise, amount) in cases)
            {
                image.FillMethod = method;
                image.FillOrigin = origin;
                image.FillClockwise = clockwise;
                image.FillAmount = amount;
                host.Step();
                Assert.True(
                    MathF.Abs(Area(image) - full * amount) < 1,
                    $"{method} from {origin}, {amount}: covers {Area(image)} of {full}"
                );
            }

            // A quarter clockwise from the top covers the upper-right quarter of the rectangle.
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = Image.RadialTop;
            image.FillClockwise = true;
            image.FillAmount = 0.25f;
            host.Step();
            // The centre of the rectangle is (100, 50), and the small slack absorbs rounding in
            // the computed corners.
            Assert.All(
                image.Vertices.ToArray(),
                v => Assert.True(v.Position.X >= 100 - 0.01f && v.Position.Y >= 50 - 0.01f, $"{v.Position}")
            );
            // The amount is still 0.25, so the strip is 50 units wide and starts at X 150.
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = Image.OriginRight;
            host.Step();
            Assert.All(
                image.Vertices.ToArray(),
                v => Assert.True(v.Position.X >= 150 - 0.01f, $"{v.Position}")
            );
            // The texture is cut along with the shape instead of being squeezed into it: the last
            // quarter of 0 to 0.4 starts at 0.3.
            Assert.All(image.Vertices.ToArray(), v => Assert.True(v.Uv.X >= 0.4f * 0.75f - 1e-4f, $"{v.Uv}"));
        });

    [Fact]
    public void A_tiled_image_repeats_the_sprite_and_cuts_the_last_tiles() =>
        Isolated.Run(static () =>
        {
            var image = Build(out var host, Vector4.Zero);
            image.Type = ImageType.Tiled;
            image.RectTransform.SizeDelta = new Vector2(100, 60);
            host.Step();
            // 40-unit tiles: three columns (the last 20 wide) and two rows (the last 20 high).
            Assert.Equal(6 * 4, image.Vertices.Length);
            Assert.Equal(100 * 60, Area(image), 2);
            var maxU = image.Vertices.ToArray().Max(v => v.Uv.X);
            // Repetition comes from separate quads, so no texture coordinate passes the sprite's
            // edge at 0.4 into the rest of the sheet.
            Assert.Equal(0.4f, maxU, 4);
        });

    [Fact]
    public void A_sprite_atlas_cuts_sprites_by_name_and_names_the_table_in_errors() =>
        Isolated.Run(static () =>
        {
            var sheet = new Texture2D(128, 64);
            var atlas = SpriteAtlas.FromTable(
                sheet,
                Encoding.UTF8.GetBytes(
                    """{"sprites": [{"name": "button", "x": 0, "y": 0, "width": 32, "height": 16, "border": {"left": 4, "right": 4}}, {"name": "icon", "x": 96, "y": 32, "width": 32, "height": 32, "pivot": [0, 1]}]}"""
                ),
                "ui.json"
            );
            Assert.Equal(2, atlas.Count);
            var button = atlas.GetSprite("button")!;
            // Rows of the table count from the top; the texture's from the bottom.
            Assert.Equal(new Rect(0, 48, 32, 16), button.Rect);
            // Sides the table leaves out count as 0.
            Assert.Equal(new Vector4(4, 0, 4, 0), button.Border);
            Assert.Equal(new Vector2(0, 1), atlas.GetSprite("icon")!.Pivot);
            Assert.Null(atlas.GetSprite("missing"));

            // In order: text that does not parse, no sprites list, a sprite without a name, one
            // that ends at 164 on a sheet 128 wide, borders of 12 in a width of 8, a width given
            // as a string, and a name used twice.
            string[] bad =
            [
                "not json",
                """{"frames": []}""",
                """{"sprites": [{"x": 0, "y": 0, "width": 1, "height": 1}]}""",
                """{"sprites": [{"name": "a", "x": 100, "y": 0, "width": 64, "height": 1}]}""",
                """{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 8, "height": 8, "border": {"left": 6, "right": 6}}]}""",
                """{"sprites": [{"name": "a", "x": 0, "y": 0, "width": "8", "height": 8}]}""",
                """{"sprites": [{"name": "a", "x": 0, "y": 0, "width": 8, "height": 8}, {"name": "a", "x": 0, "y": 0, "width": 8, "height": 8}]}""",
            ];
            foreach (var table in bad)
            {
                // Assert.Throws accepts just this exact type, so even a JSON syntax error has to
                // come out as InvalidDataException, with the table's name in front of the message.
                var e = Assert.Throws<InvalidDataException>(() =>
                    SpriteAtlas.FromTable(sheet, Encoding.UTF8.GetBytes(table), "broken.json")
                );
                Assert.StartsWith("broken.json", e.Message);
            }
        });
}
