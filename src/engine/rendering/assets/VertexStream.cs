namespace Longroad.Engine.Rendering;

/// <summary>
/// One per-vertex array of a mesh that keeps its storage between sets, so that a mesh rebuilt
/// every change (a label, a trail) does not allocate once it has reached its size.
/// </summary>
internal sealed class VertexStream<T>
    where T : unmanaged
{
    T[] items = [];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Span => items.AsSpan(0, Count);

    public void Set(ReadOnlySpan<T> values)
    {
        // Exact the first time, which is all a mesh set once needs; twice the room after, so that one whose size
        // changes every build (particles, trails) soon stops growing.
        if (items.Length < values.Length)
            items = new T[items.Length == 0 ? values.Length : Math.Max(values.Length, 2 * items.Length)];
        values.CopyTo(items);
        Count = values.Length;
    }

    public void Clear() => Count = 0;
}
