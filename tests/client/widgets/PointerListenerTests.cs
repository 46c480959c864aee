/*
 * Drives the listener components that turn raw pointer events into callbacks:
 * EventTriggerListener, ActivityButton, ActivityMouse and DragItem. Tests place a component on an
 * image, attach callbacks that record into local lists or counters, and then inject mouse or
 * finger input, or call the handlers directly where one exact pointer id matters. Frames are
 * stepped between injected events, and this spacing also sets the times on which double clicks
 * depend. ButtonGrid builds the scrolling list shared by the tests about buttons that affect their
 * neighbours or pass drags on.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class PointerListenerTests
{
    [Fact]
    public void The_listener_forwards_presses_and_counts_a_double_click_by_the_wall_clock() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "target", 100, 100, 100, 100);
            var listener = EventTriggerListener.Get(image.SceneObject)!;
            // Asking twice yields one listener, so callbacks set through either reference end up
            // on the same object.
            Assert.Same(listener, EventTriggerListener.Get(image.SceneObject));
            var events = new List<string>();
            listener.onDown = (go, at, id) => events.Add($"down {go!.Name} {at.X},{at.Y} {id}");
            listener.onUp = (_, id) => events.Add($"up {id}");
            listener.onEnter = (_, _) => events.Add("enter");
            listener.onExit = (_, _) => events.Add("exit");
            listener.onClick = (_, _) => events.Add("click");
            host.Click(new Vector2(120, 130));
            host.Inject(i => i.MouseMoveEvent(new Vector2(500, 500)));
            host.Step();
            // Enter comes before down because the click first brings the pointer onto the image;
            // exit is caused by the later move away.
            Assert.Equal(["enter", "down target 120,130 0", "up 0", "click", "exit"], events);

            // A click with no double-click listener leaves no mark: the next, 0.2 s later, is single; then 0.4 s and
            // 0.3 s apart are doubles.
            events.Clear();
            host.Click(new Vector2(120, 130));
            // These ten frames and those of the click itself make 12, which at 60 frames a second
            // is 0.2 s. The waits of 22 and 16 frames work the same way for 0.4 s and 0.3 s.
            host.Step(10);
            listener.onDoubleClick = (_, _) => events.Add("double");
            host.Click(new Vector2(120, 130));
            host.Step(22);
            host.Click(new Vector2(120, 130));
            host.Step(16);
            host.Click(new Vector2(120, 130));
            // A double is reported after its own click and does not replace it. The fourth click
            // doubles with the third, which had itself completed a double, so a double leaves a
            // mark for the next click too.
            Assert.Equal(
                ["click", "click", "click", "double", "click", "double"],
                events.Where(e => e is "click" or "double")
            );

            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            // A null object yields null and exactly one logged error instead of an exception.
            Assert.Null(EventTriggerListener.Get(null));
            Assert.StartsWith("EventTriggerListener_go_is_NULL", Assert.Single(errors));
        });

    [Fact]
    public void A_precise_listener_keeps_its_grab_offset_while_dragged_and_reports_each_step() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "card", 100, 100, 100, 100);
            var listener = EventTriggerListener.Get(image.SceneObject)!;
            listener.m_isPrecision = true;
            var steps = new List<(Vector2 Pos, Vector2 Delta)>();
            var ended = 0;
            listener.onDrag = (_, pos, _, delta) => steps.Add((pos, delta));
            listener.onDragOut = (_, _) => ended++;
            // The grab offset is taken where the drag begins, at (130, 120), and not at the press.
            // Only the second step of (30, 30) moves the card, from (100, 100) to (130, 130),
            // while both steps are reported with their own deltas.
            UiKit.Drag(host, new(110, 120), new(130, 120), new(160, 150));
            Assert.Equal(new Vector2(130, 130), image.RectTransform.AnchoredPosition);
            Assert.Equal(
                [(new Vector2(130, 120), new Vector2(20, 0)), (new Vector2(160, 150), new Vector2(30, 30))],
                steps
            );
            Assert.Equal(1, ended);

            // Without precision the object stays.
            listener.m_isPrecision = false;
            // The press is at (160, 140) because the card now covers 130 to 230; the old starting
            // point would miss it.
            UiKit.Drag(host, new(160, 140), new(190, 140), new(220, 140));
            Assert.Equal(new Vector2(130, 130), image.RectTransform.AnchoredPosition);
        });

    /// <summary>Three buttons in a row of a grid, inside a scroll view; each has a pressed image of its own.</summary>
    static ActivityButton[] ButtonGrid(out RectTransform content)
    {
        var view = UiKit.Image(UiKit.Canvas(), "view", 0, 0, 600, 600).RectTransform;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        content = UiKit.Rect(view, "content", 0, 0, 600, 600);
        scroll.Content = content;
        var grid = UiKit.Rect(content, "grid", 0, 0, 600, 200);
        grid.SceneObject.AddComponent<GridLayoutGroup>();
        var buttons = new ActivityButton[3];
        for (var i = 0; i < 3; i++)
        {
            // The grid lays its cells out; the buttons sit one level below them.
            var cell = UiKit.Rect(grid, "cell" + i, 0, 0, 100, 100);
            var icon = UiKit.Image(cell, "icon", 0, 0, 100, 100);
            buttons[i] = ActivityButton.Get(icon.SceneObject)!;
            buttons[i].mDownImage = UiKit.Image(icon, "down", 0, 0, 10, 10);
            // Starts unlit, so an enabled image later can only come from a press or from the test
            // itself.
            buttons[i].mDownImage!.Enabled = false;
        }
        return buttons;
    }

    [Fact]
    public void An_activity_button_clicks_only_near_its_press_scaled_to_the_screen_height() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            host.Resize(800, 1440);
            var button = ActivityButton.Get(
                UiKit.Image(UiKit.Canvas(), "b", 100, 100, 100, 100).SceneObject
            )!;
            var clicked = 0;
            var ups = 0;
            button.action = _ => clicked++;
            button.onUpAction = (_, _) => ups++;
            // 4 pixels of a 720-high screen are 8 of this one.
            foreach (var (moved, clicks) in new[] { (8, 1), (9, 0) })
            {
                clicked = ups = 0;
                UiKit.Drag(host, new(120, 120), new(120 + moved, 120));
                Assert.Equal((clicks, 1), (clicked, ups));
                Assert.Equal(2, button.mScale);
                Assert.Equal(-1, button.mItemPressId);
            }
        });

    [Fact]
    public void A_click_releases_the_other_buttons_of_its_grid_and_another_pointers_release_only_clears_the_press() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var buttons = ButtonGrid(out _);
            host.Step();
            // Lights the first button so that the click on the third has something to release.
            buttons[0].PointClick();
            buttons[2].PointClick();
            Assert.Equal([false, false, true], buttons.Select(b => b.mDownImage!.Enabled));
            // The search climbs from the button past its cell to the grid. Started from the
            // content above the grid, it finds none and returns null.
            Assert.Same(buttons[0].Transform.Parent!.Parent, ActivityButton.GetParent(buttons[0].Transform));
            Assert.Null(ActivityButton.GetParent(buttons[0].Transform.Parent!.Parent!.Parent));

            var clicks = 0;
            var ups = 0;
            buttons[1].action = _ => clicks++;
            buttons[1].onUpAction = (_, _) => ups++;
            // Pointer 0 presses and pointer 3 releases. No click may follow, but the release
            // callback still runs and both the id and the recorded position are cleared, so no
            // stale press is left behind.
            buttons[1].OnPointerDown(new PointerEventData(EventSystem.Current, 0));
            buttons[1].OnPointerUp(new PointerEventData(EventSystem.Current, 3));
            Assert.Equal(
                (0, 1, -1, Vector3.Zero),
                (clicks, ups, buttons[1].mItemPressId, buttons[1].mItemPressPosRec)
            );

            // An action that destroys its button ends the click there.
            buttons[2].action = go => EngineObject.DestroyNow(go!);
            // Lit by hand to act as a witness: had the click carried on after its button was
            // destroyed, this image would have been switched off.
            buttons[0].mDownImage!.Enabled = true;
            buttons[2].PointClick();
            Assert.True(buttons[0].mDownImage!.Enabled);
        });

    [Fact]
    public void A_drag_on_an_activity_button_scrolls_its_list_only_when_the_button_acts() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var buttons = ButtonGrid(out var content);
            host.Step();
            // An overlay canvas's world space is the screen's.
            var at = buttons[0].Transform.TransformPoint(new Vector3(50, 50, 0));
            var start = new Vector2(at.X, at.Y);
            var begun = 0;
            buttons[0].beginDragAction = (_, _) => begun++;
            // Without an action the button still reports the start of the drag but leaves the list
            // where it is.
            UiKit.Drag(host, start, start + new Vector2(0, 20), start + new Vector2(0, 60));
            Assert.Equal(1, begun);
            Assert.Equal(Vector2.Zero, content.AnchoredPosition);

            buttons[0].action = _ => { };
            // With an action set the drag is passed to the list. The first 20 pixels only begin
            // it, so the content moves by 60 - 20 = 40.
            UiKit.Drag(host, start, start + new Vector2(0, 20), start + new Vector2(0, 60));
            Assert.Equal(new Vector2(0, 40), content.AnchoredPosition);
        });

    [Fact]
    public void The_model_view_mouse_reports_moves_while_one_pointer_is_down_and_the_wheel_on_the_desktop() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var mouse = ActivityMouse.Get(UiKit.Image(UiKit.Canvas(), "model", 0, 0, 400, 400).SceneObject)!;
            var offsets = new List<Vector2>();
            var zooms = new List<float>();
            mouse.funcOffset = (x, y) => offsets.Add(new Vector2(x, y));
            mouse.funcScrollWheel = zooms.Add;
            host.Inject(i => i.MouseMoveEvent(new Vector2(100, 100)));
            host.Step();
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(100, 100)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(130, 90)));
            host.Step();
            host.Inject(i => i.ScrollEvent(new Vector2(0, 2)));
            host.Step();
            Assert.Equal(1, mouse.TouchCount);
            // Every frame with the button down reports, even without movement: zero on the press,
            // (30, -10) scaled by a tenth to (3, -1), then zero while the wheel turns. The wheel's
            // 2 is scaled the same way to 0.2.
            Assert.Equal([Vector2.Zero, new Vector2(3, -1), Vector2.Zero], offsets);
            Assert.Equal([0.2f], zooms);
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(130, 90)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(200, 90)));
            host.Step();
            Assert.Equal((short)0, mouse.touchCount);
            // The move after the release adds nothing, so the count stays at the three frames of
            // the hold.
            Assert.Equal(3, offsets.Count);
        });

    [Fact]
    public void On_a_phone_one_finger_reports_its_movement_and_two_report_the_change_of_their_distance() =>
        Isolated.Run(static () =>
        {
            // Platform flags are set before the host starts, so everything created afterwards
            // already sees a phone.
            SystemDefine.IS_BUILD_STANDALONE_WIN = false;
            SystemDefine.IS_BUILD_ANDROID = true;
            var host = WidgetKit.Start();
            var mouse = ActivityMouse.Get(UiKit.Image(UiKit.Canvas(), "model", 0, 0, 400, 400).SceneObject)!;
            var offsets = new List<Vector2>();
            var zooms = new List<float>();
            mouse.funcOffset = (x, y) => offsets.Add(new Vector2(x, y));
            mouse.funcScrollWheel = zooms.Add;
            // Steps a frame after each event so that a finger's phases arrive one by one and do
            // not merge into a single frame.
            void Finger(int id, float x, float y, TouchPhase phase)
            {
                host.Inject(i => i.FingerEvent(id, new Vector2(x, y), phase));
                host.Step();
            }
            Finger(1, 100, 100, TouchPhase.Began);
            Finger(1, 110, 104, TouchPhase.Moved);
            // Finger movement is passed on in full pixels, unlike the mouse's tenth, and the
            // touch-down adds no zero entry.
            Assert.Equal([new Vector2(10, 4)], offsets);
            Finger(2, 200, 104, TouchPhase.Began);
            Finger(2, 230, 104, TouchPhase.Moved);
            Assert.Equal(2, mouse.TouchCount);
            // Finger 1 rests at (110, 104), so the gap grows from 90 to 120 and the zoom is 30.
            // Both fingers share one height, which keeps the distance a plain difference of x.
            Assert.Equal([30f], zooms);
        });

    [Fact]
    public void A_drag_item_turns_its_model_against_the_drag_and_ignores_a_second_finger() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var area = UiKit.Image(UiKit.Canvas(), "area", 0, 0, 400, 400).SceneObject;
            var model = new SceneObject("model").Transform;
            var drag = area.AddComponent<DragItem>();
            drag.mItem = model;
            UiKit.Drag(host, new(100, 100), new(112, 100), new(122, 100));
            // Both steps count here, 12 + 10 = 22, and turn the model the opposite way: -22
            // degrees reads as 338.
            Assert.Equal(360 - 22, model.LocalEulerAngles.Y, 3);
            Assert.Equal(DragItem.NoPointer, drag.nTouchID);

            // DragItem has put this listener on the area itself; calling its callbacks directly
            // lets the test choose pointer ids.
            var listener = area.GetComponent<EventTriggerListener>()!;
            listener.onDown!(area, Vector2.Zero, 0);
            listener.onDown(area, Vector2.Zero, 1);
            // Pointer 0 owns the drag, so the 50 pixels of pointer 1 are ignored. The -2 of
            // pointer 0 turns the model by +2, from 338 to 340.
            listener.onDrag!(area, Vector2.Zero, 1, new Vector2(50, 0));
            listener.onDrag(area, Vector2.Zero, 0, new Vector2(-2, 0));
            Assert.Equal(360 - 20, model.LocalEulerAngles.Y, 3);
            listener.onUp!(area, 0);
            // Once pointer 0 has let go, the next finger to press can take over.
            listener.onDown(area, Vector2.Zero, 1);
            Assert.Equal(1, drag.nTouchID);
        });
}
