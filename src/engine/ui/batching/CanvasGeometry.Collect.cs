/*
 * Flattens the object tree under a canvas into a list in drawing order, and gives each graphic the
 * clip, group alpha and hidden flag that writing and batching read later. Collect starts the
 * recursive Walk, which stops at a nested canvas and leaves it the clip and alpha reached there.
 * UpdateTree therefore updates a parent before its children. During Update, ClipSourcesMoved and
 * CheckInherited decide whether a moved mask or a changed inheritance calls for a new collect.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

sealed partial class CanvasGeometry
{
    /// <summary>A nested canvas that draws at its place among this canvas's graphics: before graphic <c>Before</c>.</summary>
    readonly record struct NestedPlace(Canvas Canvas, int Before);

    List<Graphic> _graphics = new();
    List<Graphic> _previous = new();
    readonly List<NestedPlace> _nested = new();

    // Every canvas directly below this one, nested in place or sorted on its own; updated after this one.
    readonly List<Canvas> _children = new();
    readonly List<Canvas> _nestedCanvases = new();

    // Transforms whose moving changes clip rectangles: masks, and this canvas's root when it takes a clip from its parent.
    readonly List<(Transform Transform, int Version)> _clipSources = new();
    int _stamp;
    Rect _usedClip;
    bool _usedHasClip;
    float _usedAlpha = 1;

    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>The nested canvases that draw at their places among this canvas's graphics.</summary>
    public IReadOnlyList<Canvas> NestedInPlace => _nestedCanvases;

    /// <summary>Walks the canvas's hierarchy for its graphics in drawing order, with the clip and group alpha above each.</summary>
    void Collect()
    {
        StructureDirty = false;
        (_previous, _graphics) = (_graphics, _previous);
        _graphics.Clear();
        _nested.Clear();
        _children.Clear();
        _nestedCanvases.Clear();
        _clipSources.Clear();
        var stamp = ++_stamp;
        Rect clip = default;
        var hasClip = false;
        var alpha = 1f;
        _usedClip = canvas.InheritedClip;
        _usedHasClip = canvas.HasInheritedClip;
        _usedAlpha = canvas.InheritedAlpha;
        if (canvas.ParentCanvas is { } parent)
        {
            alpha = canvas.InheritedAlpha;
            if (canvas.HasInheritedClip)
            {
                // The parent's walk left this clip in the parent canvas's space, so it goes
                // through world space into this canvas's own.
                clip = Bounds(
                    canvas.InheritedClip,
                    parent.Transform.LocalToWorld * canvas.Transform.WorldToLocal
                );
                hasClip = true;
                _clipSources.Add((canvas.Transform, canvas.Transform.Version));
            }
        }
        Walk(canvas.Transform, clip, hasClip, alpha, stamp, true);
        // Graphics from the last collect that this walk did not stamp have left the canvas. One
        // already taken by another canvas names that canvas in BuiltCanvas, and its state must
        // stay as it is.
        for (var i = 0; i < _previous.Count; i++)
        {
            var g = _previous[i];
            if (g.CollectStamp != stamp && g.BuiltCanvas == canvas)
            {
                g.BuiltCanvas = null;
                g.Depth = -1;
            }
        }
        _previous.Clear();
        // Depths are numbered across the sort root and the canvases nested in it, so a change here
        // puts the whole numbering out of date.
        canvas.SortRoot.Geometry.DepthsDirty = true;
    }

    void Walk(Transform t, Rect clip, bool hasClip, float alpha, int stamp, bool isRoot)
    {
        var owner = t.SceneObject;
        if (!owner.ActiveInHierarchy)
            return;
        // The root is exempt: its own canvas would match here and end the walk before anything was
        // collected.
        if (!isRoot && NestedCanvasOn(owner) is { } nested)
        {
            nested.InheritedClip = clip;
            nested.HasInheritedClip = hasClip;
            nested.InheritedAlpha = alpha;
            _children.Add(nested);
            if (!nested.OverrideSorting)
            {
                // With three graphics collected so far, Before is 3: the nested canvas draws after
                // graphics 0 to 2 and ahead of graphic 3, or last if no more follow.
                _nested.Add(new NestedPlace(nested, _graphics.Count));
                _nestedCanvases.Add(nested);
            }
            return;
        }
        // This comes after the nested canvas test, so a group on a nested canvas's object is
        // applied once, in that canvas's own walk.
        alpha = GroupAlpha(owner, alpha);
        var first = _graphics.Count;
        Mask? mask = null;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            switch (owner.GetComponentAt(i))
            {
                case Graphic { IsActiveAndEnabled: true } g:
                    Add(g, clip, hasClip, alpha, stamp);
                    break;
                case Mask { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
            }
        }
        if (mask is not null)
        {
            // The children are not walked yet, so the entries from first onwards are just the
            // graphics on the mask's own object.
            if (!mask.ShowMaskGraphic)
                for (var i = first; i < _graphics.Count; i++)
                    _graphics[i].HiddenByMask = true;
            var area = Bounds(mask.RectTransform.Rect, t.LocalToWorld * canvas.Transform.WorldToLocal);
            // The narrower clip reaches the children only; the mask's own graphics were added
            // above with the outer one.
            clip = hasClip ? clip.Intersect(area) : area;
            hasClip = true;
            _clipSources.Add((t, t.Version));
        }
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), clip, hasClip, alpha, stamp, false);
    }

    static Canvas? NestedCanvasOn(SceneObject owner)
    {
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.GetComponentAt(i) is Canvas { IsActiveAndEnabled: true } c)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Multiplies down the tree: 0.5 above and 0.5 here give 0.25, while a group that ignores its
    /// parents gives 0.5.
    /// </summary>
    static float GroupAlpha(SceneObject owner, float alpha)
    {
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.GetComponentAt(i) is CanvasGroup { IsActiveAndEnabled: true } group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        return alpha;
    }

    void Add(Graphic g, Rect clip, bool hasClip, float alpha, int stamp)
    {
        // A graphic new to this canvas holds a matrix for another space; the version -1 makes
        // Place compute it again.
        if (g.BuiltCanvas != canvas)
        {
            g.BuiltCanvas = canvas;
            g.PlacedVersion = -1;
        }
        g.CollectStamp = stamp;
        g.Clip = clip;
        g.HasClip = hasClip;
        g.GroupAlpha = alpha;
        g.HiddenByMask = false;
        g.NeedsWrite = true;
        // The result can be dropped, since Update lays out the vertex ranges again after every
        // collect.
        if (g.VerticesDirty)
            Rebuild(g);
        _graphics.Add(g);
    }

    /// <summary>The box around a rectangle after a transform, in the transform's target space.</summary>
    static Rect Bounds(Rect r, in Matrix4x4 m)
    {
        // All four corners are needed because a rotation can make any of them the outermost: a
        // unit square turned by 45 degrees needs a box about 1.41 wide.
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var b = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
        var min = Vector2.Min(
            Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)),
            Vector2.Min(new(c.X, c.Y), new(d.X, d.Y))
        );
        var max = Vector2.Max(
            Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)),
            Vector2.Max(new(c.X, c.Y), new(d.X, d.Y))
        );
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Updates this canvas, then the canvases below it, which take their clip and alpha from it.</summary>
    public void UpdateTree()
    {
        // Must come first: it may collect, which refills _children and sets the clip and alpha
        // they compare in CheckInherited.
        Update();
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].IsActiveAndEnabled)
                _children[i].Geometry.UpdateTree();
        }
    }

    /// <summary>
    /// Clips are worked out only while collecting, so placing the graphics again is not enough once
    /// one of these transforms has moved.
    /// </summary>
    bool ClipSourcesMoved()
    {
        for (var i = 0; i < _clipSources.Count; i++)
        {
            if (_clipSources[i].Transform.Version != _clipSources[i].Version)
                return true;
        }
        return false;
    }

    /// <summary>A nested canvas collects again when the clip or alpha it takes from its parent changed.</summary>
    void CheckInherited()
    {
        if (
            canvas.InheritedClip != _usedClip
            || canvas.HasInheritedClip != _usedHasClip
            || canvas.InheritedAlpha != _usedAlpha
        )
            StructureDirty = true;
    }
}
