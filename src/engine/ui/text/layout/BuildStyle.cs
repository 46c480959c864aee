using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>The settings of one layout, with out-of-range numbers replaced by ones that cannot break it.</summary>
internal readonly struct BuildStyle
{
    private const float MaxLineSpacing = 10f;
    private const float MinPixelsPerUnit = 0.01f;
    private const float MaxPixelsPerUnit = 16f;

    public BuildStyle(in TextSettings s)
    {
        PixelsPerUnit = float.IsFinite(s.PixelsPerUnit)
            ? Math.Clamp(s.PixelsPerUnit, MinPixelsPerUnit, MaxPixelsPerUnit)
            : 1f;
        FontSize = Math.Clamp(s.FontSize, 1, Font.MaxPixelSize);
        Color = s.Color;
        Style = s.Style;
        LineSpacing = float.IsFinite(s.LineSpacing) ? Math.Clamp(s.LineSpacing, 0f, MaxLineSpacing) : 1f;
        RectX = Finite(s.Rect.X);
        RectY = Finite(s.Rect.Y);
        RectWidth = Math.Max(0f, Finite(s.Rect.Width));
        RectHeight = Math.Max(0f, Finite(s.Rect.Height));
    }

    public float PixelsPerUnit { get; }
    public int FontSize { get; }
    public Color32 Color { get; }
    public FontStyle Style { get; }
    public float LineSpacing { get; }
    public float RectX { get; }
    public float RectY { get; }
    public float RectWidth { get; }
    public float RectHeight { get; }

    /// <summary>The pixel size glyphs of a given local size are drawn at.</summary>
    public int PixelSize(float size) =>
        Math.Clamp((int)MathF.Round(size * PixelsPerUnit), 1, Font.MaxPixelSize);

    /// <summary>Rounds to the pixel grid, so that glyph images land on whole pixels and stay sharp.</summary>
    public float Snap(float v) => MathF.Round(v * PixelsPerUnit) / PixelsPerUnit;

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
