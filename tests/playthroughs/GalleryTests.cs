using System.Numerics;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample's gallery on the test host, brought up as the desktop start-up brings it
/// up: stacked panels open and back out, and a closed panel's bundle goes on the manual clock.
/// </summary>
public class GalleryTests
{
    internal const int Gallery = 900,
        PanelA = 901,
        PanelB = 902;

    internal static TestHost StartGallery(List<string> errors)
    {
        var host = new TestHost(package: SamplePackage.Folder);
        host.Start();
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
        return host;
    }

    internal static Vector2 CentreOf(SceneObject o)
    {
        var corners = new Vector3[4];
        ((RectTransform)o.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>Clicks a button of a shown panel once the opening mask has put itself away.</summary>
    static void Press(TestHost host, int panel, string path)
    {
        host.StepUntil(
            () => UIRootManager.Instance.EmptyMask is not { ActiveSelf: true },
            what: "the opening mask"
        );
        var button = UIMgr.Instance.GetUI(panel)!.Transform.Find(path)!.SceneObject;
        host.Click(CentreOf(button));
    }

    static int[] BackStack() => [.. UIMgr.Instance.mUIStackEx.Reverse()];

    [Fact]
    public void Stacked_panels_open_over_the_gallery_back_out_in_order_and_a_closed_one_is_let_go_600_s_later() =>
        Isolated.Run(static () =>
        {
            var errors = new List<string>();
            var host = StartGallery(errors);
            var ui = UIMgr.Instance;
            Assert.Equal([Gallery], BackStack());

            Press(host, Gallery, "Frame/Pages/PanelsPage/Open");
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.False(ui.GetUIStateEx(Gallery));
            Press(host, PanelA, "Window/Next");
            Assert.True(ui.GetUIStateEx(PanelB));
            Assert.False(ui.GetUIStateEx(PanelA));
            Assert.Equal([Gallery, PanelA, PanelB], BackStack());

            Press(host, PanelB, "Window/Back");
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.False(ui.GetUIStateEx(PanelB));
            Press(host, PanelA, "Window/Back");
            Assert.True(ui.GetUIStateEx(Gallery));
            Assert.Equal([Gallery], BackStack());

            // Ten minutes on, the closed panels are let go, one a second; the gallery never is.
            var a = ui.GetUI(PanelA)!.SceneObject;
            var b = ui.GetUI(PanelB)!.SceneObject;
            host.Step(1, UIMgr.BundleExpireSeconds - 5);
            host.Step(3);
            Assert.True(a.IsAlive() && b.IsAlive());
            host.StepUntil(() => !a.IsAlive() || !b.IsAlive(), 20, 1.01, "the first release");
            Assert.True(a.IsAlive() || b.IsAlive());
            host.Step(1, 1.01);
            Assert.False(a.IsAlive() || b.IsAlive());
            Assert.Equal([Gallery], ui.mUIBundleInfo.Keys);
            Assert.True(ui.GetUIStateEx(Gallery));

            // Opened again, a let-go panel loads afresh.
            Press(host, Gallery, "Frame/Pages/PanelsPage/Open");
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.Empty(errors);
        });
}
