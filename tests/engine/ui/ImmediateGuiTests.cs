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
        public string Field = "ab";
        public int FieldEnded;
        public bool Flag;
        public float Value = 0.5f;
        public Vector2 Scroll;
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
            host.Step();
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(700, 50)));
            host.Step();
            Assert.Equal(1, panel.Clicks);

            host.Click(Line(1));
            // The focused field's caret takes a place of its own; the places after it keep no text of the last frame.
            Assert.Equal(1, Labels(ImmediateGui.Canvas!, "Flag"));
            Assert.Equal(30, Labels(ImmediateGui.Canvas!, "row"));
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
            host.Click(Line(3, 14 + 4 + 292 * 0.75f));
            Assert.InRange(panel.Value, 7.3f, 7.7f);

            // Dragging the title bar moves the window by the pointer's travel.
            UiKit.Drag(
                host,
                new Vector2(50, UiKit.ScreenHeight - 20),
                new Vector2(80, UiKit.ScreenHeight - 60)
            );
            Assert.Equal(new Rect(40, 50, 300, 400), panel.Window);
        });

    [Fact]
    public void A_scroll_view_measures_its_content_scrolls_by_the_wheel_and_stops_at_the_end() =>
        Isolated.Run(static () =>
        {
            var panel = Open();
            var host = (TestHost)Longroad.Engine.Host.Current;
            host.Step();
            var over = Line(4, 100) - new Vector2(0, 30);
            host.Inject(i => i.MouseMoveEvent(over));
            host.Inject(i => i.ScrollEvent(new Vector2(0, -2)));
            host.Step();
            Assert.Equal(44, panel.Scroll.Y);
            Assert.Equal(GuiEventKind.ScrollWheel, panel.LastEvent.Kind);
            for (var k = 0; k < 60; k++)
                host.Inject(i => i.ScrollEvent(new Vector2(0, -5)));
            host.Step();
            // Thirty rows of 20 with 4 between are 716 high; the view shows 100 of them.
            Assert.Equal(716 - 100, panel.Scroll.Y);
            // Fewer rows pull the scroll back inside the shorter content.
            panel.Rows = 2;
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
            Assert.Equal(30, shown);
            var used = ImmediateGui.SlotsUsed;
            panel.Rows = 5;
            host.Step();
            Assert.Equal(5, Labels(canvas, "row"));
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
            Assert.Throws<InvalidOperationException>(() =>
                ImmediateGui.Button(new Rect(0, 0, 1, 1), "outside")
            );
        });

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
}
