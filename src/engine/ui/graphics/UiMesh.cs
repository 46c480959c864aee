using System.Numerics;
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
