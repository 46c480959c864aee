using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Draws any mesh as an interface graphic: the mesh's bounds are stretched over the rectangle, its pivot at the
/// origin, in the graphic's colour, each vertex's first texture coordinates kept. A mesh flat along x or y has no
/// extent to stretch and draws nothing.
/// </summary>
public sealed class UIMesh : Graphic
{
    [Serialized]
    Mesh? m_Mesh;

    /// <summary>The mesh drawn; setting another rebuilds the graphic whole.</summary>
    public Mesh? mesh
    {
        get => m_Mesh;
        set
        {
            if (m_Mesh == value)
                return;
            m_Mesh = value;
            SetAllDirty();
        }
    }

    /// <summary>The material's main texture, or white.</summary>
    public override Texture MainTexture => Material?.MainTexture ?? Texture2D.White;

    protected override void OnPopulateMesh(UiMesh target)
    {
        target.Clear();
        if (m_Mesh is null)
            return;
        var positions = m_Mesh.Positions;
        var uvs = m_Mesh.Uv0;
        var bounds = m_Mesh.Bounds;
        var min = bounds.Min;
        var size = bounds.Size;
        if (!(size.X > 0) || !(size.Y > 0))
            return;
        var rect = RectTransform.Rect;
        var pivot = RectTransform.Pivot;
        var colour = VertexColor;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var at = new Vector3(
                ((p.X - min.X) / size.X - pivot.X) * rect.Width,
                ((p.Y - min.Y) / size.Y - pivot.Y) * rect.Height,
                0
            );
            target.AddVertex(at, colour, uvs.Length >= positions.Length ? uvs[i] : Vector2.Zero);
        }
        var triangles = m_Mesh.GetTriangles(0);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            target.AddTriangle(triangles[t], triangles[t + 1], triangles[t + 2]);
    }
}
