using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Where a character's image lies in its font's atlas and how to place it: <see cref="Left"/> and <see cref="Top"/>
/// go from the pen on the baseline to the quad's top-left corner (y up), and the pen then moves by <see cref="Advance"/>.
/// All measures are in pixels of the size the glyph was asked for; <see cref="AtlasRect"/> is in texture pixels, from the
/// bottom-left like the texture's rows.
/// </summary>
public readonly record struct Glyph(
    RectInt AtlasRect,
    float Left,
    float Top,
    float Width,
    float Height,
    float Advance
)
{
    public bool HasImage => !AtlasRect.IsEmpty && Width > 0 && Height > 0;
}
