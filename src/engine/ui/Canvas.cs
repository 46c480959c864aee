using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>How a root canvas is placed: over the whole screen, or on a plane in front of a camera.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels divided by the scale factor.</summary>
    ScreenOverlay,

    /// <summary>Drawn by a camera on a plane <see cref="Canvas.PlaneDistance"/> in front of it, filling its view.</summary>
    ScreenCamera,
}

/// <summary>
/// The root of a tree of interface elements that are batched and drawn together. A root canvas sizes itself to the
/// screen; one nested inside another draws at its place among its parent's graphics, unless it overrides the sorting
/// and takes its own place among all canvases by <see cref="SortingOrder"/>. A canvas keeps its graphics' meshes and
/// its batched buffers between frames and rebuilds only what changed.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    static readonly List<Canvas> s_enabled = new();

    CanvasRenderMode _renderMode;
    int _sortingOrder;
    bool _overrideSorting;
    float _planeDistance = 100;
    float _scaleFactor = 1;
    int _parentEpoch = -1;
    Canvas? _parent;

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => s_enabled;

    [Serialized]
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            MarkStructureDirty();
        }
    }

    /// <summary>Higher orders draw later, above lower ones, and take pointer events first.</summary>
    [Serialized]
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            SortOrderChanged();
        }
    }

    /// <summary>For a nested canvas: take its own place among all canvases by its sorting order.</summary>
    [Serialized]
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value)
                return;
            _overrideSorting = value;
            ParentCanvas?.MarkStructureDirty();
            SortOrderChanged();
        }
    }

    /// <summary>For <see cref="CanvasRenderMode.ScreenCamera"/>: how far in front of the camera the canvas plane lies.</summary>
    [Serialized]
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = value;
    }

    /// <summary>Screen pixels per canvas unit of a root canvas; a canvas scaler sets it from the screen and the display.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas.ScaleFactor;
        set => _scaleFactor = value > 0 && float.IsFinite(value) ? value : 1;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            if (_parentEpoch != UiHierarchy.Epoch)
            {
                _parent = Transform.Parent is RectTransform p ? p.Canvas : null;
                _parentEpoch = UiHierarchy.Epoch;
            }
            return _parent;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>True when this canvas takes its own place in the drawing order: a root, or one that overrides sorting.</summary>
    public bool IsSortRoot => IsRootCanvas || _overrideSorting;

    /// <summary>The sort root this canvas draws with.</summary>
    public Canvas SortRoot
    {
        get
        {
            var c = this;
            while (!c.IsSortRoot)
                c = c.ParentCanvas!;
            return c;
        }
    }

    /// <summary>The sorting order this canvas draws at: its own for a sort root, else its sort root's.</summary>
    public int EffectiveSortingOrder => SortRoot._sortingOrder;

    /// <summary>Updates every canvas's layout and buffers at once, without waiting for the frame's layout pass.</summary>
    public static void ForceUpdateCanvases() => UiSystem.UpdateCanvases();

    protected internal override void OnAttached()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        UiHierarchy.Changed();
        UiSystem.Start();
        // A root canvas takes the screen's size at once, so that it is right before the first layout pass.
        if (IsRootCanvas && Host.IsRunning)
            FitToScreen(Host.Current.ScreenWidth, Host.Current.ScreenHeight, Host.Current.Density);
        MarkStructureDirty();
        ParentCanvas?.MarkStructureDirty();
        SortOrderChanged();
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        ParentCanvas?.MarkStructureDirty();
        UiHierarchy.Changed();
        ParentCanvas?.MarkStructureDirty();
        _geometry.ReleaseGraphics();
        SortOrderChanged();
    }

    protected override void OnDestroyed() => _geometry.Dispose();

    static void SortOrderChanged() => UiSystem.MarkSortDirty();

    public override string ToString() => $"{Name} (Canvas, order {_sortingOrder})";
}
