using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Turns a one-finger drag on its object (on the desktop, mouse movement while pressed) into offsets and a two-finger
/// pinch (the mouse wheel) into zoom amounts, for the panels that turn and zoom a model.
/// </summary>
public sealed class ActivityMouse : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Offset units per pixel the mouse moves; the model views are tuned to it.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>Zoom units per notch of the wheel.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    [NotSerialized]
    public Action<float, float>? funcOffset;

    [NotSerialized]
    public Action<float>? funcScrollWheel;

    [NotSerialized]
    public Touch recTouch1;

    [NotSerialized]
    public Touch recTouch2;

    /// <summary>Pointers down on the object, as counted from its own down and up events.</summary>
    [NotSerialized]
    public short touchCount;

    /// <summary>The pointers down on the object; the scripts reset it when a release was missed.</summary>
    public short TouchCount
    {
        get => touchCount;
        set => touchCount = value;
    }

    static bool Desktop => SystemDefine.IS_BUILD_EDITOR || SystemDefine.IS_BUILD_STANDALONE_WIN;

    static bool Phone => SystemDefine.IS_BUILD_ANDROID || SystemDefine.IS_BUILD_IPHONE;

    public static ActivityMouse? Get(SceneObject? go) =>
        go.IsAlive() ? go!.GetComponent<ActivityMouse>() ?? go.AddComponent<ActivityMouse>() : null;

    public void OnPointerDown(PointerEventData data) => touchCount++;

    public void OnPointerUp(PointerEventData data)
    {
        if (touchCount != 0)
            touchCount--;
    }

    protected override void OnAfterFrame()
    {
        var input = Host.Current.Input;
        if (funcOffset is not null && touchCount == 1)
        {
            if (Desktop)
            {
                var delta = input.MouseDelta * MouseAxisPerPixel;
                funcOffset(delta.X, delta.Y);
            }
            else if (Phone && input.TouchCount >= 1)
            {
                var touch = input.GetTouch(0);
                if (touch.Phase == TouchPhase.Began)
                {
                    recTouch1 = touch;
                    return;
                }
                var offset = touch.Position - recTouch1.Position;
                funcOffset(offset.X, offset.Y);
                recTouch1 = touch;
            }
        }
        if (funcScrollWheel is null)
            return;
        if (Desktop)
        {
            var amount = input.Scroll.Y * WheelAxisPerNotch;
            if (amount != 0)
                funcScrollWheel(amount);
        }
        else if (Phone && touchCount >= 2 && input.TouchCount >= 2)
            Pinch(input.GetTouch(0), input.GetTouch(1));
    }

    void Pinch(Touch first, Touch second)
    {
        if (second.Phase == TouchPhase.Began)
        {
            recTouch1 = first;
            recTouch2 = second;
            return;
        }
        var amount =
            Vector2.Distance(first.Position, second.Position)
            - Vector2.Distance(recTouch1.Position, recTouch2.Position);
        recTouch1 = first;
        recTouch2 = second;
        funcScrollWheel!(amount);
    }
}
