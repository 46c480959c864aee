/*
 * Tests how the UI layers are found and ordered, and two small components that work by the frame.
 * UIRootManager looks layers up by child name and remembers them; UIMgr addresses them by number
 * and must be initialised after the root is built. The last two tests need no layers: they step
 * the host and look at what DrawSafeArea logs and how far UIRotate has turned its object.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class LayerTests
{
    [Fact]
    public void Layers_are_found_by_child_name_once_the_root_exists_and_found_again_once_destroyed() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var layers = UIRootManager.Instance;
            // Asked too early on purpose: a failed search is not remembered, so the same manager
            // finds the layers after BuildRoot.
            Assert.Null(layers.FirstUI);
            Assert.Null(layers.m_goFirstUI);
            PanelFixture.BuildRoot();
            Assert.Equal("PopUI", layers.PopWindowUI!.Name);
            Assert.Equal("Bg_Ui", layers.BgUI!.Name);
            // Despite its name this is the rectangle of the title layer, not that of the root
            // object.
            Assert.Same(layers.titleRoot!.Transform, layers.UIRootRectTransform);
            var first = layers.FirstUI!;
            EngineObject.DestroyNow(first);
            // The replacement needs the same name and parent. The remembered reference is dead
            // after the destroy, which makes the next read search again.
            var replaced = new SceneObject("FirstUI", typeof(RectTransform));
            replaced.Transform.SetParent(layers.mUIRoot!.Transform, false);
            Assert.Same(replaced, layers.FirstUI);

            // The cover moves in front only when it is found anew.
            var cover = layers.CoverPanel!;
            // Finding the cover sets its Z to -1000. The second read returns the remembered object
            // and leaves the 5 alone.
            Assert.Equal(-1000, cover.Transform.LocalPosition.Z);
            cover.Transform.LocalPosition = new Vector3(0, 0, 5);
            Assert.Equal(5, layers.CoverPanel!.Transform.LocalPosition.Z);
        });

    [Fact]
    public void A_layer_takes_a_sorting_order_and_an_id_outside_the_ten_is_refused() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            PanelFixture.BuildRoot();
            var popUp = SceneObject.Find("UIRoot/PopUI")!;
            var canvas = popUp.AddComponent<Canvas>();
            UIMgr.Instance.Init();
            // Number 5 reaches the PopUI layer, whose canvas was added above.
            UIMgr.Instance.SetLvlPanelLayer(5, 40);
            Assert.Equal(40, canvas.SortingOrder);
            UIMgr.Instance.SetLvlPanelLayer(1, 40);
            // The first number past the ten throws; it is not ignored or clamped.
            Assert.Throws<ArgumentOutOfRangeException>(() => UIMgr.Instance.SetLvlPanelLayer(11, 1));
            // The cover starts hidden and the dark frame switched off.
            Assert.False(UIRootManager.Instance.CoverPanel!.ActiveSelf);
            Assert.False(UIMgr.Instance.m_DarkFrame!.Enabled);
        });

    [Fact]
    public void The_safe_area_watcher_notes_each_change_of_the_screen_once_and_is_clean_after_the_frame() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var lines = new List<string>();
            EngineLog.Sink = (_, text, _) =>
            {
                if (text.StartsWith("getCutoutSize", StringComparison.Ordinal))
                    lines.Add(text);
            };
            var watcher = new SceneObject("FirstUI", typeof(RectTransform)).AddComponent<DrawSafeArea>();
            // The first frame logs the starting size, so its lines are dropped before the resize.
            // 800 by 900 is taller than wide, hence Portrait.
            host.Step();
            lines.Clear();
            host.Resize(800, 900);
            host.Step();
            Assert.Equal(
                [
                    "getCutoutSize : screenOrientation = Portrait",
                    "getCutoutSize : lastScreenWidth = 800",
                    "getCutoutSize : lastScreenHeight = 900",
                ],
                lines
            );
            Assert.False(watcher.safeAreaDirty);
        });

    [Fact]
    public void A_spinner_turns_its_element_by_its_speed_each_second() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var spinner = UIRotate.Get(new SceneObject("Wheel"))!;
            Assert.Same(spinner, UIRotate.Get(spinner.SceneObject));
            Assert.Null(UIRotate.Get(null));
            // One frame passes before the angle is zeroed, so that start-up does not count towards
            // the turn.
            host.Step();
            spinner.Transform.LocalEulerAngles = Vector3.Zero;
            host.Step(10, 0.1);
            // Ten frames of 0.1 s make one second. A turn of -20 degrees reads as 360 - 20 = 340.
            Assert.Equal(340, spinner.Transform.LocalEulerAngles.Z, 1);
        });
}
