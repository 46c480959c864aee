using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The gallery's page of camera effects, clicked through on the test host.</summary>
public class CameraEffectsPageTests
{
    const string Modes = "Frame/Pages/CameraEffectsPage/Modes/";

    [Fact]
    public void Each_mode_switches_its_effect_on_over_the_sharp_world_and_leaving_the_page_puts_things_back() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            var eye = Camera.Main!.SceneObject;
            Assert.True(eye.GetComponent<BlurEffectX>()!.Enabled);
            Click(host, "Frame/Tabs/Camera effects");
            Assert.False(eye.GetComponent<BlurEffectX>()!.Enabled);
            (string Mode, Func<Behaviour?> Effect)[] table =
            [
                ("Bloom", () => eye.GetComponent<AdvanceBloom>()),
                ("Streak flares", () => eye.GetComponent<AdvanceBloom>()),
                ("Simple bloom", () => eye.GetComponent<Bloom>()),
                ("Near blur", () => eye.GetComponent<AdvanceDepthOfField>()),
                ("Focus view", () => eye.GetComponent<AdvanceDepthOfField>()),
                ("Bokeh", () => eye.GetComponent<AdvanceDepthOfField>()),
                ("Scene fog", () => SceneObject.Find("GalleryFog")?.GetComponent<Fog>()),
                ("Screen fog", () => eye.GetComponent<GlobalFog>()),
                ("Camera height fog", () => eye.GetComponent<FogEffect>()),
            ];
            foreach (var (mode, effect) in table)
            {
                Click(host, Modes + mode);
                host.Step(2);
                Assert.True(effect() is { Enabled: true }, mode);
                Assert.Contains(mode, Text("Frame/Pages/CameraEffectsPage/State"));
            }
            Assert.True(eye.GetComponent<FogEffect>()!.fogMat is not null);
            Assert.False(eye.GetComponent<AdvanceBloom>()!.Enabled);

            Click(host, Modes + "Plain");
            Assert.False(eye.GetComponent<FogEffect>()!.Enabled);
            Click(host, Modes + "Scene fog");
            Click(host, "Frame/Tabs/Panels");
            Assert.False(Shader.IsGlobalKeywordEnabled(Fog.LinearKeyword));
            Assert.True(eye.GetComponent<BlurEffectX>()!.Enabled);
            Assert.Empty(errors);
        });
}

/// <summary>The meadow's weather: the mist its settings give the game camera, and its rain.</summary>
public class MeadowWeatherTests
{
    [Fact]
    public void The_meadow_gives_the_game_camera_its_mist_and_its_rain_boxes_their_meshes() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = FightKit.EnterMeadow("Rainy");
            using var _ = servers;
            host.Step(5);
            var camera = Longroad.Game.Global.Instance.Camera_Game!;
            var mist = camera.GetComponent<FogEffect>();
            Assert.True(mist is { Enabled: true, m_bIsEnableDistanceFog: false }, "the camera's mist");
            Assert.NotNull(mist!.fogMat);
            // Each column of rain hands its boxes the meshes in turn, and each has its splashes.
            var rain = SceneObject.Find("Rain")!.Transform;
            var streaks = rain.Find("Streaks")!;
            var splashes = rain.Find("Splashes")!;
            Assert.True(streaks.ChildCount > 1);
            Assert.Equal(streaks.ChildCount, splashes.ChildCount);
            for (var c = 0; c < streaks.ChildCount; c++)
            {
                var column = streaks.GetChild(c);
                var manager = column.SceneObject.GetComponent<EffectRainManager>()!;
                Assert.Equal(3, manager.preGennedMeshes.Length);
                for (var i = 0; i < column.ChildCount; i++)
                    Assert.Same(
                        manager.preGennedMeshes[(c + i) % 3],
                        column.GetChild(i).SceneObject.GetComponent<MeshFilter>()!.Mesh
                    );
                var splash = splashes.GetChild(c).GetChild(0).SceneObject.GetComponent<MeshFilter>()!.Mesh;
                Assert.True(splash is { VertexCount: > 0 });
            }
            Assert.Empty(errors);
        });
}
