namespace Longroad.Core;

/// <summary>One battle-number style: its display template, its font and how it flies (delay, and the range of its speed).</summary>
public readonly record struct FontAnimInfo(
    string fontPrefab,
    float delayTime,
    float minVec,
    float maxVec,
    string fontPath
)
{
    public const string PrefabFolder = "Prefabs/UI/Font/";

    /// <summary>A style whose template is <paramref name="objectName"/> in the battle-number folder.</summary>
    public FontAnimInfo(string objectName, string fontName, float delay, float min, float max)
        : this(PrefabFolder + objectName, delay, min, max, fontName) { }
}
