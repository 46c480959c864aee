namespace Longroad.Resources;

/// <summary>The atlas map: which atlas, by position in <see cref="AtlasMap"/>, holds each sprite.</summary>
public sealed class AtlasMapConfig
{
    public Dictionary<string, int> SpriteMap { get; set; } = new();
    public List<string> AtlasMap { get; set; } = new();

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
