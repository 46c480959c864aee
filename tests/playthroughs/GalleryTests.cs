using Longroad.Engine;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample's gallery on the test host, brought up as the desktop start-up brings it
/// up: stacked panels open and back out, and a closed panel's bundle goes on the manual clock.
/// </summary>
public class GalleryTests
{
    static int[] BackStack() => [.. UIMgr.Instance.mUIStackEx.Reverse()];

    [Fact]
    public void Stacked_panels_open_over_the_gallery_back_out_in_order_and_a_closed_one_is_let_go_600_s_later() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            var ui = UIMgr.Instance;
            Assert.Equal([Login, Gallery], BackStack());

            Click(host, "Frame/Pages/PanelsPage/Open", Gallery);
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.False(ui.GetUIStateEx(Gallery));
            Click(host, "Window/Next", PanelA);
            Assert.True(ui.GetUIStateEx(PanelB));
            Assert.False(ui.GetUIStateEx(PanelA));
            Assert.Equal([Login, Gallery, PanelA, PanelB], BackStack());

            Click(host, "Window/Back", PanelB);
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.False(ui.GetUIStateEx(PanelB));
            Click(host, "Window/Back", PanelA);
            Assert.True(ui.GetUIStateEx(Gallery));
            Assert.Equal([Login, Gallery], BackStack());

            // Ten minutes on, the closed panels are let go, one a second; the gallery and the login panel beneath it never are.
            var a = ui.GetUI(PanelA)!.SceneObject;
            var b = ui.GetUI(PanelB)!.SceneObject;
            host.Step(1, UIMgr.BundleExpireSeconds - 5);
            host.Step(3);
            Assert.True(a.IsAlive() && b.IsAlive());
            host.StepUntil(() => !a.IsAlive() || !b.IsAlive(), 20, 1.01, "the first release");
            Assert.True(a.IsAlive() || b.IsAlive());
            host.Step(1, 1.01);
            Assert.False(a.IsAlive() || b.IsAlive());
            Assert.Equal([Gallery, Login], ui.mUIBundleInfo.Keys.Order());
            Assert.True(ui.GetUIStateEx(Gallery));

            // Opened again, a let-go panel loads afresh.
            Click(host, "Frame/Pages/PanelsPage/Open", Gallery);
            Assert.True(ui.GetUIStateEx(PanelA));
            Assert.Empty(errors);
        });

    [Fact]
    public void The_gallerys_back_returns_to_the_login_panel_from_which_it_opens_again() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            var ui = UIMgr.Instance;
            Click(host, "Frame/Back", Gallery);
            host.StepUntil(() => ui.GetUIStateEx(Login), what: "the login panel");
            Assert.False(ui.GetUIStateEx(Gallery));
            Assert.Equal([Login], BackStack());
            Click(host, "Window/Gallery", Login);
            host.StepUntil(() => ui.GetUIStateEx(Gallery), what: "the gallery again");
            Assert.Equal([Login, Gallery], BackStack());
            Assert.Empty(errors);
        });
}
