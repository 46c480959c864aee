/*
 * Opens the Lists tab of the gallery on the test host and tries its grid, icons, press target and
 * mouse button in turn. Input goes in at the centre of each widget, and the result is read back
 * from scene objects found by path. One host serves the whole run, and the errors gathered since
 * its start must be empty at the end.
 */
using System.Globalization;
using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The gallery's lists page, clicked through on the test host.</summary>
public class ListsPageTests
{
    const string Page = "Frame/Pages/ListsPage/";

    [Fact]
    public void The_grid_scrolls_far_into_its_items_and_the_buttons_listener_and_mouse_button_answer() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();
            host.Click(CentreOf("Frame/Tabs/Lists"));
            var content = Find(Page + "Grid/Frame/View/Viewport/Content").Transform;
            Assert.Equal(40, content.ChildCount);
            Assert.Equal("Item 1", Text(Page + "Grid/Frame/View/Viewport/Content/0/Text"));

            // Flicked up, again and again: the pool follows far into the list.
            var grid = CentreOf(Page + "Grid/Frame/View");
            // Each flick travels 240 units, from 120 below the view's centre to 120 above it.
            for (var flick = 0; flick < 12; flick++)
                UiKit.Drag(host, grid - new Vector2(0, 120), grid, grid + new Vector2(0, 120));
            host.Step(120);
            var highest = 0;
            // Children are named by number, and the one named 0 shows "Item 1". With 40 children
            // at the start, a name above 100 means the pool was reused further down the list.
            for (var i = 0; i < content.ChildCount; i++)
                highest = Math.Max(
                    highest,
                    int.Parse(content.GetChild(i).SceneObject.Name, CultureInfo.InvariantCulture)
                );
            Assert.True(highest > 100, $"the list reached item {highest}");

            host.Click(CentreOf(Page + "Icons/Frost"));
            Assert.Equal("Picked: Frost", Text(Page + "Picked"));
            Assert.True(Find(Page + "Icons/Frost/Picked").GetComponent<Image>()!.Enabled);

            host.Click(CentreOf(Page + "Target"));
            // The log puts the newest event first, so a press, release and click read backwards.
            // Only the start is compared, as a position follows "at".
            Assert.StartsWith("click\nup\ndown at", Text(Page + "Log/Text"));

            var button = CentreOf(Page + "Mouse/Button");
            foreach (var (mouseButton, heard) in new[] { (1, "right"), (2, "middle") })
            {
                host.Inject(i => i.MouseButtonEvent(mouseButton, true, button));
                // A step between press and release puts them in separate frames.
                host.Step();
                host.Inject(i => i.MouseButtonEvent(mouseButton, false, button));
                host.Step();
                Assert.Equal($"Heard: {heard} click", Text(Page + "Mouse/Heard"));
            }
            Assert.Empty(errors);
        });
}
