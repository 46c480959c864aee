using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>One pass of one material on one sub-mesh of a renderer: what a camera sorts and draws.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public ShaderPass Pass;
    public int SubMesh;
    public bool ReceiveShadows;

    /// <summary>The renderer's lightmap, or null, and where its coordinates fall in it.</summary>
    public Texture? Lightmap;
    public Vector4 LightmapScaleOffset;

    /// <summary>Set for skinned renderers only, whose bone matrices the draw needs.</summary>
    public Renderer? Skinned;

    /// <summary>The renderer's matrix, taken while culling so that drawing need not visit the renderer again.</summary>
    public Matrix4x4 World;
}

/// <summary>
/// A reusable list of draws, sorted by one 64-bit key each so that sorting moves only keys and
/// indices and never allocates. Opaque keys order by queue, then shader pass, then material (so
/// that programs and material values change as rarely as they can), then front to back;
/// transparent keys by the renderer's sorting order, then queue, then back to front. Pass and
/// material fill 16 bits each: past 65,536 of them two may share a key, which costs a state
/// change, never a wrong queue order. Sorting orders beyond 16 bits are clamped.
/// </summary>
internal sealed class DrawList
{
    const int QueueShift = 48;
    const int OrderShift = 48;
    const int TransparentQueueShift = 32;
    const int PassShift = 32;
    const int MaterialShift = 16;
    const ulong Low16 = 0xFFFF;

    DrawItem[] items = new DrawItem[256];
    ulong[] keys = new ulong[256];
    int[] order = new int[256];

    public int Count { get; private set; }

    /// <summary>The item drawn <paramref name="rank"/>th after sorting.</summary>
    public ref DrawItem Sorted(int rank) => ref items[order[rank]];

    public void Clear()
    {
        // Drop references so that destroyed renderers and materials can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Adds an opaque draw; <paramref name="depth01"/> is its distance over the camera's range, 0..1.</summary>
    public void AddOpaque(in DrawItem item, int queue, float depth01)
    {
        var depth = (ulong)(Math.Clamp(depth01, 0f, 1f) * Low16);
        Add(
            item,
            Queue(queue)
                | ((ulong)item.Pass.SortId & Low16) << PassShift
                | ((ulong)item.Material.InstanceId & Low16) << MaterialShift
                | depth
        );
    }

    /// <summary>Adds a blended draw; higher sorting orders come later, and within one order farther draws first.</summary>
    public void AddTransparent(in DrawItem item, int sortingOrder, int queue, float depth)
    {
        // Positive floats order as their bits do; nearer must sort later, so invert.
        var bits = BitConverter.SingleToUInt32Bits(MathF.Max(depth, 0f));
        var order = (ulong)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        Add(
            item,
            order << OrderShift
                | (ulong)Math.Clamp(queue, 0, (int)Low16) << TransparentQueueShift
                | (uint.MaxValue - bits)
        );
    }

    public void Sort() => Array.Sort(keys, order, 0, Count);

    static ulong Queue(int queue) => (ulong)Math.Clamp(queue, 0, (int)Low16) << QueueShift;

    void Add(in DrawItem item, ulong key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = item;
        keys[Count] = key;
        order[Count] = Count;
        Count++;
    }
}
