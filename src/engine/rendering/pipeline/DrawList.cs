namespace Longroad.Engine.Rendering;

/// <summary>One pass of one material on one sub-mesh of a renderer: what a camera sorts and draws.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Material Material;
    public ShaderPass Pass;
    public int SubMesh;
    public int Queue;
    public int MaterialId;

    /// <summary>Distance of the renderer's centre along the camera's forward axis.</summary>
    public float Depth;
}

/// <summary>
/// A reusable list of draws. Opaque draws sort by queue, then shader pass, then material (so that
/// programs and material values change as rarely as they can), then front to back; transparent
/// ones by queue, then back to front.
/// </summary>
internal sealed class DrawList
{
    DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref items[index];

    public void Clear()
    {
        // Drop references so that destroyed renderers and materials can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    public void SortOpaque() => items.AsSpan(0, Count).Sort(new OpaqueOrder());

    public void SortTransparent() => items.AsSpan(0, Count).Sort(new TransparentOrder());

    readonly struct OpaqueOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.Queue != b.Queue)
                return a.Queue.CompareTo(b.Queue);
            if (a.Pass.SortId != b.Pass.SortId)
                return a.Pass.SortId.CompareTo(b.Pass.SortId);
            if (a.MaterialId != b.MaterialId)
                return a.MaterialId.CompareTo(b.MaterialId);
            return a.Depth.CompareTo(b.Depth);
        }
    }

    readonly struct TransparentOrder : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.Queue != b.Queue)
                return a.Queue.CompareTo(b.Queue);
            return b.Depth.CompareTo(a.Depth);
        }
    }
}
