using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// The interface's place in the frame: pointer and keyboard events right after the host has read the input, then
/// in the layout pass the root canvases' sizes, the layouts and the canvases' buffers, and in the canvas pass the
/// drawing of every canvas in sorting order. It joins the frame when the first canvas is enabled.
/// </summary>
sealed class UiSystem : IFrameSystem
{
    static UiSystem? s_instance;
    static readonly List<Canvas> s_sortRoots = new();
    static bool s_sortDirty = true;
    static int s_sortEpoch = -1;
    readonly UiDrawer _drawer = new();

    public static void Start()
    {
        if (s_instance is not null)
            return;
        s_instance = new UiSystem();
        Frame.AddSystem(FramePhase.Input, s_instance);
        Frame.AddSystem(FramePhase.Layout, s_instance);
        Frame.AddSystem(FramePhase.Canvases, s_instance);
    }

    /// <summary>Leaves the frame again; for a process that keeps running without an interface, such as the benchmarks.</summary>
    public static void Stop()
    {
        if (s_instance is null)
            return;
        Frame.RemoveSystem(FramePhase.Input, s_instance);
        Frame.RemoveSystem(FramePhase.Layout, s_instance);
        Frame.RemoveSystem(FramePhase.Canvases, s_instance);
        s_instance = null;
    }

    public static void MarkSortDirty() => s_sortDirty = true;

    /// <summary>The canvases that take their own place in the drawing order, first drawn first.</summary>
    public static IReadOnlyList<Canvas> SortRoots
    {
        get
        {
            if (s_sortDirty || s_sortEpoch != UiHierarchy.Epoch)
                Sort();
            return s_sortRoots;
        }
    }

    public void RunPhase(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                EventSystem.Current.Process();
                break;
            case FramePhase.Layout:
                UpdateCanvases();
                break;
            case FramePhase.Canvases:
                Draw();
                break;
        }
    }

    /// <summary>Fits the root canvases to the screen, runs the pending layouts and brings every canvas's buffers up to date.</summary>
    public static void UpdateCanvases()
    {
        if (!Host.IsRunning)
            return;
        var host = Host.Current;
        var all = Canvas.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsRootCanvas)
                all[i].FitToScreen(host.ScreenWidth, host.ScreenHeight, host.Density);
        }
        CanvasRenderers.Refresh();
        Selectable.StepFades();
        LayoutRebuilder.RebuildPending();
        AtlasWatch.Check();
        UpdateTrees(all);
        // Text laid out just now may have grown an atlas, which moves every glyph: lay those labels out again at once.
        if (AtlasWatch.Check())
            UpdateTrees(all);
    }

    static void UpdateTrees(IReadOnlyList<Canvas> all)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsRootCanvas)
                all[i].Geometry.UpdateTree();
        }
    }

    void Draw()
    {
        var device = GraphicsDevice.Current;
        if (device is null || !Host.IsRunning)
            return;
        _drawer.Draw(device, SortRoots, Host.Current.ScreenWidth, Host.Current.ScreenHeight);
    }

    /// <summary>
    /// Orders the sort roots: those in front of cameras by their camera's depth, then the overlays above them, each by
    /// sorting order, and in the order they were enabled where those are equal. An insertion sort: the list is short
    /// and this keeps equal ones in place.
    /// </summary>
    static void Sort()
    {
        s_sortDirty = false;
        s_sortEpoch = UiHierarchy.Epoch;
        s_sortRoots.Clear();
        var all = Canvas.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsSortRoot)
                s_sortRoots.Add(all[i]);
        }
        for (var i = 1; i < s_sortRoots.Count; i++)
        {
            var c = s_sortRoots[i];
            var j = i - 1;
            while (j >= 0 && Compare(s_sortRoots[j], c) > 0)
            {
                s_sortRoots[j + 1] = s_sortRoots[j];
                j--;
            }
            s_sortRoots[j + 1] = c;
        }
    }

    /// <summary>Negative when <paramref name="a"/> draws before <paramref name="b"/>.</summary>
    public static int Compare(Canvas a, Canvas b)
    {
        var ca = a.PlacingCamera;
        var cb = b.PlacingCamera;
        if ((ca is null) != (cb is null))
            return ca is null ? 1 : -1;
        if (ca is not null && cb is not null && ca.Depth != cb.Depth)
            return ca.Depth.CompareTo(cb.Depth);
        return a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
    }
}
