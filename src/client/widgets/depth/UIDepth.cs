using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Puts an interface element, or the 3-D renderers placed inside the interface, at a drawing order. An element gets
/// a canvas of its own that overrides its parents' sorting; renderers get the order as their sorting order, and
/// their materials' render queues are raised by it. The pointer reaches every canvas, so an element's canvas needs
/// nothing more to take clicks.
/// </summary>
public sealed class UIDepth : Behaviour
{
    /// <summary>The sorting order.</summary>
    [Serialized]
    public int order;

    /// <summary>An interface element (true) or renderers placed inside the interface (false).</summary>
    [Serialized]
    public bool isUI = true;

    public Canvas? canvas;

    /// <summary>The renderers below the object, collected on the first application to renderers.</summary>
    public Renderer[]? renders;

    // Each material's queue before any raise, so that applying again raises from there and not from the last raise.
    readonly Dictionary<Material, int> _ownQueues = new();

    /// <summary>The object's depth, added when absent.</summary>
    public static UIDepth Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetOrAddComponent<UIDepth>();
    }

    public void SetValue(int sortingOrder, bool ui)
    {
        order = sortingOrder;
        isUI = ui;
        SetValue();
    }

    /// <summary>Applies the stored order and kind.</summary>
    public void SetValue()
    {
        if (isUI)
            ApplyToElement();
        else
            ApplyToRenderers();
    }

    /// <summary>Removes the canvas, then this behaviour, at once.</summary>
    public void RmvUIDepth()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own)
            DestroyNow(own);
        canvas = null;
        DestroyNow(this);
    }

    protected override void OnStart() => SetValue();

    void ApplyToElement()
    {
        canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    void ApplyToRenderers()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own)
            DestroyNow(own);
        canvas = null;
        if (renders is null)
        {
            var found = new List<Renderer>();
            SceneObject.GetComponentsInChildren(found, includeInactive: true);
            renders = found.ToArray();
        }
        foreach (var r in renders)
        {
            if (!r.IsAlive())
                continue;
            r.SortingOrder = order;
            foreach (var m in r.Materials)
            {
                if (m is null)
                    continue;
                if (!_ownQueues.TryGetValue(m, out var queue))
                    _ownQueues[m] = queue = m.RenderQueue;
                m.RenderQueue = queue + order;
            }
        }
    }
}
