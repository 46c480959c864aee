namespace Longroad.Resources;

/// <summary>Where the atlas map lies; nothing sets or reads it.</summary>
public sealed class TextureConfiguration
{
    public string AtlasMapConfigPath = "";
}
