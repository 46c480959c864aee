/*
 * Decodes the interface images and samples pixels at chosen points. One test walks skin.json and
 * compares the declared sizes and borders with the real images; the others open images by fixed
 * path and judge alpha and colour at a middle, rim or corner. Decode makes each bitmap from the
 * shared art, and its caller disposes it. The sample points are absolute pixels, so redrawing an
 * image at another size means choosing them again.
 */
using System.Text.Json;
using SkiaSharp;

namespace Longroad.Tests.Sample.Art;

/// <summary>The interface skin: what skin.json says about each image is true, and the images look their part.</summary>
[Collection(GeneratedArtCollection.Name)]
public class UiSkinTests(GeneratedArt art)
{
    [Fact]
    public void Skin_json_gives_each_image_its_true_size_and_a_border_that_leaves_a_middle_to_stretch()
    {
        using var skin = JsonDocument.Parse(art.Read("ui/skin.json"));
        var names = new List<string>();
        foreach (var entry in skin.RootElement.GetProperty("images").EnumerateArray())
        {
            names.Add(entry.GetProperty("name").GetString()!);
            using var image = Decode("ui/" + entry.GetProperty("file").GetString());
            var (width, height) = (
                entry.GetProperty("width").GetInt32(),
                entry.GetProperty("height").GetInt32()
            );
            Assert.Equal((width, height), (image.Width, image.Height));
            // The border is optional; an image without one is checked for its size alone.
            if (entry.TryGetProperty("border", out var border))
            {
                int Side(string side) => border.GetProperty(side).GetInt32();
                // A sum of at most width - 1 leaves one column or more to stretch: at a width of
                // 64, left and right together may take 2 to 63.
                Assert.InRange(Side("left") + Side("right"), 2, width - 1);
                Assert.InRange(Side("top") + Side("bottom"), 2, height - 1);
            }
        }
        Assert.Contains("panel", names);
        Assert.Contains("joystick_ring", names);
        Assert.Contains("guide_frame", names);
        Assert.Contains("target_ring", names);
        // An exact count, so adding or dropping an image in the skin means changing this number
        // too.
        Assert.Equal(18, names.Count);
    }

    [Fact]
    public void The_guide_frame_is_a_bright_rim_round_a_clear_middle()
    {
        using var frame = Decode("ui/guide_frame.png");
        Assert.Equal(0, frame.GetPixel(32, 24).Alpha);
        var rim = frame.GetPixel(32, 4);
        Assert.True(rim.Alpha > 200 && rim.Red > rim.Blue, "a bright brass rim");
    }

    [Fact]
    public void The_panel_has_rounded_see_through_corners_a_solid_face_and_a_brass_edge()
    {
        using var panel = Decode("ui/panel.png");
        Assert.Equal(0, panel.GetPixel(0, 0).Alpha);
        var face = panel.GetPixel(32, 32);
        Assert.True(face.Alpha > 200 && face.Blue > face.Red, "a solid slate-blue face");
        var edge = panel.GetPixel(32, 2);
        // Bytes are widened to int before the sum, so a blue of 230 gives 270 and does not wrap.
        Assert.True(edge.Red > edge.Blue + 40, "a warm brass edge");
    }

    [Fact]
    public void Button_states_differ_as_a_player_expects()
    {
        // Brightness is the sum of the centre pixel's three channels, from 0 to 765; alpha plays
        // no part.
        float Light(string state)
        {
            using var button = Decode($"ui/button_{state}.png");
            var c = button.GetPixel(button.Width / 2, button.Height / 2);
            return c.Red + c.Green + c.Blue;
        }
        Assert.True(Light("hover") > Light("normal"), "hover is brighter");
        Assert.True(Light("pressed") < Light("normal"), "pressed is darker");
        using var disabled = Decode("ui/button_disabled.png");
        var grey = disabled.GetPixel(disabled.Width / 2, disabled.Height / 2);
        Assert.True(Math.Abs(grey.Red - grey.Blue) < 16, "disabled is grey");
    }

    [Fact]
    public void The_shadow_blob_fades_from_its_centre_to_nothing_at_its_rim()
    {
        using var blob = Decode("ui/shadow_blob.png");
        // Three points on one row, 0, 16 and 31 pixels right of x = 32, follow the fade outward.
        var (centre, half, rim) = (
            blob.GetPixel(32, 32).Alpha,
            blob.GetPixel(48, 32).Alpha,
            blob.GetPixel(63, 32).Alpha
        );
        Assert.True(centre > half && half > rim, $"alpha {centre}, {half}, {rim}");
        Assert.True(rim < 8);
    }

    // The ring's colour comes from its sprite, so the picture itself is white; its middle is left for the shadow.
    [Fact]
    public void The_target_ring_is_a_white_band_round_a_clear_middle()
    {
        using var ring = Decode("ui/target_ring.png");
        // This point is 58 pixels right of the middle at 64. The check at x = 127 below makes sure
        // the band has ended before that column.
        var band = ring.GetPixel(122, 64);
        Assert.True(
            band.Alpha > 0xE0 && band.Red > 0xF0 && band.Green > 0xF0 && band.Blue > 0xF0,
            $"band {band}"
        );
        Assert.Equal(0, ring.GetPixel(64, 64).Alpha);
        Assert.Equal(0, ring.GetPixel(127, 64).Alpha);
    }

    private SKBitmap Decode(string path) => SKBitmap.Decode(art.Read(path));
}
