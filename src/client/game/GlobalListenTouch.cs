using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Presentation;

namespace Longroad.Game;

/// <summary>
/// Pointer helpers over the interface: the pointer's place in canvas units, the button under
/// the pointer, and a refusal sound when a press lands on a disabled button.
/// </summary>
public sealed class GlobalListenTouch
{
    public const string CanvasName = "Canvas";

    static GlobalListenTouch? g_this;

    /// <summary>The sound of a press on a disabled button.</summary>
    public int soundid = 90024;

    /// <summary>The last button found under the pointer.</summary>
    public Button? mBtn;

    readonly List<RaycastResult> hits = new();

    public static GlobalListenTouch Instance => g_this ??= new GlobalListenTouch();

    /// <summary>The last touch while the screen is touched, else the mouse.</summary>
    static Vector2 PointerPosition()
    {
        var input = Host.Current.Input;
        return input.TouchCount > 0 ? input.GetTouch(input.TouchCount - 1).Position : input.MousePosition;
    }

    /// <summary>The pointer in the units of the scene object "Canvas", from its centre; zero without it.</summary>
    public Vector3 MousePosToCanvasPos()
    {
        if (SceneObject.Find(CanvasName)?.Transform is not RectTransform canvas)
            return Vector3.Zero;
        var p = PointerPosition();
        var size = canvas.Rect.Size;
        var host = Host.Current;
        return new Vector3(
            size.X * p.X / host.ScreenWidth - size.X / 2,
            size.Y * p.Y / host.ScreenHeight - size.Y / 2,
            0
        );
    }

    /// <summary>Whether a button lies under the pointer; the frontmost one is kept in <see cref="mBtn"/>.</summary>
    public bool CheckPointerBtn()
    {
        EventSystem.Current.RaycastAll(PointerPosition(), hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].SceneObject?.GetComponent<Button>() is { } button)
            {
                mBtn = button;
                return true;
            }
        }
        return false;
    }

    // The primary or secondary mouse button, or a finger put down (it counts as the primary button).
    static bool PressedThisFrame(Engine.Input.InputState input)
    {
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1))
            return true;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == Engine.Input.TouchPhase.Began)
                return true;
        return false;
    }

    /// <summary>Once a frame, by its owner: a press on a disabled button plays the refusal sound.</summary>
    public void OnUpdate()
    {
        if (!PressedThisFrame(Host.Current.Input))
            return;
        if (CheckPointerBtn() && mBtn is { Enabled: false })
            SoundManager.Instance.PlaySound(soundid, false, eSoundType.UI);
    }
}
