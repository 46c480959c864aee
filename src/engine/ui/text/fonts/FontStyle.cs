namespace Longroad.Engine.Ui.Text;

/// <summary>Weight and slant a glyph is drawn with; a face without such a variant is emboldened or slanted.</summary>
[Flags]
public enum FontStyle : byte
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
