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
        if (items.Length < values.Length)
            items = new T[values.Length];
        values.CopyTo(items);
        Count = values.Length;
    }

    public void Clear() => Count = 0;
}
