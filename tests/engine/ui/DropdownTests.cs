/*
 * Takes a drop-down through its life with simulated clicks: open the list, choose the second item,
 * open it again and close it by pressing elsewhere. The list's template is built by hand and
 * hidden before the Dropdown component is added, and the options come last, once the caption and
 * item labels are connected.
 */
using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class DropdownTests
{
    [Fact]
    public void A_dropdown_opens_its_list_above_everything_and_a_choice_or_a_press_elsewhere_closes_it() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var back = UiKit.Image(canvas, "dropdown", 100, 400, 200, 30);
            var caption = UiKit.Add<Label>(back, "caption", 0, 0, 200, 30);
            caption.Font = Text.TestFonts.Latin();
            // The label covers the whole drop-down, so it must let presses through to the image
            // beneath it.
            caption.RaycastTarget = false;
            // The template: a list 90 high below the drop-down, whose first item is 30 high at its top.
            var template = UiKit.Rect(back, "template", 0, -90, 200, 90);
            var item = UiKit.Image(template, "item", 0, 60, 200, 30);
            item.SceneObject.AddComponent<Toggle>();
            var itemText = UiKit.Add<Label>(item, "item text", 0, 0, 200, 30);
            itemText.Font = caption.Font;
            itemText.RaycastTarget = false;
            template.SceneObject.SetActive(false);
            var dropdown = back.SceneObject.AddComponent<Dropdown>();
            dropdown.Template = template;
            dropdown.CaptionText = caption;
            dropdown.ItemText = itemText;
            dropdown.AddOptions(["north", "south", "east"]);
            var chosen = new List<int>();
            dropdown.OnValueChanged.AddListener(chosen.Add);
            // The first option is chosen and shown as soon as the options are added, before any
            // frame has run.
            Assert.Equal("north", caption.Text);
            // Something drawn later over where the list will open.
            var cover = UiKit.Image(canvas, "cover", 0, 0, 800, 380);

            host.Click(new Vector2(150, 415));
            Assert.True(dropdown.IsExpanded);
            var list = back.Transform.Find("Dropdown List")!;
            var texts = new List<Label>();
            list.SceneObject.GetComponentsInChildren(texts);
            Assert.Equal(["north", "south", "east"], texts.Select(t => t.Text));
            // The second item, 30 below the first, takes the press over what is drawn after the drop-down.
            Assert.Equal("Item 1: south", UiKit.Hit(150, 345)!.Name);
            // The first item spans y 370 to 400 and the second 340 to 370, so 345 falls in the
            // second.
            host.Click(new Vector2(150, 345));
            Assert.Equal(1, dropdown.Value);
            Assert.Equal("south", caption.Text);
            Assert.False(dropdown.IsExpanded);
            // The same point now hits the cover, so the closed list no longer takes presses.
            Assert.Same(cover.SceneObject, UiKit.Hit(150, 345));

            host.Click(new Vector2(150, 415));
            Assert.True(dropdown.IsExpanded);
            // This point lies outside the drop-down, its list and the cover.
            host.Click(new Vector2(700, 550));
            Assert.False(dropdown.IsExpanded);
            // One entry: closing the list by a press elsewhere reports no change.
            Assert.Equal([1], chosen);
        });
}
