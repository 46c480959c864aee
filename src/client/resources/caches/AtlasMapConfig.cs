using System.Text.Json;

namespace Longroad.Resources;

/// <summary>The atlas map: which atlas, by position in <see cref="AtlasMap"/>, holds each sprite.</summary>
public sealed class AtlasMapConfig
{
    public Dictionary<string, int> SpriteMap { get; set; } = new();
    public List<string> AtlasMap { get; set; } = new();

    /// <summary>The map a JSON text holds; null for a text that is no map, or one whose tables are missing or of other kinds.</summary>
    public static AtlasMapConfig? Read(string text)
    {
        try
        {
            // A member written as null is a map without its table, which every look-up would trip on.
            return
                JsonSerializer.Deserialize<AtlasMapConfig>(text)
                    is { SpriteMap: not null, AtlasMap: not null } map
                ? map
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Maps the sprite to the atlas, adding the atlas when it is new.</summary>
    public void AddItem(string sprite, string atlas)
    {
        var index = AtlasMap.IndexOf(atlas);
        if (index < 0)
        {
            index = AtlasMap.Count;
            AtlasMap.Add(atlas);
        }
        SpriteMap[sprite] = index;
    }

    /// <summary>Does nothing: the map is only ever added to.</summary>
    public void RemoveItem(string sprite, string atlas) { }

    /// <summary>The sprite's atlas; null when the sprite is not mapped or its position is out of range.</summary>
    public string? GetAtlasName(string sprite) =>
        SpriteMap.TryGetValue(sprite, out var index) && index >= 0 && index < AtlasMap.Count
            ? AtlasMap[index]
            : null;
}
