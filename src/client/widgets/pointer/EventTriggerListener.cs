using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Turns the pointer events on one object into delegates that scripts and other classes set: click, double click,
/// down, up, enter, exit and drag. With <see cref="m_isPrecision"/> the object also follows the pointer while it is
/// dragged, keeping the offset at which it was grabbed. Guides call the delegates directly to click for the player.
/// </summary>
public sealed class EventTriggerListener
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>Two clicks closer together than this, by the wall clock, make a double click.</summary>
    public const double DoubleClickSeconds = 0.5;

    public delegate void VoidDelegate(SceneObject? go, int id);

    /// <summary>Told the pointer's screen position.</summary>
    public delegate void VectorDelegate(SceneObject? go, Vector2 delta, int id);

    /// <summary>Told the pointer's screen position and its movement since the last drag step.</summary>
    public delegate void VectorDelegateEx(SceneObject? go, Vector2 pos, int id, Vector2 delta);

    [NotSerialized]
    public VoidDelegate? onClick;

    [NotSerialized]
    public VoidDelegate? onDoubleClick;

    [NotSerialized]
    public VectorDelegate? onDown;

    [NotSerialized]
    public VoidDelegate? onEnter;

    [NotSerialized]
    public VoidDelegate? onExit;

    [NotSerialized]
    public VoidDelegate? onUp;

    /// <summary>Kept for the scripts that set it; selection events are not forwarded.</summary>
    [NotSerialized]
    public VoidDelegate? onSelect;

    /// <summary>Kept for the scripts that set it; selection events are not forwarded.</summary>
    [NotSerialized]
    public VoidDelegate? onUpdateSelect;

    [NotSerialized]
    public VectorDelegateEx? onDrag;

    [NotSerialized]
    public VoidDelegate? onDragOut;

    /// <summary>Whether the object follows the pointer while dragged.</summary>
    public bool m_isPrecision;

    /// <summary>The object's position minus the grab point.</summary>
    [NotSerialized]
    public Vector3 m_offset;

    [NotSerialized]
    public RectTransform? m_rt;

    /// <summary>The last click seen while <see cref="onDoubleClick"/> was set.</summary>
    [NotSerialized]
    public DateTime lastClick = DateTime.MinValue;

    /// <summary>The object's listener, added when missing; nothing, with an error, for no object.</summary>
    public static EventTriggerListener? Get(SceneObject? go)
    {
        if (!go.IsAlive())
        {
            Debuger.LogError("EventTriggerListener_go_is_NULL");
            return null;
        }
        return go!.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();
    }

    protected override void OnCreate() => m_rt = Transform as RectTransform;

    public void OnPointerClick(PointerEventData data)
    {
        onClick?.Invoke(SceneObject, data.PointerId);
        if (onDoubleClick is null)
            return;
        var now = Host.Current.Clock.WallNow;
        if ((now - lastClick).TotalSeconds < DoubleClickSeconds)
            onDoubleClick(SceneObject, data.PointerId);
        lastClick = now;
    }

    public void OnPointerDown(PointerEventData data) =>
        onDown?.Invoke(SceneObject, data.Position, data.PointerId);

    public void OnPointerUp(PointerEventData data) => onUp?.Invoke(SceneObject, data.PointerId);

    public void OnPointerEnter(PointerEventData data) => onEnter?.Invoke(SceneObject, data.PointerId);

    public void OnPointerExit(PointerEventData data) => onExit?.Invoke(SceneObject, data.PointerId);

    public void OnBeginDrag(PointerEventData data)
    {
        m_offset =
            m_isPrecision && TryGrabPoint(data.Position, out var grab)
                ? Transform.Position - grab
                : Vector3.Zero;
        FollowPointer(data);
    }

    public void OnDrag(PointerEventData data)
    {
        FollowPointer(data);
        onDrag?.Invoke(SceneObject, data.Position, data.PointerId, data.Delta);
    }

    public void OnEndDrag(PointerEventData data)
    {
        FollowPointer(data);
        onDragOut?.Invoke(SceneObject, data.PointerId);
    }

    void FollowPointer(PointerEventData data)
    {
        if (m_isPrecision && TryGrabPoint(data.Position, out var point))
            Transform.Position = point + m_offset;
    }

    /// <summary>Where the screen point falls on the object's own plane, as the canvas's camera sees it, in world space.</summary>
    bool TryGrabPoint(Vector2 screen, out Vector3 world)
    {
        world = default;
        if (!m_rt.IsAlive() || !m_rt.TryScreenToLocal(screen, out var local))
            return false;
        world = m_rt.TransformPoint(new Vector3(local, 0));
        return true;
    }
}
