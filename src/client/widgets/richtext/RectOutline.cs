using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>The four edges of its rectangle as thin bars, such as a developer's outline of a text's room.</summary>
public sealed class RectOutline : Graphic
{
    float _thickness = 1;

    /// <summary>How thick each edge is, inside the rectangle.</summary>
    public float Thickness
    {
        get => _thickness;
        set
        {
            if (_thickness == value)
                return;
            _thickness = value;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var r = RectTransform.Rect;
        if (!(r.Width > 0) || !(r.Height > 0))
            return;
        var t = Math.Min(_thickness, Math.Min(r.Width, r.Height) / 2);
        var colour = VertexColor;
        var uv = new Rect(0, 0, 1, 1);
        mesh.AddRect(new Rect(r.X, r.YMax - t, r.Width, t), colour, uv);
        mesh.AddRect(new Rect(r.XMax - t, r.Y, t, r.Height), colour, uv);
        mesh.AddRect(new Rect(r.X, r.Y, r.Width, t), colour, uv);
        mesh.AddRect(new Rect(r.X, r.Y, t, r.Height), colour, uv);
    }
}
