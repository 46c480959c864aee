using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A four-way colour gradient multiplied into a graphic's vertex colours: from bottom to top and from left to right,
/// over the whole graphic or over each glyph of a text on its own.
/// </summary>
public sealed class GradientColor : VertexStreamEffect
{
    /// <summary>Stream vertices of one glyph.</summary>
    public const int ONE_TEXT_VERTEX = GradientBounds.GlyphVertices;

    [Serialized]
    Color m_colorTop = Color.White;

    [Serialized]
    Color m_colorBottom = Color.White;

    [Serialized]
    Color m_colorLeft = Color.White;

    [Serialized]
    Color m_colorRight = Color.White;

    [Serialized]
    float m_gradientOffsetVertical;

    [Serialized]
    float m_gradientOffsetHorizontal;

    [Serialized]
    bool m_splitTextGradient;

    public Color colorTop
    {
        get => m_colorTop;
        set => SetColor(ref m_colorTop, value);
    }

    public Color colorBottom
    {
        get => m_colorBottom;
        set => SetColor(ref m_colorBottom, value);
    }

    public Color colorLeft
    {
        get => m_colorLeft;
        set => SetColor(ref m_colorLeft, value);
    }

    public Color colorRight
    {
        get => m_colorRight;
        set => SetColor(ref m_colorRight, value);
    }

    /// <summary>Moves the vertical gradient up (positive) or down, in shares of the height; kept in [-1, 1].</summary>
    public float gradientOffsetVertical
    {
        get => m_gradientOffsetVertical;
        set => SetClamped(ref m_gradientOffsetVertical, value, -1, 1);
    }

    public float gradientOffsetHorizontal
    {
        get => m_gradientOffsetHorizontal;
        set => SetClamped(ref m_gradientOffsetHorizontal, value, -1, 1);
    }

    /// <summary>True: every glyph runs through the whole gradient; false: one gradient spans the graphic.</summary>
    public bool splitTextGradient
    {
        get => m_splitTextGradient;
        set => SetFlag(ref m_splitTextGradient, value);
    }

    /// <summary>Only a gradient per glyph needs each glyph's six vertices apart.</summary>
    protected override bool NeedsStream => m_splitTextGradient;

    protected override void Modify(Span<UiVertex> stream)
    {
        var bottom = m_colorBottom.ToVector4();
        var upward = m_colorTop.ToVector4() - bottom;
        var left = m_colorLeft.ToVector4();
        var rightward = m_colorRight.ToVector4() - left;
        var bounds = GradientBounds.Of(stream, 0, stream.Length);
        for (var i = 0; i < stream.Length; i++)
        {
            if (m_splitTextGradient && i % ONE_TEXT_VERTEX == 0)
                bounds = GradientBounds.Of(stream, i, ONE_TEXT_VERTEX);
            ref var v = ref stream[i];
            var (t, u) = bounds.Place(v, m_gradientOffsetVertical, m_gradientOffsetHorizontal);
            var vertical = bottom + upward * t;
            var horizontal = left + rightward * u;
            v.Color = ToColor32(ToVector(v.Color) * vertical * horizontal);
        }
    }
}
