using System.Numerics;
using System.Runtime.InteropServices;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// The vertices and triangles a graphic fills when its mesh is rebuilt, in its rectangle's local space, before a canvas
/// batches them. Mesh modifiers may change, add or remove vertices after the graphic has filled it. It keeps its
/// storage, so filling it again allocates nothing once it has grown to size.
/// </summary>
public sealed class UiMesh
{
    UiVertex[] _vertices = new UiVertex[8];
    int[] _indices = new int[12];
    int _vertexCount;
    int _indexCount;

    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    /// <summary>The vertices, which may be edited in place.</summary>
    public Span<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Three indices to a triangle, into <see cref="Vertices"/>.</summary>
    public Span<int> Indices => _indices.AsSpan(0, _indexCount);

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    public int AddVertex(in UiVertex vertex)
    {
        if (_vertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = vertex;
        return _vertexCount++;
    }

    public int AddVertex(Vector3 position, Color32 color, Vector2 uv) =>
        AddVertex(new UiVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        CheckIndex(a);
        CheckIndex(b);
        CheckIndex(c);
        if (_indexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Adds four vertices in the order top-left, top-right, bottom-right, bottom-left, and their two triangles.</summary>
    public void AddQuad(
        in UiVertex topLeft,
        in UiVertex topRight,
        in UiVertex bottomRight,
        in UiVertex bottomLeft
    )
    {
        var first = AddVertex(topLeft);
        AddVertex(topRight);
        AddVertex(bottomRight);
        AddVertex(bottomLeft);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Adds a rectangle of one colour, mapped to the texture coordinates <paramref name="uv"/>.</summary>
    public void AddRect(Rect rect, Color32 color, Rect uv)
    {
        AddQuad(
            new UiVertex(new Vector3(rect.X, rect.YMax, 0), color, new Vector2(uv.X, uv.YMax)),
            new UiVertex(new Vector3(rect.XMax, rect.YMax, 0), color, new Vector2(uv.XMax, uv.YMax)),
            new UiVertex(new Vector3(rect.XMax, rect.Y, 0), color, new Vector2(uv.XMax, uv.Y)),
            new UiVertex(new Vector3(rect.X, rect.Y, 0), color, new Vector2(uv.X, uv.Y))
        );
    }

    /// <summary>
    /// Appends the mesh as a triangle stream: three vertices for every triangle, in index order, so a quad becomes six
    /// (top-left, top-right, bottom-right, bottom-right, bottom-left, top-left). Effects that work a glyph or a quad
    /// at a time read the mesh this way, change the stream and write it back with <see cref="SetTriangleStream"/>.
    /// </summary>
    public void GetTriangleStream(List<UiVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        CollectionsMarshal.SetCount(stream, _indexCount);
        var target = CollectionsMarshal.AsSpan(stream);
        var vertices = _vertices;
        var indices = _indices.AsSpan(0, _indexCount);
        for (var i = 0; i < indices.Length; i++)
            target[i] = vertices[indices[i]];
    }

    /// <summary>Replaces the mesh by a triangle stream: every three vertices one triangle; a remainder is dropped.</summary>
    public void SetTriangleStream(List<UiVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var source = CollectionsMarshal.AsSpan(stream);
        var count = source.Length - source.Length % 3;
        EnsureCapacity(count, count);
        source[..count].CopyTo(_vertices);
        var indices = _indices.AsSpan(0, count);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i;
        _vertexCount = count;
        _indexCount = count;
    }

    /// <summary>
    /// Appends <paramref name="copies"/> copies of every vertex and triangle, each copy's triangles pointing at its
    /// own vertices, for effects that draw the mesh again (a shadow, an outline) and then change the copies.
    /// </summary>
    public void AppendCopies(int copies)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(copies);
        var n = _vertexCount;
        var m = _indexCount;
        EnsureCapacity(n * (copies + 1), m * (copies + 1));
        for (var k = 1; k <= copies; k++)
        {
            Array.Copy(_vertices, 0, _vertices, k * n, n);
            var offset = k * n;
            var target = _indices.AsSpan(k * m, m);
            var source = _indices.AsSpan(0, m);
            for (var i = 0; i < m; i++)
                target[i] = source[i] + offset;
        }
        _vertexCount = n * (copies + 1);
        _indexCount = m * (copies + 1);
    }

    void EnsureCapacity(int vertices, int indices)
    {
        if (_vertices.Length < vertices)
            Array.Resize(ref _vertices, (int)BitOperations.RoundUpToPowerOf2((uint)vertices));
        if (_indices.Length < indices)
            Array.Resize(ref _indices, (int)BitOperations.RoundUpToPowerOf2((uint)indices));
    }

    /// <summary>Keeps the first <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices.</summary>
    public void Truncate(int vertexCount, int indexCount)
    {
        _vertexCount = Math.Clamp(vertexCount, 0, _vertexCount);
        _indexCount = Math.Clamp(indexCount - indexCount % 3, 0, _indexCount);
        for (var i = 0; i < _indexCount; i++)
            CheckIndex(_indices[i]);
    }

    void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_vertexCount)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                index,
                $"a triangle refers to vertex {index} of {_vertexCount}"
            );
    }
}
