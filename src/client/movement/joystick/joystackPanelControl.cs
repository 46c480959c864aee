using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Ui;

namespace Longroad.Movement;

/// <summary>
/// The on-screen joystick: a drag of the first touch (the mouse too) that starts off the other
/// interface becomes a direction for the controlled entity's movement. The ring shows under the
/// finger in follow mode, else at its home, and the knob follows the finger within the ring.
/// </summary>
public sealed partial class joystackPanelControl : BaseUI
{
    /// <summary>Screen pixels a press must move before the stick reacts.</summary>
    public const float DragDistance = 30;
    public const float RangeDragXRate = 1;
    public const float RangeDragYRate = 1;

    /// <summary>The touch id of a stick at rest.</summary>
    public const int NoTouch = -99;

    /// <summary>Whether the ring shows where the finger pressed; a stored setting.</summary>
    public static bool joystackFollow = true;

    /// <summary>The knob's largest distance from the ring's centre, in the area's local units.</summary>
    public float MoveMaxDistance = 70;
    public float MoveMaxDistance1;

    /// <summary>The ring, the knob and the area in which press points are read.</summary>
    public RectTransform? joystackBack;
    public RectTransform? joystackCenter;
    public RectTransform? joyStackPanel;

    [NotSerialized]
    public int nTouchID = NoTouch;

    /// <summary>The panel's own lower-left offset, taken when it shows.</summary>
    [NotSerialized]
    public float left;

    [NotSerialized]
    public float bottom;

    /// <summary>The ring's home position and scale, taken when the panel is made.</summary>
    [NotSerialized]
    public Vector3 mOriginalPos;

    public float targetScale = 1;
    public float bgShowTime = 0.2f;
    public float bgHideTime = 0.15f;

    [NotSerialized]
    public Vector3 mOriScale;

    /// <summary>The ring's and knob's alpha at rest.</summary>
    public float mOriAlpha = 0.3f;
    public bool isOnceDown = true;

    /// <summary>The entity that receives the direction; the controlled entity when unset or gone.</summary>
    [NotSerialized]
    public Ghost? player;

    /// <summary>The current press started on another interface element.</summary>
    [NotSerialized]
    public bool clickUI;

    [NotSerialized]
    public float halfScreenWidth = 640;

    /// <summary>Where the current drag started; zero means no drag may start.</summary>
    [NotSerialized]
    public Vector2 OnDownMousePosition;

    [NotSerialized]
    public bool m_InDragMouse;

    [NotSerialized]
    public Vector3 m_ShowPanelOriPos;

    [NotSerialized]
    public Vector2 m_TouchPosition;

    [NotSerialized]
    public Tween? mTweener;

    /// <summary>The ring's alpha while dragging; above 1, so that it is fully opaque.</summary>
    public const float DragAlpha = 2.0f;

    const float Tiny = 1e-5f;

    /// <summary>Follow mode on or off, without storing it.</summary>
    public static void SetJoyStackState(bool state) => joystackFollow = state;

    public override void OnAwake()
    {
        base.OnAwake();
        if (joystackBack.IsAlive())
        {
            mOriginalPos = joystackBack.LocalPosition;
            mOriScale = joystackBack.LocalScale;
            if (joystackBack.SceneObject.GetComponent<Image>() is { } ring)
                ring.Color = Color.White with { A = mOriAlpha };
        }
        if (joyStackPanel.IsAlive())
            m_ShowPanelOriPos = joyStackPanel.LocalPosition;
        if (Host.IsRunning)
            halfScreenWidth = Host.Current.ScreenWidth / 2;
    }

    public override void OnShow(object?[]? param)
    {
        base.OnShow(param);
        if (Transform is RectTransform rect)
        {
            left = rect.OffsetMin.X;
            bottom = rect.OffsetMin.Y;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        ResetJoy();
    }

    protected override void OnDisable() => ResetJoy();

    /// <summary>The stick returns home and the entity stops.</summary>
    public void ResetJoy()
    {
        nTouchID = NoTouch;
        OriginalJoyStackPos();
    }
}
