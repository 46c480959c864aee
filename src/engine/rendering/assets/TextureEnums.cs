namespace Longroad.Engine.Rendering;

/// <summary>How a texture is stored.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel.</summary>
    RGBA8,

    /// <summary>One byte a pixel, sampled as white with that byte as alpha (glyph atlases, masks).</summary>
    R8,

    /// <summary>Colour reduced to 5, 6 and 5 bits and opaque; kept and sampled as RGBA.</summary>
    RGB565,
}

/// <summary>How texels are blended when a texture is sampled.</summary>
public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>Bilinear, and between mip levels when the texture has them.</summary>
    Trilinear,
}

/// <summary>What a texture coordinate outside 0..1 reads.</summary>
public enum WrapMode
{
    Repeat,
    Clamp,
    Mirror,
}

/// <summary>The colour buffer of a render texture.</summary>
public enum RenderTextureFormat
{
    ARGB32,
    RGB565,

    /// <summary>Four half-precision floats a pixel: colours above 1 survive until an effect tones them down.</summary>
    ARGBHalf,

    /// <summary>Depth only, sampled with comparison: a shadow map.</summary>
    Depth,
}
