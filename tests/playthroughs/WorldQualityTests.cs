/*
 * Enters the village, presses Low, Middle and High in the settings window, and after each press
 * compares the sun's shadow flag and the game camera's bloom with a table of expected values. It
 * then returns to Low, closes the window and travels to the meadow, where the sun must still cast
 * no shadows.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The quality buttons of the settings window change the picture: no shadows at low, the map's bloom at high only.</summary>
public class WorldQualityTests
{
    /// <summary>
    /// Found by name on each call, so the check in the meadow does not reuse a light held from the
    /// village.
    /// </summary>
    static Light Sun() => SceneObject.Find("Sun")!.GetComponent<Light>()!;

    /// <summary>
    /// Gives false for a missing camera or effect as well as for a disabled one.
    /// </summary>
    static bool Bloom() => Global.Instance.Camera_Game?.GetComponent<FastBloomEffect>() is { Enabled: true };

    [Fact]
    public void Low_takes_the_shadows_and_the_bloom_middle_the_bloom_and_high_gives_both_back() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Qual");
            Assert.True(Sun().Shadows, "the village casts no shadows at the first start's high level");
            // The village's own settings ask for a bloom.
            var mapBloom = SceneObject.Find("EffectSettings")!.GetComponent<FastBloomEffect>()!.Enabled;
            // The High row expects mapBloom, so without this check a village with no bloom would
            // pass all three rows.
            Assert.True(mapBloom, "the village has no bloom to take away");
            Click(host, "SettingsButton", MainPanel);
            foreach (
                var (button, shadows, bloom) in new[]
                {
                    ("Low", false, false),
                    ("Middle", true, false),
                    ("High", true, mapBloom),
                }
            )
            {
                Click(host, "Settings/Window/" + button, MainPanel);
                host.Step();
                Assert.True(Sun().Shadows == shadows, $"{button}: shadows {Sun().Shadows}");
                Assert.True(Bloom() == bloom, $"{button}: bloom {Bloom()}");
            }
            // A map entered at a level keeps to it.
            Click(host, "Settings/Window/Low", MainPanel);
            Click(host, "Settings/Window/Close", MainPanel);
            FightKit.ToMeadow(host, servers, "Qual", errors);
            Assert.False(Sun().Shadows, "the meadow casts shadows at low");
            Assert.Empty(errors);
        });
}
