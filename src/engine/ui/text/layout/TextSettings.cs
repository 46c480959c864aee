using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Everything besides the text that decides a layout. The rectangle is in the text's local space, x and y of its
/// bottom-left corner with y up; quads come out in that same space. A label keeps one of these and re-lays its text when it changes.
/// </summary>
public record struct TextSettings
{
    public TextSettings() { }

    public IGlyphSource? Font { get; set; }

    /// <summary>Pixel size of the text outside any size tag.</summary>
    public int FontSize { get; set; } = 14;

    public FontStyle Style { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public Rect Rect { get; set; }

    /// <summary>Breaks lines to the rectangle's width: at spaces, between Chinese or Japanese characters, and inside a word too long for a line.</summary>
    public bool Wrap { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Multiplies the distance from one line to the next.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Reads colour, size, bold, italic and quad tags; when false every character is drawn as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Screen pixels per unit of the local space: glyphs are drawn at the size they show at, so scaled text stays sharp.</summary>
    public float PixelsPerUnit { get; set; } = 1f;
}
