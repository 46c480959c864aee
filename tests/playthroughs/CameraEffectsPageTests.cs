/*
 * Clicks through the gallery's camera effect modes and reads back the components on the main
 * camera, the global shader state and the rain objects; a last test reads the mist and rain of the
 * meadow. Each test body runs inside Isolated.Run, and StartGallery or EnterMeadow hands it a host
 * and an error list that must still be empty at the end. Clicks change the running scene and later
 * checks build on what earlier clicks left, so their order matters. Leaving the page is tested
 * with an effect still on, so that there is something to put back.
 */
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
            // Opening the page has to switch off the blur that was on a moment ago, or the modes
            // would be judged over a blurred world.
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
            // The last row matters: the checks after the loop expect Camera height fog to be the
            // mode still chosen.
            foreach (var (mode, effect) in table)
            {
                Click(host, Modes + mode);
                host.Step(2);
                // The table holds functions, so the lookup runs only now, after the click. A
                // missing component or fog object gives null, which fails the pattern just as a
                // disabled one does.
                Assert.True(effect() is { Enabled: true }, mode);
                // Some modes share a component, such as Bloom and Streak flares, so the state text
                // is what tells those rows apart.
                Assert.Contains(mode, Text("Frame/Pages/CameraEffectsPage/State"));
            }
            Assert.True(eye.GetComponent<FogEffect>()!.fogMat is not null);
            // Bloom was last chosen several rows back, so this shows that a later mode switches an
            // earlier one off.
            Assert.False(eye.GetComponent<AdvanceBloom>()!.Enabled);

            Click(host, Modes + "Plain");
            Assert.False(eye.GetComponent<FogEffect>()!.Enabled);
            // Scene fog is chosen again so that the page is left with its global shader keyword in
            // use; a keyword is not tied to the page's objects and could outlast them.
            Click(host, Modes + "Scene fog");
            Click(host, "Frame/Tabs/Panels");
            Assert.False(Shader.IsGlobalKeywordEnabled(Fog.LinearKeyword));
            Assert.True(eye.GetComponent<BlurEffectX>()!.Enabled);
            Assert.Empty(errors);
        });

    [Fact]
    public void The_player_light_and_the_rain_go_on_over_the_world_and_off_with_the_next_mode() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            var eye = Camera.Main!.SceneObject;
            Click(host, "Frame/Tabs/Camera effects");
            // Read before a light mode is chosen, as the value that each return to Plain must
            // restore.
            var before = Shader.GetGlobalVector("_mLightColor");

            // The hero's light: recorded from the sun before the camera draws, and when switched
            // off the characters take the scene's light again.
            (string Mode, bool EveryFrame, float Intensity)[] lights =
            [
                ("Player light", false, 0.7f),
                ("Warm player light", true, 1.3f),
            ];
            foreach (var (mode, everyFrame, intensity) in lights)
            {
                Click(host, Modes + mode);
                host.Step(2);
                var light = eye.GetComponent<PlayerLightControl>()!;
                Assert.True(light is { Enabled: true, sunLight: not null }, mode);
                // Both modes use the same component, so its settings tell them apart: false with
                // 0.7 for the plain light, true with 1.3 for the warm one.
                Assert.Equal((everyFrame, intensity), (light.mIsUpdate, light.intensity));
                Assert.True(light.mUpdateCount > 0, mode);
                // What the camera runs before it draws; the test host draws nothing itself.
                eye.GetComponent<PlayerLightCommandBuffer>()!.commandBuffer!.Execute();
                Assert.Equal(1, Shader.GetGlobalVector("_mLightColor").W);
                Assert.Contains(mode, Text("Frame/Pages/CameraEffectsPage/State"));
                Click(host, Modes + "Plain");
                host.Step(1);
                // Plain must drop the buffer as well as restore the colour, which also lets the
                // second light start from the same state as the first.
                Assert.Null(eye.GetComponent<PlayerLightCommandBuffer>()!.commandBuffer);
                Assert.Equal(before, Shader.GetGlobalVector("_mLightColor"));
            }

            // The rain, with or without its splashes; its boxes fall only where a camera draws them.
            SceneObject? shown = null;
            // Rain comes twice, with another mode between, so that the third round can prove the
            // first round's object is used again.
            foreach (
                var (mode, splashes) in new[] { ("Rain", true), ("Rain, no splashes", false), ("Rain", true) }
            )
            {
                Click(host, Modes + mode);
                host.Step(2);
                var rain = SceneObject.Find("GalleryRain")!;
                // Built once, and shown again the next time.
                Assert.Same(shown ??= rain, rain);
                var streaks = rain.Transform.Find("Streaks")!;
                var meshes = streaks.SceneObject.GetComponent<EffectRainManager>()!.preGennedMeshes;
                // Three meshes for two children keeps the index below in range: child 0 has mesh
                // 0, child 1 has mesh 1, and mesh 2 is left over.
                Assert.Equal((3, 2), (meshes.Length, streaks.ChildCount));
                for (var i = 0; i < streaks.ChildCount; i++)
                    Assert.Same(meshes[i], streaks.GetChild(i).SceneObject.GetComponent<MeshFilter>()!.Mesh);
                // The splashes are reached by position, as the second child, so the order of the
                // rain's children matters here.
                Assert.Equal(splashes, rain.Transform.GetChild(1).SceneObject.ActiveInHierarchy);
                Click(host, Modes + "Bloom");
                Assert.False(rain.ActiveInHierarchy, mode + " stops");
            }
            // The rain is switched on once more so that leaving the page, and not another mode, is
            // what hides it.
            Click(host, Modes + "Rain");
            Click(host, "Frame/Tabs/Panels");
            Assert.False(shown!.ActiveInHierarchy);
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
            // Holds the servers until the test body ends, also when an assertion throws, and then
            // disposes of them.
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
            // With a single column the shift by column number below would go untested.
            Assert.True(streaks.ChildCount > 1);
            // The loop uses one index for both lists, so their counts must match before it starts.
            Assert.Equal(streaks.ChildCount, splashes.ChildCount);
            for (var c = 0; c < streaks.ChildCount; c++)
            {
                var column = streaks.GetChild(c);
                var manager = column.SceneObject.GetComponent<EffectRainManager>()!;
                Assert.Equal(3, manager.preGennedMeshes.Length);
                // The start shifts by one with each column: in column 1, box 0 has mesh 1, box 1
                // has mesh 2 and box 2 wraps round to mesh 0.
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
