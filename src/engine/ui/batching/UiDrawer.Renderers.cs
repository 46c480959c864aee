using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

sealed partial class UiDrawer
{
    readonly InterfaceRendererPass _rendererPass = new();
    readonly List<Entry> _entries = new();
    readonly List<Renderer> _run = new();

    /// <summary>One thing drawn in the canvas pass: a sort root, or a renderer inside a canvas.</summary>
    readonly record struct Entry(Canvas? Canvas, Renderer? Renderer, Camera? Camera, int Order);

    /// <summary>
    /// Draws the sort roots and the renderers inside canvases in one order: those in front of cameras by the
    /// camera's depth, then the overlays; within each, by sorting order, a renderer after the canvases of its own
    /// order. A renderer whose sorting order is 0 takes its canvas's. Renderers that come together in this order,
    /// seen by the same camera at the same sorting order, are drawn as one view.
    /// </summary>
    void DrawMixed(
        GraphicsDevice device,
        IReadOnlyList<Canvas> sortRoots,
        List<Renderer> renderers,
        int screenWidth,
        int screenHeight
    )
    {
        _entries.Clear();
        for (var i = 0; i < sortRoots.Count; i++)
        {
            var c = sortRoots[i];
            _entries.Add(new Entry(c, null, c.PlacingCamera, c.EffectiveSortingOrder));
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.InterfaceCanvas is not { IsActiveAndEnabled: true } canvas || !r.IsActiveAndEnabled)
                continue;
            var order = r.SortingOrder != 0 ? r.SortingOrder : canvas.EffectiveSortingOrder;
            _entries.Add(new Entry(null, r, canvas.PlacingCamera, order));
        }
        Sort();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Canvas is not null)
            {
                DrawSortRoot(device, e.Canvas, screenWidth, screenHeight);
                continue;
            }
            _run.Clear();
            while (
                i < _entries.Count
                && _entries[i].Renderer is { } r
                && _entries[i].Camera == e.Camera
                && _entries[i].Order == e.Order
            )
            {
                _run.Add(r);
                i++;
            }
            i--;
            DrawRun(device, e.Camera, screenWidth, screenHeight);
        }
        _run.Clear();
        _entries.Clear();
        device.SetRenderTarget(null);
    }

    void DrawRun(GraphicsDevice device, Camera? camera, int screenWidth, int screenHeight)
    {
        try
        {
            Target(device, camera);
            var view = camera is not null
                ? InterfaceRendererPass.View.Of(camera)
                : InterfaceRendererPass.View.Screen(screenWidth, screenHeight, Canvas.OverlayDepth);
            _rendererPass.Draw(device, _run, view);
        }
        catch (Exception e)
        {
            EngineLog.Error($"renderer '{_run[0].Name}' in the interface could not be drawn", e);
        }
    }

    /// <summary>An insertion sort: the list is short, mostly in order already, and equal entries keep their places.</summary>
    void Sort()
    {
        for (var i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var j = i - 1;
            while (j >= 0 && Compare(_entries[j], e) > 0)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
    }

    static int Compare(in Entry a, in Entry b)
    {
        if ((a.Camera is null) != (b.Camera is null))
            return a.Camera is null ? 1 : -1;
        if (a.Camera is not null && b.Camera is not null && a.Camera.Depth != b.Camera.Depth)
            return a.Camera.Depth.CompareTo(b.Camera.Depth);
        var order = a.Order.CompareTo(b.Order);
        if (order != 0)
            return order;
        return (a.Renderer is null ? 0 : 1) - (b.Renderer is null ? 0 : 1);
    }
}
