using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The renderers that stand inside canvases, which the canvas pass draws in place of the cameras. They are looked
/// for again only after a transform changed parents, a canvas came or went, or a renderer was enabled or disabled;
/// otherwise the list costs three comparisons a frame.
/// </summary>
static class CanvasRenderers
{
    static readonly List<Renderer> s_all = new();
    static int s_hierarchyEpoch = -1;
    static int s_uiEpoch = -1;
    static int s_registryVersion = -1;

    /// <summary>The enabled renderers inside canvases, each with its canvas in <see cref="Renderer.InterfaceCanvas"/>.</summary>
    public static List<Renderer> All => s_all;

    public static void Refresh()
    {
        if (
            s_hierarchyEpoch == Transform.HierarchyEpoch
            && s_uiEpoch == UiHierarchy.Epoch
            && s_registryVersion == RenderRegistry.Version
        )
            return;
        s_hierarchyEpoch = Transform.HierarchyEpoch;
        s_uiEpoch = UiHierarchy.Epoch;
        s_registryVersion = RenderRegistry.Version;
        s_all.Clear();
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.InterfaceCanvas = CanvasAbove(r.Transform);
            if (r.InterfaceCanvas is not null)
                s_all.Add(r);
        }
    }

    /// <summary>The canvas of the nearest interface rectangle at or above <paramref name="t"/>.</summary>
    static Canvas? CanvasAbove(Transform t)
    {
        for (Transform? x = t; x is not null; x = x.Parent)
        {
            if (x is RectTransform rect)
                return rect.Canvas;
        }
        return null;
    }
}
