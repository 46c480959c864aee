/*
 * Drives the immediate-mode GUI through a real behaviour: Panel issues its controls in OnGuiPass,
 * and the tests inject mouse, wheel and key input, step the host and read what the panel's fields
 * have become. Open creates the panel, and Line turns a control's place in the call order into a
 * screen point, so adding or moving a control in OnGuiPass shifts the points the tests click.
 * Labels counts the text that a pass left visible, and Do plays the edit steps written as strings
 * in s_edits.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class ImmediateGuiTests
{
    /// <summary>A small tool panel: a button that counts, a field, a toggle, a slider, and a scroll view of rows.</summary>
    sealed class Panel : Behaviour
    {
        public int Clicks;
        /// <summary>
        /// The control gets the text and returns the edited one, so the panel owns it and a test
        /// can replace it between edits.
        /// </summary>
        public string Field = "ab";
        public int FieldEnded;
        public bool Flag;
        public float Value = 0.5f;
        public Vector2 Scroll;
        /// <summary>
        /// Passed by reference, so that dragging the title bar can write the new position back.
        /// </summary>
        public Rect Window = new(10, 10, 300, 400);
        public int Rows = 30;
        public GuiEvent LastEvent;

        protected override void OnGuiPass()
        {
            LastEvent = ImmediateGui.CurrentEvent;
            ImmediateGui.BeginWindow(ref Window, "Tools");
            if (ImmediateGui.Button(ImmediateGui.Next(), "Count"))
                Clicks++;
            Field = ImmediateGui.TextField(ImmediateGui.Next(), Field, out var ended);
            if (ended)
                FieldEnded++;
            Flag = ImmediateGui.Toggle(ImmediateGui.Next(), Flag, "Flag");
            Value = ImmediateGui.Slider(ImmediateGui.Next(), Value, 0, 10);
            // The view is 100 high and its rows 20 each. Rows are laid out between Begin and End,
            // so their total height is known only once the loop is done.
            ImmediateGui.BeginScrollView(ImmediateGui.Next(100), ref Scroll);
            for (var i = 0; i < Rows; i++)
                ImmediateGui.Label(ImmediateGui.Next(20), "row");
            ImmediateGui.EndScrollView();
            ImmediateGui.EndWindow();
        }
    }

    // The window's body starts under its 22-unit title bar and 4 units of spacing; each line is 22 high with 4
    // between. Screen points for the host are from the bottom-left of a 800 x 600 screen.
    static Vector2 Line(int line, float x = 100) =>
        new(x, UiKit.ScreenHeight - (10 + 22 + 4 + line * 26 + 11));

    /// <summary>
    /// The step at the end runs a first pass, so the controls have been laid out before a test
    /// clicks on them. Host.Current holds the TestHost after UiKit.Start, and the tests fetch it by
    /// the same cast.
    /// </summary>
    static Panel Open()
    {
        UiKit.Start();
        var panel = new SceneObject("panel").AddComponent<Panel>();
        ((TestHost)Longroad.Engine.Host.Current).Step();
        return panel;
    }

    [Fact]
    public void Controls_answer_clicks_typing_and_drags_in_call_order() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            host.Click(Line(0));
            Assert.Equal(1, panel.Clicks);
            // A press that leaves the button before its release is no click.
            host.Inject(i => i.MouseButtonEvent(0, true, Line(0)));
            // The step puts press and release in separate frames, so the pass sees the button held
            // before the pointer has gone.
            host.Step();
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(700, 50)));
            host.Step();
            Assert.Equal(1, panel.Clicks);

            // X 100 lies past the end of the short text "ab", so the caret goes to the end and
            // typing appends.
            host.Click(Line(1));
            // The focused field's caret takes a place of its own; the places after it keep no text of the last frame.
            Assert.Equal(1, Labels(ImmediateGui.Canvas!, "Flag"));
            Assert.Equal(30, Labels(ImmediateGui.Canvas!, "row"));
            // The bell character is dropped, so the field holds "abcd" and Backspace leaves "abc".
            host.TypeText("c\u0007d");
            host.PressKey(Key.Backspace);
            Assert.True(ImmediateGui.KeyboardTaken);
            host.PressKey(Key.Return);
            Assert.Equal("abc", panel.Field);
            Assert.Equal(1, panel.FieldEnded);
            Assert.False(ImmediateGui.KeyboardTaken);
            // Typing with no field focused changes nothing.
            host.TypeText("zz");
            Assert.Equal("abc", panel.Field);

            host.Click(Line(2, 20));
            Assert.True(panel.Flag);
            // The point is X 14 + 4 + 219 = 237, about three quarters along the 292-unit line,
            // which on a range of 0 to 10 gives roughly 7.5. The check allows 0.2 either way.
            host.Click(Line(3, 14 + 4 + 292 * 0.75f));
            Assert.InRange(panel.Value, 7.3f, 7.7f);

            // Dragging the title bar moves the window by the pointer's travel.
            UiKit.Drag(
                host,
                new Vector2(50, UiKit.ScreenHeight - 20),
                new Vector2(80, UiKit.ScreenHeight - 60)
            );
            // The pointer goes 30 right and 40 down. Screen points count up from the bottom but
            // the window's Y counts down from the top, so both coordinates grow: 10 + 30 and 10 +
            // 40.
            Assert.Equal(new Rect(40, 50, 300, 400), panel.Window);
        });

    [Fact]
    public void A_scroll_view_measures_its_content_scrolls_by_the_wheel_and_stops_at_the_end() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            host.Step();
            // The view reaches from 140 to 240 below the top, Y 460 to 360 on screen. This point
            // is at Y 419, inside it, as it must be for the wheel to act on the view.
            var over = Line(4, 100) - new Vector2(0, 30);
            host.Inject(i => i.MouseMoveEvent(over));
            host.Inject(i => i.ScrollEvent(new Vector2(0, -2)));
            host.Step();
            // Two notches moved it 44, so one is 22 units, and a negative wheel value scrolls
            // towards the end.
            Assert.Equal(44, panel.Scroll.Y);
            Assert.Equal(GuiEventKind.ScrollWheel, panel.LastEvent.Kind);
            // These 300 notches in one frame ask for 6,600 units, far past the end, so the result
            // shows the clamp.
            for (var k = 0; k < 60; k++)
                host.Inject(i => i.ScrollEvent(new Vector2(0, -5)));
            host.Step();
            // Thirty rows of 20 with 4 between are 716 high; the view shows 100 of them.
            Assert.Equal(716 - 100, panel.Scroll.Y);
            // Fewer rows pull the scroll back inside the shorter content.
            panel.Rows = 2;
            // Two rows are 44 high, less than the view, so no scroll is left. Two passes leave
            // room for one to measure the shorter content and the next to apply it.
            host.Step(2);
            Assert.Equal(0, panel.Scroll.Y);
        });

    [Fact]
    public void What_a_pass_draws_goes_to_one_overlay_canvas_and_unused_places_are_hidden() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            host.Step();
            var canvas = ImmediateGui.Canvas!;
            Assert.Equal(ImmediateGui.SortingOrder, canvas.SortingOrder);
            var shown = Labels(canvas, "row");
            // Rows scrolled out of view are counted too: all 30 stay active although the view has
            // room for about four.
            Assert.Equal(30, shown);
            var used = ImmediateGui.SlotsUsed;
            panel.Rows = 5;
            host.Step();
            Assert.Equal(5, Labels(canvas, "row"));
            // A label takes one place, so 25 fewer rows free exactly 25.
            Assert.Equal(used - 25, ImmediateGui.SlotsUsed);
            // A pass without the behaviour draws nothing at all.
            panel.Enabled = false;
            host.Step();
            Assert.Equal(0, ImmediateGui.SlotsUsed);
            Assert.Equal(0, Labels(canvas, "row"));
        });

    [Fact]
    public void The_frame_event_prefers_presses_then_wheel_then_keys_and_a_held_key_repeats() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            host.Inject(i => i.KeyEvent(Key.W, true));
            // Both inputs arrive in one frame, and a pass carries one event, so the press hides
            // the key. The button is not released in this test, yet it gives no second MouseDown;
            // the held W is reported instead.
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(400, 100)));
            host.Step();
            Assert.Equal((GuiEventKind.MouseDown, 1), (panel.LastEvent.Kind, panel.LastEvent.Button));
            host.Step();
            Assert.Equal((GuiEventKind.KeyDown, Key.W), (panel.LastEvent.Kind, panel.LastEvent.Key));
            host.Step();
            Assert.Equal(GuiEventKind.KeyDown, panel.LastEvent.Kind);
            host.Inject(i => i.KeyEvent(Key.W, false));
            host.Step();
            Assert.Equal((GuiEventKind.KeyUp, Key.W), (panel.LastEvent.Kind, panel.LastEvent.Key));
            host.Step();
            Assert.Equal(GuiEventKind.None, panel.LastEvent.Kind);
            // Controls work only during a pass, and a call from outside must throw.
            Assert.Throws<InvalidOperationException>(() =>
                ImmediateGui.Button(new Rect(0, 0, 1, 1), "outside")
            );
        });

    /// <summary>
    /// Counts labels that are active and whose text matches exactly, so places hidden by a later
    /// pass drop out even if they still hold old text.
    /// </summary>
    static int Labels(Canvas canvas, string text)
    {
        var n = 0;
        var labels = new List<Label>();
        canvas.SceneObject.GetComponentsInChildren(labels);
        foreach (var label in labels)
            if (label.IsActiveAndEnabled && label.Text == text)
                n++;
        return n;
    }

    // Each row: the field's text, what is done after a click past its end (typed text, or a key with its
    // modifiers), and the text and caret that come out.
    static readonly (string Start, string[] Steps, string Text, int Caret)[] s_edits =
    [
        ("0", ["Backspace", "-100"], "-100", 4),
        ("0", ["Home", "-"], "-0", 1),
        ("abc", ["Left", "Left", "Delete"], "ac", 1),
        ("abc", ["Left", "End", "Backspace"], "ab", 2),
        ("abc", ["Shift+Home", "x"], "x", 1),
        ("abc", ["Control+A", "9"], "9", 1),
        ("abc", ["Home", "Shift+Right", "Shift+Right", "Delete"], "c", 0),
        ("abc", ["Shift+Left", "Shift+Left", "Left"], "abc", 1),
        ("ab cd", ["Control+Left", "Control+Backspace"], "cd", 0),
        ("a\U0001F600", ["Left", "Right", "Backspace"], "a", 1),
        ("", ["Delete", "Backspace", "Left", "z"], "z", 1),
    ];

    /// <summary>
    /// Plays every row of s_edits on the same panel. In "ab cd", Control+Left goes to 3, the start
    /// of "cd", and Control+Backspace removes the word and space before it. The emoji is two chars,
    /// which Left, Right and Backspace must treat as one. Left with a selection goes to the
    /// selection's start and no further, hence caret 1.
    /// </summary>
    [Fact]
    public void The_field_edits_at_its_caret_by_the_editing_keys_and_typing_replaces_the_selection() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            foreach (var (start, steps, text, caret) in s_edits)
            {
                panel.Field = start;
                // The field spans X 14 to 306, so 290 is inside it and past the text, which puts
                // the caret at the end.
                host.Click(Line(1, 290));
                foreach (var step in steps)
                    Do(host, step);
                // The start and the steps stand in both tuples so that a failure names its row.
                var row = string.Join(" ", steps);
                Assert.Equal(
                    (start, row, text, caret),
                    (start, row, panel.Field, ImmediateGui.FieldSelection.Caret)
                );
                // Ending the edit lets the next row's start text be taken by a field that has no
                // focus.
                host.PressKey(Key.Return);
                Assert.False(ImmediateGui.KeyboardTaken);
            }
        });

    [Fact]
    public void A_press_puts_the_caret_where_it_lands_and_a_double_press_selects_all() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            panel.Field = "0000000000";
            // The field's text starts 4 units inside its left edge, at x = 18.
            host.Click(Line(1, 19));
            host.TypeText("-");
            Assert.Equal("-0000000000", panel.Field);
            host.Click(Line(1, 290));
            host.Click(Line(1, 290));
            // The second press at the same point selects all eleven characters, and typing then
            // replaces them.
            Assert.Equal((11, 0), ImmediateGui.FieldSelection);
            host.TypeText("7");
            Assert.Equal("7", panel.Field);
            // Tab ends the edit like Return, and a held Backspace repeats.
            host.PressKey(Key.Tab);
            Assert.Equal(1, panel.FieldEnded);
            panel.Field = "123456";
            host.Click(Line(1, 290));
            host.Inject(i => i.KeyEvent(Key.Backspace, true));
            // Sixty frames without a key-up have to cover the first deletion and five repeats;
            // further repeats on the empty text change nothing.
            host.Step(60);
            host.Inject(i => i.KeyEvent(Key.Backspace, false));
            host.Step();
            Assert.Equal("", panel.Field);
        });

    static void Do(TestHost host, string step)
    {
        var parts = step.Split('+');
        // Names of keys are words; anything else is typed.
        if (step.Length < 2 || !char.IsLetter(step[0]))
        {
            host.TypeText(step);
            return;
        }
        var key = Enum.Parse<Key>(parts[^1]);
        // The left-hand key stands for the modifier: "Shift+Home" gives LeftShift and Home.
        var modifier = parts.Length > 1 ? Enum.Parse<Key>("Left" + parts[0]) : Key.None;
        if (modifier != Key.None)
            host.Inject(i => i.KeyEvent(modifier, true));
        host.PressKey(key);
        if (modifier != Key.None)
            host.Inject(i => i.KeyEvent(modifier, false));
        // Lets the modifier's release arrive before the next step, which would otherwise still run
        // with it held.
        host.Step();
    }
}
