/*
 * Checks four fog components by drawing a grey ground with red fog, or by reading the shader
 * globals they set. Fog and BrastovelFogPro publish keywords and parameters globally for the
 * scene's shaders, while GlobalFog and FogEffect are added to the camera and work on its picture.
 * The drawing tests share Ground for the scene and Redness for the measure, reading a low row for
 * near ground and row 30 for far ground. RenderSettings and the shader globals are shared state,
 * so those tests run inside Isolated.Run.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The scene fog, its second family, and the two fogs drawn over a camera's picture.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class FogTests
{
    /// <summary>
    /// Red without green moves the two channels apart, which is what Redness measures on a ground
    /// where they start equal.
    /// </summary>
    static readonly Color FogRed = new(1, 0, 0, 1);

    /// <summary>A grey ground running away from a camera just above it: the bottom rows are near, the middle far.</summary>
    static Camera Ground()
    {
        // The eye is 2 above the ground and aims at a point on it 40 ahead, a slight downward
        // tilt. The horizon therefore falls above the middle row: row 30 still sees ground and row
        // 60 sees sky.
        var camera = RenderRig.Camera(new Vector3(0, 2, 0), new Vector3(0, 0, 40));
        camera.FarClip = 200;
        RenderRig.Add(
            Shapes.Square(400, Vector3.UnitY, Vector3.UnitZ),
            RenderRig.Material("Standard", new Color(0.5f, 0.5f, 0.5f, 1)),
            new Vector3(0, 0, 150)
        );
        // White ambient light shows the ground without a sun and keeps it neutral, so its redness
        // is 0 before fog.
        RenderSettings.AmbientColor = Color.White;
        return camera;
    }

    /// <summary>How much redder than green a pixel is: 0 for the grey ground, 255 in full red fog.</summary>
    static int Redness(Color32[] pixels, int y) => pixels[y * 64 + 32].R - pixels[y * 64 + 32].G;

    [Fact]
    public void Far_ground_takes_the_scene_fogs_colour_while_near_ground_stays_clear() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Ground();
            var fog = new SceneObject("fog").AddComponent<Fog>();
            fog.fogStart = 5;
            fog.fogEnd = 30;
            fog.linearFogColor = FogRed;
            var pixels = rig.Frame(camera);
            Assert.InRange(Redness(pixels, 1), -2, 10);
            Assert.True(Redness(pixels, 30) > 200, $"far ground: {pixels[30 * 64 + 32]}");
            // Beyond the picture, the component's settings must arrive in the shared state: the
            // linear keyword is on and fogStart 5 has become RenderSettings.FogStart.
            Assert.True(Shader.IsGlobalKeywordEnabled(Fog.LinearKeyword));
            Assert.Equal(5, RenderSettings.FogStart);

            // Height fog with no range passes nothing that divides by it, and fogs nothing.
            fog.enableLinearFog = false;
            fog.enableHeightFog = true;
            fog.heightFogColor = FogRed;
            pixels = rig.Frame(camera);
            Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("custom_HeightFogParams"));
            Assert.InRange(Redness(pixels, 30), -2, 2);

            // Below the fog's top the ground is red; height 0 is deep in fog that ends at -10.
            fog.fogHeightStart = 10;
            fog.fogHeightEnd = -10;
            pixels = rig.Frame(camera);
            // The ground at height 0 is halfway from 10 down to -10, so the fog is about half
            // strength. Grey 127 mixed equally with red gives roughly 191 red and 64 green, a
            // redness near 127, in the middle of the accepted range.
            Assert.InRange(Redness(pixels, 30), 100, 160);
        });

    [Fact]
    public void Stored_fog_parameters_load_with_their_kinds_and_absent_ones_read_as_zero()
    {
        // Built directly, without a scene object or a rig, because loading parameters only copies
        // stored values into fields.
        var fog = new Fog();
        Assert.Equal(12, fog.matParams.Count);
        // A stored 2 loads as off and a stored 1 as on, so being nonzero is not enough to switch
        // this fog on.
        fog.varData.SetInt("_pLinearFogEnable", 2);
        fog.varData.SetInt("_pExpFogEnable", 1);
        // The distance is stored as an integer and must still reach fogEnd.
        fog.varData.SetInt("_pFogEnd", 250);
        fog.LoadParams();
        Assert.False(fog.enableLinearFog);
        Assert.True(fog.enableExpFog);
        Assert.Equal(250, fog.fogEnd);
        Assert.Equal(0, fog.fogStart);
        // An absent colour reads as black with alpha 1, not as four zeros.
        Assert.Equal(new Color(0, 0, 0, 1), fog.linearFogColor);
    }

    [Fact]
    public void The_second_fog_family_clears_its_keywords_when_all_is_off_and_never_divides_by_an_empty_range() =>
        Isolated.Run(static () =>
        {
            // No picture is drawn here; the host is stepped once and the results are read from the
            // shader globals.
            TestHost.StartNew().Step();
            var o = new SceneObject("fog pro");
            var fog = o.AddComponent<BrastovelFogPro>();
            // Start and end are both 30, so the range is 0 and a plain division by it would give
            // infinity or NaN; W must come out as 0. Distance fog is not switched on here, yet its
            // linear keyword is expected, so it is on by default.
            fog.distanceFogStart = fog.distanceFogEnd = 30;
            fog.useHeightFog = true;
            fog.heightFogMode = BrastovelFogPro.MatFogMode.EXP;
            fog.SetKeywordAndParameters();
            Assert.Equal(0, Shader.GetGlobalVector("_SceneFogParams").W);
            Assert.True(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.DISTANCE_FOG_LINEAR_MACRO));
            Assert.True(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.HEIGHT_FOG_EXP_MACRO));
            Assert.False(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.HEIGHT_FOG_LINEAR_MACRO));

            var before = Shader.GetGlobalVector("_SceneFogParams");
            fog.useDistanceFog = fog.useHeightFog = fog.useSecondDistanceFog = false;
            // The density is changed so that a rewrite of the parameters could show. With all
            // three fogs off only the keywords are cleared, and the vector keeps its earlier
            // value.
            fog.distanceFogDensity = 5;
            fog.SetKeywordAndParameters();
            Assert.False(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.DISTANCE_FOG_LINEAR_MACRO));
            Assert.False(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.HEIGHT_FOG_EXP_MACRO));
            Assert.Equal(before, Shader.GetGlobalVector("_SceneFogParams"));

            fog.useDistanceFog = true;
            // Enabling must apply the keywords by itself, with no call to SetKeywordAndParameters,
            // and disabling must remove them.
            fog.Enabled = false;
            fog.Enabled = true;
            Assert.True(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.DISTANCE_FOG_LINEAR_MACRO));
            fog.Enabled = false;
            Assert.False(Shader.IsGlobalKeywordEnabled(BrastovelFogPro.DISTANCE_FOG_LINEAR_MACRO));
        });

    [Fact]
    public void The_camera_fogs_drawn_from_depth_redden_far_ground_and_leave_near_ground_and_the_sky() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Ground();
            // The component is given only a colour; the distances it fogs between come from these
            // shared settings.
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogStart = 5;
            RenderSettings.FogEnd = 30;
            var global = camera.SceneObject.AddComponent<GlobalFog>();
            global.heightFog = false;
            global.fogColor = FogRed;
            var pixels = rig.Frame(camera);
            Assert.InRange(Redness(pixels, 1), -2, 15);
            Assert.True(Redness(pixels, 30) > 200, $"far ground: {pixels[30 * 64 + 32]}");
            // Row 60 looks above the horizon, where no ground was drawn, and the fog must leave
            // that background alone.
            Assert.InRange(Redness(pixels, 60), -2, 2);
            Assert.Equal(1, global.varData.GetColor("_pFogColor").R);

            // Height fog alone: the ground lies under the fog plane, the eye above it.
            global.distanceFog = false;
            global.heightFog = true;
            // The plane at 1 is midway between the eye at 2 and the ground at 0, so half of each
            // line of sight to the ground runs through fog. That is 20 units for ground 40 away
            // but 2 for ground 4 away, hence the comparison of far with near.
            global.height = 1;
            global.heightDensity = 0.2f;
            pixels = rig.Frame(camera);
            Assert.True(Redness(pixels, 30) > Redness(pixels, 1) + 30);
            // Switched off so that its red cannot be mistaken for that of the next effect on the
            // same camera.
            global.Enabled = false;

            // The map's camera fog, by distance; enabled before it had a shader, it lets the picture through.
            var fog = camera.SceneObject.AddComponent<FogEffect>();
            Assert.InRange(Redness(rig.Frame(camera), 30), -2, 2);
            fog.fogShader = Shader.Find("Effect/ScreenFog");
            fog.m_fFogStart = 5;
            fog.m_fFogEnd = 30;
            fog.m_FogColor = FogRed;
            // The component was first enabled without a shader, so it is switched off and on to
            // run its enabling step again with the shader present.
            fog.Enabled = false;
            fog.Enabled = true;
            pixels = rig.Frame(camera);
            Assert.InRange(Redness(pixels, 1), -2, 15);
            Assert.True(Redness(pixels, 30) > 200, $"far ground: {pixels[30 * 64 + 32]}");
        });
}
