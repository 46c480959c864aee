/*
 * Drives the UI's event system with injected mouse and finger input and checks who hears which
 * events, and in what order. A Recorder is attached to a scene object as a component and adds a
 * word to its Events list when a callback arrives. The tests inject input, step the host so that
 * it is dispatched, and then compare the list. Where a test has several phases it clears the list
 * in between, so later expectations cover only what happened since.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class PointerEventTests
{
    /// <summary>Writes down every pointer event it hears, by name.</summary>
    sealed class Recorder
        : Behaviour,
            IPointerEnterHandler,
            IPointerExitHandler,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler,
            IDropHandler,
            IScrollHandler
    {
        /// <summary>
        /// Kept in order of arrival, so comparing the whole list checks the order and also that
        /// nothing else was heard.
        /// </summary>
        public readonly List<string> Events = new();

        public void OnPointerEnter(PointerEventData data) => Events.Add("enter");

        public void OnPointerExit(PointerEventData data) => Events.Add("exit");

        public void OnPointerDown(PointerEventData data) => Events.Add("down");

        public void OnPointerUp(PointerEventData data) => Events.Add("up");

        /// <summary>
        /// The count goes into the name, so that a double click reads "click2" and differs from two
        /// single ones.
        /// </summary>
        public void OnPointerClick(PointerEventData data) => Events.Add($"click{data.ClickCount}");

        public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

        public void OnDrag(PointerEventData data) => Events.Add("drag");

        public void OnEndDrag(PointerEventData data) => Events.Add("end");

        public void OnDrop(PointerEventData data) => Events.Add("drop");

        public void OnScroll(PointerEventData data) => Events.Add($"scroll{data.ScrollDelta.Y}");
    }

    [Fact]
    public void A_click_goes_to_the_handler_above_the_hit_and_a_quick_second_one_counts_double() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var panel = UiKit.Rect(canvas, "panel", 100, 100, 200, 200);
            var recorder = panel.SceneObject.AddComponent<Recorder>();
            // The icon covers 110 to 160 both ways, so a click at (120, 120) hits it. It has no
            // handler of its own, and the events go up to the panel.
            UiKit.Image(panel, "icon", 10, 10, 50, 50);
            host.Click(new Vector2(120, 120));
            host.Click(new Vector2(120, 120));
            // There is a single "enter" because the pointer doesn't leave the panel between the
            // clicks.
            Assert.Equal(["enter", "down", "up", "click1", "down", "up", "click2"], recorder.Events);
            recorder.Events.Clear();

            // Pressing and releasing elsewhere is no click; leaving sends exit.
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(120, 120)));
            host.Step();
            // The release at (700, 500) is outside the panel, which still hears "up" because it
            // took the press. Its "exit" comes only with the step after that.
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(700, 500)));
            host.Step();
            Assert.Equal(["down", "up"], recorder.Events);
            host.Step();
            Assert.Equal(["down", "up", "exit"], recorder.Events);
        });

    [Fact]
    public void A_drag_past_the_threshold_takes_the_press_from_a_button_under_a_dragged_parent() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var list = UiKit.Rect(canvas, "list", 0, 0, 400, 400);
            var dragged = list.SceneObject.AddComponent<Recorder>();
            var buttonImage = UiKit.Image(list, "button", 100, 100, 100, 100);
            var button = buttonImage.SceneObject.AddComponent<Button>();
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);

            // Small moves stay within the threshold: still a click.
            UiKit.Drag(host, new(150, 150), new(153, 152), new(155, 151));
            // The pointer ended 5 across and 1 up from the press, about 5.1 units away, which is
            // too little to begin a drag.
            Assert.Equal(1, clicks);
            Assert.DoesNotContain("begin", dragged.Events);

            dragged.Events.Clear();
            UiKit.Drag(host, new(150, 150), new(150, 170), new(150, 200), new(150, 230));
            Assert.Equal(1, clicks);
            // The first move, 20 units long, both begins the drag and counts as one, so three
            // moves give three "drag" entries. The filter leaves out whatever else the list heard.
            Assert.Equal(
                ["begin", "drag", "drag", "drag", "end"],
                dragged.Events.Where(e => e is "begin" or "drag" or "end")
            );
        });

    [Fact]
    public void The_wheel_scrolls_what_the_mouse_is_over_and_touches_are_pointers_too() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var recorder = UiKit.Image(canvas, "area", 0, 0, 300, 300).SceneObject.AddComponent<Recorder>();
            host.Inject(i =>
            {
                // Both events fall into one frame, and the wheel has to find the pointer's new
                // place: "enter" comes before "scroll2".
                i.MouseMoveEvent(new Vector2(100, 100));
                i.ScrollEvent(new Vector2(0, 2));
            });
            host.Step();
            Assert.Equal(["enter", "scroll2"], recorder.Events);

            recorder.Events.Clear();
            // A finger is a pointer of its own: it sends "enter" although the mouse is already
            // inside, and "exit" once it is lifted.
            host.Inject(i => i.FingerEvent(7, new Vector2(50, 50), Longroad.Engine.Input.TouchPhase.Began));
            host.Step();
            host.Inject(i => i.FingerEvent(7, new Vector2(50, 50), Longroad.Engine.Input.TouchPhase.Ended));
            host.Step();
            Assert.Equal(["enter", "down", "up", "click1", "exit"], recorder.Events);
            // The finger's exit doesn't touch the mouse, which still rests at (100, 100) inside
            // the area.
            Assert.True(EventSystem.Current.IsPointerOverUi(EventSystem.MousePointerId));
        });
}
