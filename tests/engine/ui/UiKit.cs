using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

/// <summary>
/// Builders for interface tests. An overlay canvas without a scaler maps canvas units to screen pixels from the
/// lower-left corner, so a rectangle placed by <see cref="Place"/> at (x, y) is hit by a click at screen (x, y).
/// </summary>
static class UiKit
{
    public const int ScreenWidth = 800;
    public const int ScreenHeight = 600;

    public static TestHost Start()
    {
        var host = TestHost.StartNew();
        host.Resize(ScreenWidth, ScreenHeight);
        return host;
    }

    public static Canvas Canvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle whose lower-left corner sits at (x, y) of its parent's lower-left corner.</summary>
    public static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static RectTransform Rect(
        Component parent,
        string name,
        float x,
        float y,
        float width,
        float height
    )
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, keepWorldPose: false);
        return Place(rect, x, y, width, height);
    }

    public static T Add<T>(Component parent, string name, float x, float y, float width, float height)
        where T : Component => Rect(parent, name, x, y, width, height).SceneObject.AddComponent<T>();

    public static Image Image(
        Component parent,
        string name,
        float x,
        float y,
        float width,
        float height,
        Color? color = null
    )
    {
        var image = Add<Image>(parent, name, x, y, width, height);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>The topmost object under a screen point, as the event system sees it.</summary>
    public static SceneObject? Hit(float x, float y)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(new Vector2(x, y), hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    /// <summary>Presses at one point, moves through the others a frame each, and releases at the last.</summary>
    public static void Drag(TestHost host, params Vector2[] path)
    {
        host.Inject(i => i.MouseButtonEvent(0, true, path[0]));
        host.Step();
        for (var k = 1; k < path.Length; k++)
        {
            var at = path[k];
            host.Inject(i => i.MouseMoveEvent(at));
            host.Step();
        }
        var end = path[^1];
        host.Inject(i => i.MouseButtonEvent(0, false, end));
        host.Step();
    }
}
