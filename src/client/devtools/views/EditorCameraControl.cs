using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

/// <summary>
/// A free-flying camera for authoring scenes, driven by the immediate interface's input event: W, A, S and D move it
/// in the horizontal plane of the main camera, the wheel moves it along its view (five times faster with Shift), and
/// a drag with the right button turns it, pitch unlimited.
/// </summary>
public sealed class EditorCameraControl : Behaviour
{
    public float xSpeed = 3.5f;
    public float ySpeed = 3.5f;
    public float scrollSpeed = 0.3f;
    public bool isActivated;

    /// <summary>Yaw and pitch, in degrees.</summary>
    public float x;
    public float y;
    public Vector2 oldMousePos;
    public float mousetAxisX;
    public float mousetAxisY;
    public float speedAdd = 1;

    protected override void OnGuiPass()
    {
        var e = ImmediateGui.CurrentEvent;
        // Letters typed into a panel's field are text, not moves.
        MoveCamera(ImmediateGui.KeyboardTaken ? default : e);
        ScrollMouse(e);
        RotateCamera(e, false);
    }

    /// <summary>The angle a movement key turns the camera's left by: A straight left, W ahead, D right, S back.</summary>
    public static float KeyAngle(Key key) =>
        key switch
        {
            Key.A => 360,
            Key.D => 180,
            Key.W => 270,
            Key.S => 90,
            _ => 0,
        };

    public void MoveCamera(GuiEvent e)
    {
        var angle = e.Kind == GuiEventKind.KeyDown ? KeyAngle(e.Key) : 0;
        speedAdd += 0.05f;
        if (angle != 0 && Camera.Main is { } main)
        {
            var left = -main.Transform.Right;
            // Turning clockwise (seen from above) by the angle is turning by -angle about the up axis.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle * MathF.PI / 180);
            var direction = Vector3.Transform(left, turn);
            direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
            Transform.Position += speedAdd * scrollSpeed * direction;
        }
        speedAdd = 1;
    }

    public void ScrollMouse(GuiEvent e)
    {
        var speed = e.Shift ? scrollSpeed * 5 : scrollSpeed;
        if (e.Kind == GuiEventKind.ScrollWheel && e.Delta.Y != 0)
            Transform.Position += speed * Transform.Forward * -e.Delta.Y;
    }

    public void RotateCamera(GuiEvent e, bool force)
    {
        if (e.Control || e.Shift)
            return;
        if (e.Kind == GuiEventKind.MouseDown && e.Button == 1)
        {
            oldMousePos = e.MousePosition;
            isActivated = true;
        }
        else if (e.Kind == GuiEventKind.MouseUp || e.Kind != GuiEventKind.None && e.Button != 1)
            isActivated = false;
        if (!isActivated && !force)
            return;
        // Interface units grow downwards, so dragging down gives a negative axis and pitches the view down.
        mousetAxisX = (e.MousePosition.X - oldMousePos.X) / 100;
        mousetAxisY = (e.MousePosition.Y - oldMousePos.Y) / -100;
        oldMousePos = e.MousePosition;
        x += mousetAxisX * xSpeed;
        y -= mousetAxisY * ySpeed;
        Transform.EulerAnglesWorld = new Vector3(y, x, 0);
    }
}
