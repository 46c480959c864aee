using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Playthroughs;

/// <summary>The sample's lists page, from its packed bundles and scripts, on a 1280 x 720 interface.</summary>
public class ListsPageTests
{
    const string PageName = "ListsPage.template.json";

    static SceneObject OpenPage(TestHost host)
    {
        host.Resize(1280, 720);
        Longroad.Desktop.Boot.LoadBundles(host.Folders.Package);
        var canvas = new SceneObject("Interface").AddComponent<Canvas>();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        var body = UiKit.Rect(canvas, "Body", 40, 40, 1200, 600);
        var template = Bundle.FindLoaded("ui")!.LoadAsset<Template>(PageName)!;
        var page = EngineObject.Instantiate(template.Root, body.Transform);
        // Parenting keeps the copy's local position, not its anchored one: put the stretched page back in place.
        ((RectTransform)page.Transform).AnchoredPosition = Vector2.Zero;
        host.Step(2);
        return page;
    }

    static T At<T>(SceneObject page, string path)
        where T : Component => page.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

    static Vector2 CentreOf(SceneObject page, string path)
    {
        var corners = new Vector3[4];
        ((RectTransform)page.Transform.Find(path)!).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void The_grid_shows_ten_thousand_items_and_the_activity_buttons_and_listener_answer() =>
        Isolated.Run(static () =>
        {
            var errors = ResourcePackage.CaptureErrors();
            var host = SampleScriptsTests.StartSample();
            var page = OpenPage(host);
            var content = page.Transform.Find("Grid/Frame/View/Viewport/Content")!;
            Assert.Equal(60, content.ChildCount);
            Assert.Equal("Item 1", At<Label>(page, "Grid/Frame/View/Viewport/Content/0/Text").Text);

            // Flicked down, again and again: the pool follows far into the list.
            var grid = CentreOf(page, "Grid/Frame/View");
            for (var flick = 0; flick < 12; flick++)
                UiKit.Drag(host, grid - new Vector2(0, 150), grid, grid + new Vector2(0, 150));
            host.Step(120);
            var highest = 0;
            for (var i = 0; i < content.ChildCount; i++)
                highest = Math.Max(
                    highest,
                    int.Parse(
                        content.GetChild(i).SceneObject.Name,
                        System.Globalization.CultureInfo.InvariantCulture
                    )
                );
            Assert.True(highest > 100, $"the list reached item {highest}");

            host.Click(CentreOf(page, "Press/Icons/Frost"));
            Assert.Equal("Picked: Frost", At<Label>(page, "Press/Picked").Text);
            Assert.True(At<Image>(page, "Press/Icons/Frost/Picked").Enabled);

            host.Click(CentreOf(page, "Listener/Target"));
            Assert.StartsWith("click\nup\ndown at", At<Label>(page, "Listener/Log/Text").Text);

            Assert.Empty(errors);
        });
}
