using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A mesh effect that draws a copy of its graphic behind it, moved by <see cref="EffectDistance"/> and in
/// <see cref="EffectColor"/>, such as a drop shadow under a label. The copies come first in the mesh, so the graphic
/// draws over them.
/// </summary>
public class Shadow : MeshEffect
{
    Color _effectColor = new(0, 0, 0, 0.5f);
    Vector2 _effectDistance = new(1, -1);
    bool _useGraphicAlpha = true;

    [Serialized]
    public Color EffectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    /// <summary>How far the copy lies from the graphic, in the graphic's local units (y up).</summary>
    [Serialized]
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }

    /// <summary>Scales the copy's alpha by each vertex's own, so that a fading graphic fades its shadow too.</summary>
    [Serialized]
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => Set(ref _useGraphicAlpha, value);
    }

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        AddCopies(mesh, [_effectDistance]);
    }

    /// <summary>
    /// Puts one copy of the mesh per offset before it, each moved by its offset and in the effect colour. Copies are
    /// drawn in the order of <paramref name="offsets"/>, then the mesh itself.
    /// </summary>
    protected void AddCopies(UiMesh mesh, ReadOnlySpan<Vector2> offsets)
    {
        var n = mesh.VertexCount;
        if (n == 0 || offsets.IsEmpty)
            return;
        var copies = offsets.Length;
        mesh.AppendCopies(copies);
        // Every block now holds the mesh; the last stays the graphic, the ones before it become the copies.
        var vertices = mesh.Vertices;
        var colour = (Color32)_effectColor;
        var original = vertices.Slice(copies * n, n);
        for (var k = 0; k < copies; k++)
        {
            var offset = new Vector3(offsets[k], 0);
            var block = vertices.Slice(k * n, n);
            for (var v = 0; v < n; v++)
            {
                ref readonly var source = ref original[v];
                var a = _useGraphicAlpha ? (byte)(colour.A * source.Color.A / 255) : colour.A;
                block[v] = new UiVertex(
                    source.Position + offset,
                    new Color32(colour.R, colour.G, colour.B, a),
                    source.Uv
                );
            }
        }
    }

    /// <summary>Four copies at (x, y), (x, -y), (-x, y) and (-x, -y) of the effect distance, then the graphic: an outline.</summary>
    protected void AddOutlineCopies(UiMesh mesh)
    {
        var d = _effectDistance;
        AddCopies(mesh, [d, new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), -d]);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Graphic?.SetVerticesDirty();
    }
}
