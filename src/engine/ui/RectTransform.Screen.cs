using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public sealed partial class RectTransform
{
    /// <summary>
    /// Where a screen point (pixels from the lower-left) falls on this rectangle's plane, in its local space, as its
    /// canvas sees the screen. False when the rectangle has no canvas, is squashed flat, or faces away.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = Canvas;
        return canvas is not null
            && Meet(this, canvas.RootCanvas.ScreenRay(screenPoint), out _, out localPoint, out _);
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>
    /// Where a ray meets the plane of a transform's local x and y axes, in world space and in local space. A transform
    /// whose x or y axis is squashed to nothing (a scale of 0) has no plane, and nothing meets it.
    /// </summary>
    internal static bool Meet(
        Scene.Transform t,
        in Ray ray,
        out Vector3 world,
        out Vector2 local,
        out float distance
    )
    {
        world = default;
        local = default;
        distance = 0;
        var m = t.LocalToWorld;
        var origin = m.Translation;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var normal = Vector3.Cross(x, y);
        var xx = Vector3.Dot(x, x);
        var yy = Vector3.Dot(y, y);
        var xy = Vector3.Dot(x, y);
        var determinant = xx * yy - xy * xy;
        if (normal.LengthSquared() < 1e-12f || determinant < 1e-12f)
            return false;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-9f)
            return false;
        distance = Vector3.Dot(origin - ray.Origin, normal) / facing;
        if (distance < 0)
            return false;
        world = ray.Origin + ray.Direction * distance;
        var d = world - origin;
        var dx = Vector3.Dot(d, x);
        var dy = Vector3.Dot(d, y);
        local = new Vector2((dx * yy - dy * xy) / determinant, (dy * xx - dx * xy) / determinant);
        return true;
    }
}
