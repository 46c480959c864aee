using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>One colour blended into every vertex colour of a graphic: multiplied, added, subtracted or put in its place.</summary>
public sealed class BlendColor : VertexStreamEffect
{
    /// <summary>How the colour meets each vertex colour; templates store the number.</summary>
    public enum BlendMode
    {
        Multiply = 0,
        Additive = 1,
        Subtractive = 2,
        Override = 3,
    }

    [Serialized]
    BlendMode m_blendMode = BlendMode.Multiply;

    [Serialized]
    Color m_color = Color.White;

    public BlendMode blendMode
    {
        get => m_blendMode;
        set
        {
            if (m_blendMode == value)
                return;
            m_blendMode = value;
            Refresh();
        }
    }

    public Color color
    {
        get => m_color;
        set => SetColor(ref m_color, value);
    }

    protected override bool NeedsStream => false;

    protected override void Modify(Span<UiVertex> stream)
    {
        // A mode number no version knows leaves the graphic as drawn.
        if (m_blendMode is < BlendMode.Multiply or > BlendMode.Override)
            return;
        var c = m_color.ToVector4();
        for (var i = 0; i < stream.Length; i++)
        {
            ref var v = ref stream[i];
            var own = ToVector(v.Color);
            var blended = m_blendMode switch
            {
                BlendMode.Multiply => own * c,
                BlendMode.Additive => own + c,
                BlendMode.Subtractive => own - c,
                BlendMode.Override => c,
                _ => own,
            };
            v.Color = ToColor32(blended);
        }
    }
}
