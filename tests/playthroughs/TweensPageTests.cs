/*
 * Opens the gallery on an offscreen context and compares the tweens page with itself over time.
 * Position, number and sprite name are sampled shortly after the tab opens, must all differ 30
 * frames later, and after Replay the mover must be close to its sample again. Frames go through
 * Frame, which prepares the window's device before it steps the host.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The gallery's tweens page in the packed sample, drawn on an offscreen context: its movers
/// move, its numbers count, its frames turn, and a replay puts them back and starts them again.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TweensPageTests
{
    const string Page = "Frame/Pages/TweensPage";

    static void Frame(TestHost host, GraphicsDevice device, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Goes back to the default target and clears it before the step, so that no frame is
            // drawn over the one before.
            device.SetRenderTarget(null);
            device.Clear(true, true, Color.Black);
            host.Step();
        }
    }

    [Fact]
    public void The_page_moves_counts_turns_and_replays_without_an_error() =>
        Isolated.Run(static () =>
        {
            var host = NewHost();
            using var window = Offscreen.Open(1280, 720);
            host.Resize(1280, 720);
            var errors = OpenGallery(host);

            Click(host, "Frame/Tabs/Tweens");
            Frame(host, window.Device, 2);
            var mover = Find(Page + "/Cards/Move/Target").Transform;
            var counter = Find(Page + "/Cards/Numbers/Counter").GetComponent<ImageNum>()!;
            var star = Find(Page + "/Cards/Frames/Star").GetComponent<Image>()!;
            // These three are values taken now, while mover, counter and star are read afresh
            // after the next frames.
            var start = mover.LocalPosition;
            var frame = star.Sprite!.Name;
            var shown = counter.Value;
            Frame(host, window.Device, 30);
            Assert.NotEqual(start, mover.LocalPosition);
            Assert.NotEqual(shown, counter.Value);
            Assert.NotEqual(frame, star.Sprite!.Name);
            Assert.Equal("9", Text(Page + "/Cards/Display/Cooldown/Count"));

            Click(host, Page + "/Replay");
            Frame(host, window.Device, 2);
            // A distance is allowed because the replayed mover has already been moving for two
            // frames, just as it had when start was sampled.
            Assert.True(
                Vector3.Distance(start, mover.LocalPosition) < 8,
                $"the mover is back near {start}: {mover.LocalPosition}"
            );
            Assert.Empty(errors);
        });
}
