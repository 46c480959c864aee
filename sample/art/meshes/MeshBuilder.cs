using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Collects flat-shaded triangles for one mesh: each triangle gets three vertices of its own, carrying the
/// face normal and the palette coordinate of its colour, so faces never share a smoothed normal. Triangles
/// are stored counter-clockwise seen from their front, as glTF wants.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Influence> _influences = [];

    /// <summary>Where the vertices added from now on take their joint influences; null for a static mesh.</summary>
    public Func<Vector3, Influence>? Skin { get; set; }

    public bool IsSkinned { get; private set; }

    /// <summary>Colours taken in place of others from now on, so that one shape serves several looks.</summary>
    public IReadOnlyDictionary<Swatch, Swatch>? Recolour { get; set; }

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<Influence> Influences => _influences;

    /// <summary>Adds a triangle whose corners are counter-clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Swatch swatch)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f)
        {
            return; // A sliver or a collapsed ring adds nothing visible and would give a NaN normal.
        }
        var normal = Vector3.Normalize(cross);
        var uv = Palette.Uv(
            Recolour is not null && Recolour.TryGetValue(swatch, out var other) ? other : swatch
        );
        Add(a, normal, uv);
        Add(b, normal, uv);
        Add(c, normal, uv);
    }

    /// <summary>Adds a triangle turned so that its front faces away from <paramref name="inside"/>.</summary>
    public void TriangleAwayFrom(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Swatch swatch)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
        }
        Triangle(a, b, c, swatch);
    }

    /// <summary>Adds a quad a-b-c-d (in order around its edge) as two triangles facing away from <paramref name="inside"/>.</summary>
    public void QuadAwayFrom(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Swatch swatch)
    {
        TriangleAwayFrom(inside, a, b, c, swatch);
        TriangleAwayFrom(inside, a, c, d, swatch);
    }

    /// <summary>Adds a triangle turned so that its front looks along <paramref name="facing"/>.</summary>
    public void TriangleFacing(Vector3 facing, Vector3 a, Vector3 b, Vector3 c, Swatch swatch)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f)
        {
            (b, c) = (c, b);
        }
        Triangle(a, b, c, swatch);
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        if (Skin is { } skin)
        {
            IsSkinned = true;
            _influences.Add(skin(position));
        }
        else
        {
            _influences.Add(Influence.Rigid(0));
        }
    }
}
