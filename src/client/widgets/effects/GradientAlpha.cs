using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// A four-way gradient of transparency multiplied into a graphic's vertex alphas, over the whole graphic or each
/// glyph; the colours stay. The alpha is truncated to 8 bits, not rounded, so a half fades a full 255 to 127.
/// </summary>
public sealed class GradientAlpha : VertexStreamEffect
{
    /// <summary>Stream vertices of one glyph.</summary>
    public const int ONE_TEXT_VERTEX = GradientBounds.GlyphVertices;

    [Serialized]
    float m_alphaTop = 1;

    [Serialized]
    float m_alphaBottom = 1;

    [Serialized]
    float m_alphaLeft = 1;

    [Serialized]
    float m_alphaRight = 1;

    [Serialized]
    float m_gradientOffsetVertical;

    [Serialized]
    float m_gradientOffsetHorizontal;

    [Serialized]
    bool m_splitTextGradient;

    public float alphaTop
    {
        get => m_alphaTop;
        set => SetClamped(ref m_alphaTop, value, 0, 1);
    }

    public float alphaBottom
    {
        get => m_alphaBottom;
        set => SetClamped(ref m_alphaBottom, value, 0, 1);
    }

    public float alphaLeft
    {
        get => m_alphaLeft;
        set => SetClamped(ref m_alphaLeft, value, 0, 1);
    }

    public float alphaRight
    {
        get => m_alphaRight;
        set => SetClamped(ref m_alphaRight, value, 0, 1);
    }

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

    public bool splitTextGradient
    {
        get => m_splitTextGradient;
        set => SetFlag(ref m_splitTextGradient, value);
    }

    /// <summary>Only a gradient per glyph needs each glyph's six vertices apart.</summary>
    protected override bool NeedsStream => m_splitTextGradient;

    protected override void Modify(Span<UiVertex> stream)
    {
        var bounds = GradientBounds.Of(stream, 0, stream.Length);
        for (var i = 0; i < stream.Length; i++)
        {
            if (m_splitTextGradient && i % ONE_TEXT_VERTEX == 0)
                bounds = GradientBounds.Of(stream, i, ONE_TEXT_VERTEX);
            ref var v = ref stream[i];
            var (t, u) = bounds.Place(v, m_gradientOffsetVertical, m_gradientOffsetHorizontal);
            var vertical = m_alphaBottom + (m_alphaTop - m_alphaBottom) * t;
            var horizontal = m_alphaLeft + (m_alphaRight - m_alphaLeft) * u;
            var alpha = Math.Clamp(v.Color.A / 255f * vertical * horizontal, 0, 1);
            v.Color = v.Color with { A = (byte)(alpha * 255) };
        }
    }
}
