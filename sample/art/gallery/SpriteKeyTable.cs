using System.Text;

namespace Longroad.Sample.Art;

/// <summary>
/// The sprite key table (Table/sprite_key_table): one line per sprite of the atlas sheets, its
/// name and its atlas split by a tab, so that the client finds a sprite's atlas by the sprite's name.
/// </summary>
public static class SpriteKeyTable
{
    public const string Path = "tables/sprite_key_table.txt";

    public static byte[] Text(IEnumerable<AtlasSheet> sheets)
    {
        var text = new StringBuilder();
        foreach (var sheet in sheets)
        foreach (var sprite in sheet.Sprites)
            text.Append(sprite.Name).Append('\t').Append(sheet.Name).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
