using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Colours every quad of a graphic top, centre and bottom by cutting it across the middle: each quad of the triangle
/// stream (top-left, top-right, bottom-right, bottom-right, bottom-left, top-left) becomes two, their shared edge
/// halfway down its left and right sides.
/// </summary>
public sealed class ThreeGradientColor : MeshEffect
{
    const int QuadVertices = 6;

    public Color colorTop = Color.White;

    public Color colorCenter = new(0.5f, 0.5f, 0.5f, 1);

    public Color colorBottom = Color.Black;

    /// <summary>False: the gradient replaces the vertex colours; true: it multiplies them.</summary>
    public bool MultiplyTextColor;

    /// <summary>Multiplies two colours channel by channel, each product divided by 256 and truncated.</summary>
    public static Color32 Multiply(Color32 a, Color32 b) =>
        new(
            (byte)(a.R * b.R / 256),
            (byte)(a.G * b.G / 256),
            (byte)(a.B * b.B / 256),
            (byte)(a.A * b.A / 256)
        );

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        var source = UiEffectListPool<UiVertex>.Get();
        var split = UiEffectListPool<UiVertex>.Get();
        mesh.GetTriangleStream(source);
        var top = (Color32)colorTop;
        var centre = (Color32)colorCenter;
        var bottom = (Color32)colorBottom;
        for (var q = 0; q + QuadVertices <= source.Count; q += QuadVertices)
        {
            var t0 = Tint(source[q], top);
            var t1 = Tint(source[q + 1], top);
            var b1 = Tint(source[q + 3], bottom);
            var b0 = Tint(source[q + 4], bottom);
            var left = Centre(source[q], source[q + 4], centre);
            var right = Centre(source[q + 1], source[q + 2], centre);
            split.Add(t0);
            split.Add(t1);
            split.Add(right);
            split.Add(right);
            split.Add(left);
            split.Add(t0);
            split.Add(left);
            split.Add(right);
            split.Add(b1);
            split.Add(b1);
            split.Add(b0);
            split.Add(left);
        }
        mesh.SetTriangleStream(split);
        UiEffectListPool<UiVertex>.Release(split);
        UiEffectListPool<UiVertex>.Release(source);
    }

    UiVertex Tint(UiVertex v, Color32 c) => v with { Color = MultiplyTextColor ? Multiply(v.Color, c) : c };

    /// <summary>Halfway between an upper and a lower vertex, in the centre colour.</summary>
    UiVertex Centre(in UiVertex upper, in UiVertex lower, Color32 centre)
    {
        var colour = centre;
        if (MultiplyTextColor)
        {
            var mixed = Color.Lerp(upper.Color, lower.Color, 0.5f);
            colour = Multiply((Color32)mixed, centre);
        }
        return new UiVertex((upper.Position + lower.Position) * 0.5f, colour, (upper.Uv + lower.Uv) * 0.5f);
    }
}
