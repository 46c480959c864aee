/*
 * Drives two drop-downs with simulated clicks: DropDownComp, built by Fixture with its caption,
 * list template and step buttons, and the toolkit-style DropdownEx, built in the last test. A test
 * opens the list through PressCur or a click, in the DropDownComp tests steps the host a frame so
 * that the list stands, then clicks rows, step buttons or empty places and checks the open state,
 * the caption and the number of change reports. Whether a click closes the DropDownComp list
 * depends on the tag shared by the drop-down, its rows and its step buttons.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Dropdown;

public class DropDownTests
{
    /// <summary>
    /// Marks what belongs to the drop-down. The backdrop goes without it, so a click there counts
    /// as a touch elsewhere and closes the list.
    /// </summary>
    const string Tag = "DropDown";

    /// <summary>
    /// A drop-down of three items (values 0, 1, 2) at (100, 400), 200 x 30, with its caption, and a list template that
    /// opens below it: a row container with a vertical layout, whose row template of 30 high holds a mark and a label.
    /// </summary>
    sealed class Fixture
    {
        public readonly TestHost Host;
        public readonly Canvas Canvas;
        public readonly DropDownComp Drop;
        public readonly Label Caption;
        public readonly Image Backdrop;
        public readonly SceneObject Up;
        public readonly SceneObject Down;
        public int Changes;

        /// <summary>
        /// Builds the whole tree, fills the component and only then runs a frame, so the drop-down
        /// finds its template, buttons and items in place when it first runs. Pass the running host
        /// to build a second drop-down within one test; without it a new host is started.
        /// </summary>
        public Fixture(int items = 3, TestHost? host = null)
        {
            Host = host ?? WidgetKit.Start();
            var canvas = Canvas = UiKit.Canvas();
            Backdrop = UiKit.Image(
                canvas,
                "backdrop",
                0,
                0,
                800,
                600,
                new Longroad.Engine.Rendering.Color(0.1f, 0.1f, 0.1f)
            );
            Up = StepButton(canvas, "up", 320);
            Down = StepButton(canvas, "down", 360);
            var back = UiKit.Image(canvas, "drop", 100, 400, 200, 30);
            back.SceneObject.Tag = Tag;
            Caption = UiKit.Add<Label>(back, "caption", 0, 0, 200, 30);
            Caption.Font = TestFonts.Latin();
            // The label has no tag and lies over the tagged image, so it must let clicks through
            // to that image. The row's label is set up the same way.
            Caption.RaycastTarget = false;
            Caption.Text = "choose";
            var template = UiKit.Rect(back, "list", 0, 0, 200, 0);
            // With the pivot at its upper left corner, the list keeps its top at the drop-down's
            // lower edge and grows downwards when it is given a height.
            template.Pivot = new Vector2(0, 1);
            var rows = UiKit.Rect(template, "rows", 0, 0, 0, 0);
            // A size of zero between stretched anchors makes the container follow the list's size,
            // which is 0 high until the list opens.
            rows.AnchorMax = Vector2.One;
            var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
            // The rows keep their own height of 30 and are not spread over spare room; the list
            // heights checked in the tests are multiples of that 30.
            layout.ChildControlHeight = false;
            layout.ChildForceExpandHeight = false;
            var row = UiKit.Image(rows, "row", 0, 0, 200, 30);
            row.SceneObject.Tag = Tag;
            row.SceneObject.AddComponent<Button>();
            UiKit.Image(row, "mark", 0, 0, 10, 10);
            var text = UiKit.Add<Label>(row, "text", 20, 0, 180, 30);
            text.Font = Caption.Font;
            text.RaycastTarget = false;
            // Row and list are patterns for the drop-down to use, so both stay inactive and
            // nothing of them shows or takes clicks while the list is closed.
            row.SceneObject.SetActive(false);
            template.SceneObject.SetActive(false);
            Drop = back.SceneObject.AddComponent<DropDownComp>();
            Drop.TempObj = template.SceneObject;
            Drop.mCurName = Caption;
            Drop.m_btnUp = Up;
            Drop.m_btnDown = Down;
            for (var i = 0; i < items; i++)
                Drop.itemList.Add(new DropdownListItem { name = "option " + i, value = i });
            Drop.OnValueChanged = () => Changes++;
            Host.Step();
        }

        /// <summary>
        /// The row belonging to an item, to be asked for only once the list has been opened and a
        /// frame has run. The tests ask again after each opening instead of keeping the object.
        /// </summary>
        public SceneObject Row(int i) => Drop.itemList[i].go!;

        /// <summary>A step button beside the drop-down; it carries the drop-down's tag, so pressing it keeps the list open.</summary>
        static SceneObject StepButton(Canvas canvas, string name, float x)
        {
            var button = UiKit.Image(canvas, name, x, 400, 30, 30).SceneObject;
            button.AddComponent<Button>();
            button.Tag = Tag;
            button.SetActive(false);
            return button;
        }
    }

    [Fact]
    public void A_chosen_row_becomes_current_closes_the_list_and_the_caption_opens_it_again_at_once() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            // The first item's value is the blank item's 0, so nothing is chosen at start.
            Assert.Equal("choose", f.Caption.Text);
            f.Drop.PressCur();
            f.Host.Step();
            Assert.True(f.Drop.IsOpen);
            // The list is one row higher than the number of items, to make room for the blank
            // item: 3 items give 4 x 30 = 120.
            Assert.Equal(30 * 4, ((RectTransform)f.Drop.mCurTmpObj!.Transform).SizeDelta.Y);
            Assert.Equal("item:option 1", f.Row(1).Name);

            f.Host.Click(f.Row(1));
            Assert.False(f.Drop.IsOpen);
            Assert.Equal("option 1", f.Caption.Text);
            Assert.Equal(1, f.Changes);
            // After a choice the caption's next press opens the list; it used to be taken for a close.
            f.Drop.PressCur();
            f.Host.Step();
            Assert.True(f.Drop.IsOpen);
            // The current row again only closes.
            f.Host.Click(f.Row(1));
            Assert.False(f.Drop.IsOpen);
            // Still 1: choosing the row that is already current must not report a change.
            Assert.Equal(1, f.Changes);
        });

    [Fact]
    public void A_touch_elsewhere_closes_the_list_and_the_next_caption_press_opens_it() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.Drop.PressCur();
            f.Host.Step();
            // This point lies clear of the drop-down, its list and the step buttons, so the
            // untagged backdrop takes the click.
            f.Host.Click(new Vector2(600, 100));
            Assert.False(f.Drop.IsOpen);
            // The pressed state has to fall back along with the list, as the next PressCur must
            // open it and not count as a second press.
            Assert.False(f.Drop.curState);
            f.Drop.PressCur();
            f.Host.Step();
            Assert.True(f.Drop.IsOpen);
            // A touch on no interface at all closes it too.
            f.Backdrop.SceneObject.SetActive(false);
            f.Host.Click(new Vector2(600, 100));
            Assert.False(f.Drop.IsOpen);
        });

    [Fact]
    public void Steps_move_the_mark_within_the_list_and_press_the_item_while_the_pointer_is_inside() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.Drop.PressCur();
            f.Host.Step();
            // The step buttons show once the drop-down runs.
            Assert.True(f.Down.ActiveSelf && f.Up.ActiveSelf);
            // One step down from the start marks item 1, so stepping counts from item 0 here. The
            // list stays open and the caption is left alone.
            f.Host.Click(f.Down);
            Assert.True(f.Drop.IsOpen);
            Assert.Same(f.Drop.itemList[1], f.Drop.scrollValue);
            Assert.True(f.Drop.itemList[1].maekIcon!.ActiveSelf);
            f.Host.Click(f.Down);
            // The mark is on the last item already, so this step leaves it at index 2 and does not
            // wrap round to 0.
            f.Host.Click(f.Down);
            Assert.Same(f.Drop.itemList[2], f.Drop.scrollValue);
            Assert.False(f.Drop.itemList[1].maekIcon!.ActiveSelf);
            Assert.Equal(0, f.Changes);

            // With the pointer over the drop-down a step chooses at once.
            f.Drop.bInEnter = true;
            // The button lies outside the drop-down, so the test sets bInEnter by hand. The step
            // goes from item 2 to item 1 and, unlike the steps before, raises the count of
            // changes.
            f.Host.Click(f.Up);
            Assert.Equal("option 1", f.Caption.Text);
            Assert.Equal(1, f.Changes);
        });

    [Fact]
    public void The_scripts_edit_items_by_name_and_an_empty_list_opens_empty_and_steps_nowhere() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            var drop = f.Drop;
            // An empty new name and KeepValue each mean that the old one stays, so this call
            // changes nothing.
            drop.ChangeItem("option 2", "", DropDownComp.KeepValue);
            Assert.Equal(("option 2", 2), (drop.itemList[2].name, drop.itemList[2].value));
            drop.ChangeItem("option 2", "last", 7);
            Assert.Equal(("last", 7), (drop.itemList[2].name, drop.itemList[2].value));
            // Neither an empty nor an unknown name finds an item, and both calls must pass
            // quietly.
            drop.ChangeItem("", "x", 1);
            drop.ChangeItem("missing", "x", 1);
            // Refused because the name is taken, although the value differs: names are the key by
            // which items are found. Adding null is ignored too, so the count stays 3.
            drop.AddItem(new DropdownListItem { name = "last", value = 9 });
            drop.AddItem(null);
            Assert.Equal(3, drop.itemList.Count);
            Assert.Null(drop.GetItem(""));
            drop.DelItem("option 0");
            drop.DelItem("");
            Assert.Equal(["option 1", "last"], drop.itemList.Select(i => i.name));
            // Edits show the next time the list opens.
            drop.PressCur();
            f.Host.Step();
            // Two items are left, and with the blank one that makes 3 x 30 = 90.
            Assert.Equal(30 * 3, ((RectTransform)drop.mCurTmpObj!.Transform).SizeDelta.Y);

            // The second fixture puts its tree at the same coordinates, so the first has to go at
            // once or the two would overlap under the clicks.
            Longroad.Engine.EngineObject.DestroyNow(f.Canvas.SceneObject);
            var empty = new Fixture(items: 0, f.Host);
            empty.Drop.PressCur();
            empty.Host.Step();
            Assert.True(empty.Drop.IsOpen);
            // With no items there is no index to move to; both steps must pass without an
            // exception or a change report.
            empty.Host.Click(empty.Down);
            empty.Host.Click(empty.Up);
            Assert.Equal(0, empty.Changes);
        });

    [Fact]
    public void A_toolkit_drop_down_reports_a_choice_of_the_option_already_chosen_and_closes() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var back = UiKit.Image(canvas, "dropdown", 100, 400, 200, 30);
            var template = UiKit.Rect(back, "template", 0, -90, 200, 90);
            var viewport = UiKit.Rect(template, "Viewport", 0, 0, 200, 90);
            var content = UiKit.Rect(viewport, "Content", 0, 0, 200, 90);
            var item = UiKit.Image(content, "item", 0, 60, 200, 30);
            item.SceneObject.AddComponent<Toggle>();
            template.SceneObject.SetActive(false);
            var dropdown = back.SceneObject.AddComponent<DropdownEx>();
            dropdown.Template = template;
            dropdown.AddOptions(["north", "south", "east"]);
            var heard = new List<int>();
            dropdown.OnValueChanged.AddListener(heard.Add);
            host.Step();

            host.Click(back.SceneObject);
            // The open list's rows are the children of the content object, in the order of the
            // options and named after them, which is why an index picks an option below.
            var rows = back.Transform.Find(DropdownEx.ContentPath)!;
            Assert.Equal(
                ["north", "south", "east"],
                Enumerable.Range(0, 3).Select(i => rows.GetChild(i).SceneObject.Name)
            );
            // The value is 0 from the start, so this click changes nothing, yet the listener must
            // hear 0 and the list must close.
            host.Click(rows.GetChild(0).SceneObject);
            Assert.Equal([0], heard);
            Assert.False(dropdown.IsExpanded);

            host.Click(back.SceneObject);
            // Finds the rows anew, since the list looked up before has been closed in between.
            host.Click(back.Transform.Find(DropdownEx.ContentPath)!.GetChild(2).SceneObject);
            Assert.Equal([0, 2], heard);
            Assert.Equal(2, dropdown.Value);
        });
}
