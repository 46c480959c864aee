/*
 * Works out where a guide's highlight goes and performs the click it stands for. GetItemPos runs
 * while a guide is being laid out, and its result positions the highlight parts. CallObjecEvent
 * runs when a guide ends by tap or timer, after the caller's callback, and walks up from the
 * element to find something to click.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Ui;

public static partial class GuideTools
{
    /// <summary>The pointer id of a click made on the player's behalf.</summary>
    public const int GuidePointerId = -9999;

    /// <summary>The element's centre in the UI root's local space; (0, 0) for none.</summary>
    public static Vector2 GetItemPos(RectTransform? rect)
    {
        if (!rect.IsAlive())
            return Vector2.Zero;
        var root = UIRootManager.Instance.mUIRoot?.Transform as RectTransform;
        if (!root.IsAlive())
            return Vector2.Zero;
        var camera = root.Canvas?.PlacingCamera;
        // An overlay canvas's world space is its screen space.
        var world = rect.Position;
        var screen = camera is null
            ? new Vector2(world.X, world.Y)
            : ToVector2(camera.WorldToScreenPoint(world));
        root.TryScreenToLocal(screen, out var local);
        var size = rect.Rect;
        // The converted point is the element's pivot, so this shifts it to the centre: with width
        // 200 and pivot X 0 it adds 100, with pivot X 0.5 nothing.
        return new Vector2(
            local.X + size.Width * (0.5f - rect.Pivot.X),
            local.Y + size.Height * (0.5f - rect.Pivot.Y)
        );
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>Clicks the element, or its nearest ancestor that can be clicked, as the player would.</summary>
    public static void CallObjecEvent(SceneObject? element, bool replace, int id)
    {
        if (replace || !element.IsAlive())
            return;
        var at = element;
        while (at is not null && !Clickable(at))
            at = at.Transform.Parent?.SceneObject;
        if (at is null)
            return;
        // Only one handler fires per object, in this order of preference.
        if (at.GetComponent<ActivityButton>() is { } activity)
            activity.PointClick();
        else if (at.GetComponent<Button>() is { } button)
            button.OnClick.Invoke();
        else if (at.GetComponent<EventTriggerListener>() is { } listener)
            Click(listener, at);
    }

    /// <summary>
    /// Keep these types in step with the branches in CallObjecEvent: one listed only here would end
    /// the climb without a click.
    /// </summary>
    static bool Clickable(SceneObject obj) =>
        obj.GetComponent<ActivityButton>() is not null
        || obj.GetComponent<Button>() is not null
        || obj.GetComponent<EventTriggerListener>() is not null;

    static void Click(EventTriggerListener listener, SceneObject obj)
    {
        // A press and release stand in only when no click handler is set, and only if both exist.
        if (listener.onClick is { } click)
            click(obj, GuidePointerId);
        else if (listener.onDown is { } down && listener.onUp is { } up)
        {
            down(obj, Vector2.Zero, GuidePointerId);
            up(obj, GuidePointerId);
        }
    }
}
