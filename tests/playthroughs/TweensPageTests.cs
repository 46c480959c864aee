using System.Numerics;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using Longroad.Ui;
using Longroad.Widgets;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The gallery's tweens page in the packed sample, drawn on an offscreen context: its movers
/// move, its numbers count, its frames turn, and a replay puts them back and starts them again.
/// </summary>
[Collection(Offscreen.Collection)]
public class TweensPageTests
{
    const int Gallery = 900;
    const string Page = "Frame/Pages/TweensPage";

    static Vector2 CentreOf(SceneObject o)
    {
        var corners = new Vector3[4];
        ((RectTransform)o.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    static Transform Find(string path) => UIMgr.Instance.GetUI(Gallery)!.Transform.Find(path)!;

    static void Frame(TestHost host, GraphicsDevice device, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            device.SetRenderTarget(null);
            device.Clear(true, true, Color.Black);
            host.Step();
        }
    }

    [Fact]
    public void The_page_moves_counts_turns_and_replays_without_an_error() =>
        Isolated.Run(static () =>
        {
            var errors = new List<string>();
            var host = new TestHost(package: SamplePackage.Folder);
            host.Start();
            using var window = Offscreen.Open(1280, 720);
            host.Resize(1280, 720);
            Deployment.Current = Deployment.Load(SamplePackage.DeploymentFile);
            EngineLog.Sink = (level, text, e) =>
            {
                if (level == EngineLog.Level.Error)
                    errors.Add(text + e);
            };
            Debuger.actionUpdown = errors.Add;
            Boot.LoadBundles(SamplePackage.Folder);
            Scenes.Load(Boot.EntryScene);
            InterfaceStart.Begin();
            host.StepUntil(() => UIMgr.Instance.GetUIStateEx(Gallery), what: "the gallery");
            host.StepUntil(
                () => UIRootManager.Instance.EmptyMask is not { ActiveSelf: true },
                what: "the opening mask"
            );

            host.Click(CentreOf(Find("Frame/Tabs/Tweens").SceneObject));
            Frame(host, window.Device, 2);
            var mover = Find(Page + "/Cards/Move/Target");
            var counter = Find(Page + "/Cards/Numbers/Counter").GetComponent<ImageNum>()!;
            var star = Find(Page + "/Cards/Frames/Star").GetComponent<Image>()!;
            var start = mover.LocalPosition;
            var frame = star.Sprite!.Name;
            var shown = counter.Value;
            Frame(host, window.Device, 30);
            Assert.NotEqual(start, mover.LocalPosition);
            Assert.NotEqual(shown, counter.Value);
            Assert.NotEqual(frame, star.Sprite!.Name);
            Assert.Equal("9", Find(Page + "/Cards/Display/Cooldown/Count").GetComponent<Label>()!.Text);

            host.Click(CentreOf(Find(Page + "/Replay").SceneObject));
            Frame(host, window.Device, 2);
            Assert.True(
                Vector3.Distance(start, mover.LocalPosition) < 8,
                $"the mover is back near {start}: {mover.LocalPosition}"
            );
            Assert.Empty(errors);
        });
}
