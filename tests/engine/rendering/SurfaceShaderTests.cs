/*
 * Sets the properties of the body shaders one at a time and checks the drawn colour against
 * worked-out values. Square puts a body at the origin in a fresh material, and a local function in
 * each test writes one property, renders and returns the centre pixel or a pixel count. The tests
 * redraw the same scene with new values, so each reading depends on what was set before it. Ranges
 * leave room for rounding in the shader and in the 8-bit target.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>The body shaders whose values hits, deaths, stone and afterimages set: rim, grey-out, dissolve and tinted fade.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class SurfaceShaderTests
{
    const string Character = "Brastovel/Bumped Specular Point Light";
    static readonly Vector3 Eye = new(0, 0, -5);

    /// <summary>A square at the origin turned <paramref name="degrees"/> away from the eye, in a new material of <paramref name="shader"/>.</summary>
    static Material Square(string shader, float degrees, float size = 4)
    {
        // The normal is (sin a, 0, -cos a): at 0 degrees it points along -Z straight at the eye,
        // at 75 it is about (0.97, 0, -0.26), nearly edge-on.
        var a = degrees * MathF.PI / 180;
        var material = new Material(Shader.Find(shader)!);
        Add(
            Shapes.Square(size, new Vector3(MathF.Sin(a), 0, -MathF.Cos(a)), Vector3.UnitY),
            material,
            Vector3.Zero
        );
        return material;
    }

    [Fact]
    public void The_rim_spreads_as_its_power_falls_lights_only_turned_away_parts_and_is_out_at_infinity() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(Eye, Vector3.Zero);
            var turned = Square(Character, 75);
            // Black, so that only the rim shows.
            turned.Color = Color.Black;
            turned.SetColor("_RimColor", Color.Red);
            Color32 Rim(Material m, float power)
            {
                m.SetFloat("_RimArea", power);
                // Frames are 64 pixels square, so this index is column 32 of row 32, the middle,
                // where the origin is seen.
                return rig.Frame(camera)[32 * 64 + 32];
            }

            var rest = Rim(turned, 10);
            var flash = Rim(turned, 3);
            // The range fits 1 - cos 75°, about 0.74, raised to the power: 0.74 to the 10th is
            // about 0.05, or 13 of 255, and cubed it is about 0.41, or 104. A base below one
            // raised to infinity gives zero, which is how the rim is put out.
            Assert.InRange(rest.R, 5, 25);
            Assert.InRange(flash.R, 90, 120);
            Assert.Equal(0, flash.G);
            Assert.Equal(0, Rim(turned, float.PositiveInfinity).R);

            // Both squares cross at the origin, so the turned one must have its rim put out or it
            // could light the very pixel that is read next.
            turned.SetFloat("_RimArea", float.PositiveInfinity);
            var facing = Square(Character, 0);
            facing.Color = Color.Black;
            // Facing the eye, 1 - cos 0 is 0 and so is its cube; the small allowance is for the
            // pixel's centre lying slightly off the axis.
            Assert.InRange(Rim(facing, 3).R, 0, 2);
        });

    [Fact]
    public void Grey_out_turns_the_lit_colour_to_its_brightness_and_back() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(Eye, Vector3.Zero);
            // The light travels along +Z, the way the camera looks, and so falls on the side that
            // is seen.
            Sun(Vector3.UnitZ);
            var body = Square(Character, 0);
            body.Color = new Color(0.6f, 0.1f, 0.1f);
            Color32 Drawn(float grey)
            {
                body.SetFloat("_IsGrey", grey);
                return rig.Frame(camera)[32 * 64 + 32];
            }

            var coloured = Drawn(0);
            var stone = Drawn(1);
            Assert.True(coloured.R > 4 * coloured.G, $"coloured: {coloured}");
            Assert.InRange(stone.R - stone.G, -1, 1);
            Assert.InRange(stone.G - stone.B, -1, 1);
            // Brightness weighs the channels unequally: (150, 25, 25) would give about 62, where a
            // plain average would give 67. It is taken from the drawn colour, so the lighting is
            // already in it.
            var brightness = 0.299f * coloured.R + 0.587f * coloured.G + 0.114f * coloured.B;
            Assert.InRange(stone.G, brightness - 3, brightness + 3);
            // Going back to zero must give exactly the first colour, as the grey-out is worked out
            // anew in each draw.
            Assert.Equal(coloured, Drawn(0));
        });

    [Fact]
    public void Dissolve_leaves_out_more_of_the_body_as_the_cutoff_rises_with_a_glowing_edge() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(Eye, Vector3.Zero);
            var body = Square("Effect/Dissolve", 0);
            // A clear rim colour keeps the edge's glow out of the pixel counts.
            body.SetColor("_RimColor", Color.Clear);
            int Covered(float cutoff)
            {
                body.SetFloat("_Cutoff", cutoff);
                var n = 0;
                // The background is black, so a pixel with any light in it belongs to the body.
                // The bytes are added as ints and cannot overflow.
                foreach (var p in rig.Frame(camera))
                    n += p.R + p.G + p.B > 0 ? 1 : 0;
                return n;
            }

            var counts = new[] { Covered(0), Covered(0.3f), Covered(0.6f), Covered(1) };
            // The square fills 4 / (2 * 5 * tan 30°) of the view's height, squared.
            Assert.InRange(counts[0], 1900, 2050);
            Assert.True(
                counts[0] > counts[1] && counts[1] > counts[2] && counts[2] > 0,
                string.Join(", ", counts)
            );
            Assert.Equal(0, counts[3]);

            body.SetColor("_RimColor", Color.Green);
            body.SetFloat("_Cutoff", 0.5f);
            var glowing = 0;
            // High green with low red picks out the glow, since a white or grey pixel would have
            // as much red as green.
            foreach (var p in rig.Frame(camera))
                glowing += p.G > 200 && p.R < 150 ? 1 : 0;
            Assert.True(glowing > 20, $"{glowing} pixels glow along the edge");
        });

    [Fact]
    public void A_body_switched_to_the_tinted_fade_covers_fully_above_alpha_one_and_thins_below() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(Eye, Vector3.Zero);
            // A red square stands behind the body, so whatever the fade lets through shows up in
            // the red channel.
            Add(
                Shapes.Square(4, -Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Red),
                new Vector3(0, 0, 2)
            );
            var copy = Square(Character, 0);
            var white = new Texture2D(1, 1);
            white.SetPixel(0, 0, new Color32(255, 255, 255));
            white.Apply();
            // With a white texture the tint alone decides the colour. The texture is set before
            // the shader is switched, and the switch must keep it.
            copy.MainTexture = white;
            copy.Shader = Shader.Find("Effect/Alpha Blended")!;
            Assert.Same(white, copy.MainTexture);
            Color32 Drawn(float alpha)
            {
                copy.SetColor("_TintColor", new Color(0, 0, 1, alpha));
                return rig.Frame(camera)[32 * 64 + 32];
            }

            Assert.Equal(new Color32(0, 0, 255), Drawn(1.6f));
            var thin = Drawn(0.4f);
            // At alpha 0.4 the red behind keeps 0.6 of 255, which is 153, and the blue adds 0.4 of
            // 255, which is 102.
            Assert.InRange(thin.R, 150, 156);
            Assert.InRange(thin.B, 99, 105);
            Assert.Equal(new Color32(255, 0, 0), Drawn(0));
        });
}
