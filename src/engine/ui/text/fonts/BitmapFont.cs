using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// A font whose glyphs are pictures on a sprite sheet, listed in a JSON glyph table (see <see cref="BitmapFontTable"/>),
/// such as the coloured digits of damage numbers. In a bundle it is a <c>.font.json</c> table that names its sheet. Asked for another pixel size it scales the pictures; it has no fallback,
/// so a character missing from the table takes no room and draws nothing. Its style is fixed by the pictures.
/// </summary>
public sealed class BitmapFont : Asset, IGlyphSource
{
    /// <summary>The most glyphs one table may list: far more than any sheet of pictures holds.</summary>
    public const int MaxGlyphs = 4096;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly float _lineHeight;
    private readonly float _base;
    private readonly float _size;

    private BitmapFont(string name, GlyphAtlas sheet, BitmapFontTable.Parsed table)
    {
        Name = name;
        Atlas = sheet;
        _glyphs = table.Glyphs;
        _lineHeight = table.LineHeight;
        _base = table.Base;
        _size = table.Size;
    }

    /// <summary>The sprite sheet, as a fixed atlas.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>The pixel size the sheet was drawn at; other sizes scale from it.</summary>
    public float NativeSize => _size;

    /// <summary>
    /// Reads a sheet (PNG or JPG) and its glyph table. A bad sheet gives an <see cref="ImageFormatException"/> and a bad table
    /// an <see cref="InvalidDataException"/>, each naming its file.
    /// </summary>
    public static BitmapFont Load(string sheetPath, string tablePath) =>
        FromBytes(File.ReadAllBytes(sheetPath), sheetPath, File.ReadAllBytes(tablePath), tablePath);

    public static BitmapFont FromBytes(
        ReadOnlySpan<byte> sheet,
        string sheetName,
        ReadOnlySpan<byte> table,
        string tableName
    ) => FromSheet(Texture2D.Decode(sheet, sheetName, mipMaps: false), table, tableName);

    /// <summary>A font over a sheet already loaded, for instance one shared with other sprites.</summary>
    public static BitmapFont FromSheet(Texture2D sheet, ReadOnlySpan<byte> table, string tableName) =>
        new(
            tableName,
            GlyphAtlas.FromTexture(sheet),
            BitmapFontTable.Parse(table, tableName, sheet.Width, sheet.Height)
        );

    /// <summary>
    /// A font named <paramref name="name"/> over a sheet, from a table already parsed; its rectangles must lie inside a
    /// sheet of <paramref name="checkedWidth"/> by <paramref name="checkedHeight"/>, the sheet's own size unless given.
    /// </summary>
    internal static BitmapFont FromSheet(
        Texture2D sheet,
        System.Text.Json.JsonElement table,
        string name,
        int checkedWidth = 0,
        int checkedHeight = 0
    ) =>
        new(
            name,
            GlyphAtlas.FromTexture(sheet),
            BitmapFontTable.Parse(
                table,
                name,
                checkedWidth > 0 ? checkedWidth : sheet.Width,
                checkedHeight > 0 ? checkedHeight : sheet.Height
            )
        );

    public bool HasCharacter(int codepoint) => _glyphs.ContainsKey(codepoint);

    public FontMetrics GetMetrics(int pixelSize)
    {
        float scale = pixelSize / _size;
        return new FontMetrics(_base * scale, (_lineHeight - _base) * scale, _lineHeight * scale);
    }

    public Glyph GetGlyph(int codepoint, int pixelSize, FontStyle style)
    {
        if (!_glyphs.TryGetValue(codepoint, out Glyph g))
            return default;
        float scale = pixelSize / _size;
        return new Glyph(
            g.AtlasRect,
            g.Left * scale,
            g.Top * scale,
            g.Width * scale,
            g.Height * scale,
            g.Advance * scale
        );
    }
}
