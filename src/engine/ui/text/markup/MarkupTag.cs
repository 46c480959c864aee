using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// One tag found in a text. A colour, size, bold or italic tag counts only when it pairs with a closing tag; a quad tag stands
/// alone and reserves room for a picture. <see cref="Valid"/> is settled by pairing; an invalid tag is shown as plain text.
/// </summary>
internal struct MarkupTag
{
    public int Start;
    public int Length;
    public MarkupKind Kind;
    public bool Closing;
    public Color32 Color;

    /// <summary>The size of a size tag, or a quad's height.</summary>
    public float Size;

    /// <summary>A quad's width as a multiple of its height.</summary>
    public float WidthFactor;

    public bool Valid;
}

internal enum MarkupKind : byte
{
    Color,
    Size,
    Bold,
    Italic,
    Quad,
}
