using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// Finds every graphic under a screen point. A graphic counts when it is a raycast target, the point's ray meets
/// its plane inside its rectangle (a graphic squashed to no width or height, such as one at scale 0, is never met),
/// the point is inside the masks above it, its own hit-test filters agree, and no canvas group above it lets events
/// through. Hits come out topmost first: later sort roots, then later drawing depth.
/// </summary>
public static class UiRaycaster
{
    static readonly Comparison<RaycastResult> s_topmostFirst = static (a, b) =>
    {
        if (a.DrawOrder != b.DrawOrder)
            return b.DrawOrder.CompareTo(a.DrawOrder);
        if (a.Depth != b.Depth)
            return b.Depth.CompareTo(a.Depth);
        return a.Distance.CompareTo(b.Distance);
    };

    public static void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var roots = UiSystem.SortRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            // Whatever changed since the layout pass is brought in first, so that hits match what is there.
            root.Geometry.UpdateTree();
            root.Geometry.EnsureDepths();
            Cast(root, root, i, screen, results);
        }
        if (results.Count > 1)
            results.Sort(s_topmostFirst);
    }

    /// <summary>Casts into one canvas and the nested canvases that draw with it.</summary>
    static void Cast(Canvas canvas, Canvas root, int order, Vector2 screen, List<RaycastResult> results)
    {
        var geometry = canvas.Geometry;
        var ray = root.ScreenRay(screen);
        var toCanvas = canvas.Transform.WorldToLocal;
        // An overlay is seen straight on, so the box around a graphic's rectangle rules most graphics out at once.
        var overlay = root.PlacingCamera is null;
        var onCanvas = Vector3.Transform(new Vector3(screen, 0), toCanvas);
        var point = new Vector2(onCanvas.X, onCanvas.Y);
        var graphics = geometry.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || g.Depth < 0 || !g.IsActiveAndEnabled)
                continue;
            if (overlay && !Inside(g.RectBounds, point))
                continue;
            if (
                !RectTransform.Meet(g.Transform, ray, out var world, out var local, out var distance)
                || !g.ContainsLocalPoint(local)
            )
                continue;
            if (g.HasClip)
            {
                var p = Vector3.Transform(world, toCanvas);
                if (!g.Clip.Contains(new Vector2(p.X, p.Y)))
                    continue;
            }
            if (!PassesFilters(g, local, screen) || !GroupsLetHit(g))
                continue;
            results.Add(new RaycastResult(g, canvas, order, g.Depth, distance, world, screen));
        }
        var children = geometry.NestedInPlace;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsActiveAndEnabled)
                Cast(children[i], root, order, screen, results);
        }
    }

    /// <summary>Like a rectangle's own test, but with the upper and right edges in, since the box is only a first look.</summary>
    static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;

    static bool PassesFilters(Graphic g, Vector2 local, Vector2 screen)
    {
        var owner = g.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (c is IHitTestFilter filter && LayoutUtility.IsLive(c) && !filter.IsHit(local, screen))
                return false;
        }
        return true;
    }

    static bool GroupsLetHit(Graphic g)
    {
        for (Scene.Transform? t = g.Transform; t is not null; t = t.Parent)
        {
            var owner = t.SceneObject;
            for (var i = 0; i < owner.ComponentCount; i++)
            {
                if (owner.GetComponentAt(i) is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                if (!group.BlocksRaycasts)
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }
        return true;
    }
}
