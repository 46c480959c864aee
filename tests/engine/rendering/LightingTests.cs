/*
 * Renders small scenes with the standard shader and the sky, then judges them by comparing pixels.
 * Each test sets RenderSettings, places a camera and shapes through the RenderRig helpers, and
 * takes frames before and after changing one thing, such as adding the sun or switching on fog. At
 * finds the pixel where a world point lands, so the assertions can name places in the scene.
 * Lighting checks mostly use margins between frames instead of exact colours.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>The standard shader's light, shadow and fog, and the sky, judged by the pixels they leave.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class LightingTests
{
    /// <summary>
    /// The plain mean of the three channels, from 0 to 255, with no weighting for the eye.
    /// </summary>
    static float Brightness(Color32 c) => (c.R + c.G + c.B) / 3f;

    [Fact]
    public void The_sun_brightens_what_it_reaches_and_a_caster_leaves_a_shadow() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            RenderSettings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);
            var camera = Camera(new Vector3(0, 12, -8), Vector3.Zero);
            var white = Material("Standard", Color.White);
            Add(Shapes.Square(20, Vector3.UnitY, Vector3.UnitZ), white, Vector3.Zero, "ground");
            var roof = Add(
                Shapes.Square(3, Vector3.UnitY, Vector3.UnitZ),
                white,
                new Vector3(0, 3, 0),
                "roof"
            );
            var direction = Vector3.Normalize(new Vector3(0.3f, -1, 0.2f));
            // Follows the light from the roof's centre down to the ground. Dividing 3, the roof's
            // height, by the downward part of the direction gives the length of the ray; here it
            // lands at (0.9, 0, 0.6).
            var shadowAt = roof.Transform.Position + direction * (3 / -direction.Y);
            // The roof's side is 3, so its shadow spans x from -0.6 to 2.4 and z from -0.9 to 2.1.
            // This point is well clear of it.
            var litAt = new Vector3(-4, 0, -2);

            // Taken before the sun exists, so it records ambient light alone and serves as the
            // baseline for the comparisons below.
            var dark = rig.Frame(camera);
            var sun = Sun(direction);
            var lit = rig.Frame(camera);
            Assert.True(
                Brightness(At(lit, camera, litAt)) > Brightness(At(dark, camera, litAt)) + 100,
                "the sun lights the ground"
            );
            Assert.True(
                Brightness(At(lit, camera, shadowAt)) < Brightness(At(dark, camera, litAt)) + 10,
                "full shadow leaves only ambient light"
            );

            // At half strength the shadowed point must sit at least 40 levels above full shadow
            // and 40 below full light.
            sun.ShadowStrength = 0.5f;
            var half = Brightness(At(rig.Frame(camera), camera, shadowAt));
            Assert.InRange(
                half,
                Brightness(At(lit, camera, shadowAt)) + 40,
                Brightness(At(lit, camera, litAt)) - 40
            );

            // Without a caster the point gets the same sun and ambient light as the open ground,
            // so the two colours must match exactly.
            roof.CastShadows = false;
            Assert.Equal(At(lit, camera, litAt), At(rig.Frame(camera), camera, shadowAt));
        });

    [Fact]
    public void Fog_greys_far_surfaces_more_than_near_ones() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // White ambient light and no sun show surfaces in their own colour, which is why the
            // frame without fog can be compared with pure red.
            RenderSettings.AmbientColor = Color.White;
            RenderSettings.FogColor = new Color(0.5f, 0.5f, 0.5f);
            RenderSettings.FogMode = FogMode.Linear;
            (RenderSettings.FogStart, RenderSettings.FogEnd) = (0, 50);
            var camera = Camera(new Vector3(0, 0, -5), new Vector3(0, 0, 100));
            var red = Material("Standard", Color.Red);
            var square = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
            var near = new Vector3(-0.5f, 0, 0);
            var far = new Vector3(20, 0, 40);
            Add(square, red, near, "near");
            Add(Shapes.Square(20, -Vector3.UnitZ, Vector3.UnitY), red, far, "far");

            var clear = rig.Frame(camera);
            Assert.Equal(new Color32(255, 0, 0), At(clear, camera, near));
            Assert.Equal(new Color32(255, 0, 0), At(clear, camera, far));

            RenderSettings.Fog = true;
            var foggy = rig.Frame(camera);
            var (n, f) = (At(foggy, camera, near), At(foggy, camera, far));
            Assert.True(n.R > f.R && n.G < f.G, $"near {n} is redder than far {f}");
            // Fog at 0.5 grey can add at most about 128 green. The far square is 45 deep from the
            // camera, or 49 in a straight line, out of 50, giving about 115 or 125. The near one
            // is 5 away: a tenth of the fog, about 13.
            Assert.InRange(f.G, 100, 128);
            Assert.InRange(n.G, 5, 30);
        });

    [Fact]
    public void A_sky_camera_shows_a_gradient_and_the_sun_where_the_light_comes_from() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(Vector3.Zero, new Vector3(0, 0, 10));
            camera.ClearFlags = CameraClearFlags.Sky;
            camera.FieldOfView = 90;
            var direction = Vector3.Normalize(new Vector3(0.3f, -0.25f, -1));
            Sun(direction);

            var pixels = rig.Frame(camera);
            // The direction is the way light travels, so the sun is seen the opposite way, up and
            // to the left in front of the camera. The factor 100 does not move the pixel; it just
            // gives a point along that line.
            var sun = At(pixels, camera, -direction * 100);
            // Row 63 is the top of the 64 by 64 picture and row 0 the bottom. Column 5 keeps both
            // samples away from the sun disc.
            var zenith = pixels[63 * 64 + 5];
            var ground = pixels[0 * 64 + 5];
            Assert.True(Brightness(sun) > 240, $"sun disc {sun}");
            Assert.True(zenith.B > zenith.R + 60, $"sky above is blue: {zenith}");
            Assert.True(
                Brightness(ground) < Brightness(zenith) && Math.Abs(ground.R - ground.B) < 20,
                $"ground below is grey: {ground}"
            );
        });
}
