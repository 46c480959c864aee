namespace Longroad.Engine.Rendering;

/// <summary>How lightmaps carry light: only colour for now, with no direction.</summary>
public enum LightmapsMode
{
    NonDirectional,
}

/// <summary>One lightmap of the scene: the light baked onto the renderers that name its index.</summary>
public sealed class LightmapData
{
    /// <summary>The baked light; a renderer's lit colour is its albedo times this.</summary>
    public Texture? LightmapColor;
}

/// <summary>
/// The scene's baked light: a list of lightmaps that renderers name by <see cref="Renderer.LightmapIndex"/>.
/// A renderer whose index names a lightmap draws with the keyword <c>LIGHTMAP_ON</c> and
/// <c>_Lightmap</c> bound, reading it at its mesh's second uv set (else the first) through
/// <see cref="Renderer.LightmapScaleOffset"/>; shaders that declare the keyword use it in place of
/// the sun and ambient light.
/// </summary>
public static class Lightmaps
{
    static LightmapData[] maps = [];

    public static LightmapsMode Mode { get; set; }

    /// <summary>The scene's lightmaps, by index; setting copies the array.</summary>
    public static LightmapData[] Maps
    {
        get => (LightmapData[])maps.Clone();
        set => maps = value == null ? [] : (LightmapData[])value.Clone();
    }

    public static int Count => maps.Length;

    /// <summary>The colour texture of lightmap <paramref name="index"/>, or null when there is none.</summary>
    public static Texture? For(int index) =>
        (uint)index < (uint)maps.Length ? maps[index].LightmapColor : null;
}
