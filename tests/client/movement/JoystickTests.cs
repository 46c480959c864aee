/*
 * Drives the on-screen joystick with injected mouse and finger events and checks the direction
 * that reaches the player as ManualDir, together with the ring and the knob. MakeStick builds the
 * canvas and wakes the panel; a test then gives the panel its player. Press, MoveTo and Release
 * inject their input and step one frame, so the panel has handled it when they return. Whether the
 * ring stays at home or follows the finger is a static setting, so the tests that depend on it set
 * it before they build the stick.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class JoystickTests
{
    /// <summary>The joystick on a screen canvas: an area over the whole screen, a ring at home and a knob, neither catching the pointer.</summary>
    sealed record Stick(joystackPanelControl Panel, RectTransform Ring, RectTransform Knob);

    /// <summary>
    /// Where ring and knob rest, in the area's local space; the knob's expected places are offsets
    /// from here.
    /// </summary>
    static readonly Vector2 Home = new(-400, -200);

    static Stick MakeStick()
    {
        var screen = new SceneObject("Screen", typeof(RectTransform), typeof(Canvas));
        var panelObj = Stretched("Joystick", screen.Transform);
        var area = Stretched("Area", panelObj.Transform);
        var ring = Part("Ring", area.Transform);
        ring.LocalPosition = new Vector3(Home, 0);
        // Hidden at rest, so the tests can read the ring's active flag as the sign that steering
        // has begun.
        ring.SceneObject.SetActive(false);
        var knob = Part("Knob", area.Transform);
        knob.LocalPosition = new Vector3(Home, 0);
        var panel = panelObj.AddComponent<joystackPanelControl>();
        (panel.joystackBack, panel.joystackCenter, panel.joyStackPanel) = (
            ring,
            knob,
            (RectTransform)area.Transform
        );
        // A template sets the parts before the panel wakes; here they come after, so it wakes again.
        panel.OnAwake();
        panel.Show(null);
        return new Stick(panel, ring, knob);
    }

    /// <summary>
    /// Anchors at the parent's two corners with no extra size make the rectangle fill its parent,
    /// so the area covers the whole canvas.
    /// </summary>
    static SceneObject Stretched(string name, Transform parent)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return obj;
    }

    static RectTransform Part(string name, Transform parent)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = new Vector2(120, 120);
        // An image that catches the pointer would make a press on the ring or knob count as a
        // press on a button, which does not steer.
        obj.AddComponent<Image>().RaycastTarget = false;
        return rect;
    }

    /// <summary>The mouse, or with a finger id above 0 a finger of the touch screen.</summary>
    static void Press(TestHost host, Vector2 at, int finger = 0)
    {
        if (finger > 0)
            host.Inject(i => i.FingerEvent(finger, at, TouchPhase.Began));
        else
        {
            // The pointer is moved first, so that it already stands at the point when the button
            // goes down.
            host.Inject(i => i.MouseMoveEvent(at));
            host.Inject(i => i.MouseButtonEvent(0, true, at));
        }
        host.Step();
    }

    /// <summary>
    /// Pass the same finger id as to Press: another id would be a different touch, and 0 is the
    /// mouse.
    /// </summary>
    static void MoveTo(TestHost host, Vector2 at, int finger = 0)
    {
        if (finger > 0)
            host.Inject(i => i.FingerEvent(finger, at, TouchPhase.Moved));
        else
            host.Inject(i => i.MouseMoveEvent(at));
        host.Step();
    }

    static void Release(TestHost host, Vector2 at, int finger = 0)
    {
        if (finger > 0)
            host.Inject(i => i.FingerEvent(finger, at, TouchPhase.Ended));
        else
            host.Inject(i => i.MouseButtonEvent(0, false, at));
        host.Step();
    }

    [Fact]
    public void A_mouse_drag_past_thirty_pixels_steers_the_player_with_the_knob_held_in_the_ring() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            joystackPanelControl.SetJoyStackState(false);
            var stick = MakeStick();
            var player = PlayerKit.Make();
            stick.Panel.player = player;
            var v = PlayerKit.Variables(player);
            Press(host, new Vector2(300, 300));
            // Twenty pixels from the press is still under the threshold of thirty: no direction
            // and no ring yet.
            MoveTo(host, new Vector2(320, 300));
            Assert.Equal(Vector3.Zero, v.ManualDir);
            Assert.False(stick.Ring.SceneObject.ActiveSelf);
            MoveTo(host, new Vector2(500, 300));
            Assert.Equal(new Vector3(1, 0, 0), v.ManualDir);
            Assert.True(stick.Ring.SceneObject.ActiveSelf);
            // The pointer is 200 pixels away, but the knob stops 70 from home, at x = -330. The
            // direction has length 1 however far the drag goes.
            Assert.Equal(new Vector3(Home.X + 70, Home.Y, 0), stick.Knob.LocalPosition);
            // Straight above the press point, so the direction is plainly up: it is measured from
            // where the press began, not from the last position.
            MoveTo(host, new Vector2(300, 500));
            Assert.Equal(new Vector3(0, 1, 0), v.ManualDir);
            Release(host, new Vector2(300, 500));
            Assert.Equal(Vector3.Zero, v.ManualDir);
            // Steering stops in the frame of the release, while the ring and knob need some more
            // frames to finish moving.
            host.Step(20);
            // Home again: the ring shrank back and hid, the knob glided onto it.
            Assert.False(stick.Ring.SceneObject.ActiveSelf);
            Assert.Equal(stick.Ring.AnchoredPosition, stick.Knob.AnchoredPosition);
        });

    /// <summary>
    /// The lambdas below are static and cannot capture the finger, so each value is written out. A
    /// further InlineData value would run as finger 3 unless the choice is extended.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_press_that_starts_on_a_button_never_steers_however_far_it_drags(int finger) =>
        Isolated.Run(finger == 0 ? static () => PressOnButton(0) : static () => PressOnButton(3));

    static void PressOnButton(int finger)
    {
        var host = TestHost.StartNew();
        var stick = MakeStick();
        var button = new SceneObject("Button", typeof(RectTransform));
        // A sibling of the panel on the same canvas, not part of the joystick. Its image is left
        // to catch the pointer, unlike those of the ring and knob.
        button.Transform.SetParent(stick.Panel.Transform.Parent, false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        var player = PlayerKit.Make();
        stick.Panel.player = player;
        var centre = TestHost.CentreOf(button);
        Press(host, centre, finger);
        MoveTo(host, centre + new Vector2(300, 0), finger);
        // A second move, still far past the threshold, shows that steering is refused for the
        // whole press and not just delayed by a frame.
        MoveTo(host, centre + new Vector2(400, 0), finger);
        Assert.Equal(Vector3.Zero, PlayerKit.Variables(player).ManualDir);
        Assert.False(stick.Ring.SceneObject.ActiveSelf);
        // The refusal belongs to this press, so it has to end before the next one can be judged
        // afresh.
        Release(host, centre + new Vector2(400, 0), finger);
        // The next press off the button steers again.
        Press(host, new Vector2(100, 100), finger);
        MoveTo(host, new Vector2(100, 200), finger);
        Assert.Equal(new Vector3(0, 1, 0), PlayerKit.Variables(player).ManualDir);
    }

    [Fact]
    public void In_follow_mode_the_ring_shows_under_the_finger_and_hiding_the_panel_stops_the_player() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            joystackPanelControl.SetJoyStackState(true);
            var stick = MakeStick();
            var player = PlayerKit.Make();
            stick.Panel.player = player;
            var pressed = new Vector2(700, 250);
            Press(host, pressed);
            // About 57 pixels along the diagonal, enough to pass the threshold.
            MoveTo(host, pressed + new Vector2(-40, -40));
            var ring = stick.Ring.Position;
            Assert.True(Vector2.Distance(new Vector2(ring.X, ring.Y), pressed) < 0.5f, $"{ring}");
            Assert.Equal(Vector3.Normalize(new Vector3(-1, -1, 0)), PlayerKit.Variables(player).ManualDir);
            // The button is still down here. Hiding must clear both the direction and the touch id
            // itself, since otherwise the player would run on without a joystick to stop it.
            stick.Panel.Hide();
            Assert.Equal(Vector3.Zero, PlayerKit.Variables(player).ManualDir);
            Assert.Equal(joystackPanelControl.NoTouch, stick.Panel.nTouchID);
        });
}
