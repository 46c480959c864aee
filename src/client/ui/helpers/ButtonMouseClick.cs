using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// Routes left, right and middle clicks on an element to three lists of calls set in its
/// template. A click is a press and a release of that button over the element.
/// </summary>
public sealed class ButtonMouseClick : Behaviour, IPointerClickHandler
{
    public const int LeftButton = 0,
        RightButton = 1,
        MiddleButton = 2;

    public List<MouseClickCall> leftClick = new();
    public List<MouseClickCall> middleClick = new();
    public List<MouseClickCall> rightClick = new();

    // The other buttons do not reach the pointer events, so their presses are followed here.
    bool rightPressed;
    bool middlePressed;
    readonly List<RaycastResult> hits = new();

    /// <summary>The left button clicks through the pointer events.</summary>
    public void OnPointerClick(PointerEventData data) => Invoke(leftClick);

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        rightPressed = Follow(
            input.GetMouseButtonDown(RightButton),
            input.GetMouseButtonUp(RightButton),
            rightPressed,
            rightClick
        );
        middlePressed = Follow(
            input.GetMouseButtonDown(MiddleButton),
            input.GetMouseButtonUp(MiddleButton),
            middlePressed,
            middleClick
        );
    }

    bool Follow(bool down, bool up, bool pressed, List<MouseClickCall> calls)
    {
        if (down)
            pressed = IsUnderPointer(Host.Current.Input.MousePosition);
        if (up)
        {
            if (pressed && IsUnderPointer(Host.Current.Input.MousePosition))
                Invoke(calls);
            pressed = false;
        }
        return pressed;
    }

    // The frontmost element under the pointer is this one or lies inside it.
    bool IsUnderPointer(Vector2 at)
    {
        EventSystem.Current.RaycastAll(at, hits);
        var hit = hits.Count > 0 ? hits[0].SceneObject : null;
        hits.Clear();
        return hit is not null && (hit == SceneObject || hit.Transform.IsChildOf(Transform));
    }

    static void Invoke(List<MouseClickCall> calls)
    {
        for (var i = 0; i < calls.Count; i++)
            calls[i].Invoke();
    }

    public void ButtonLeftClick() => EngineLog.Error("Left Click");

    public void ButtonRightClick() => EngineLog.Error("Right Click");

    public void ButtonMiddleClick() => EngineLog.Error("Middle Click");
}
