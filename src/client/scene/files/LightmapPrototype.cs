using System.Numerics;

namespace Longroad.Scene;

/// <summary>Where one renderer's baked light lies in the scene's lightmaps.</summary>
public sealed class LightmapPrototype
{
    /// <summary>Which child renderer of a unit the record is for; −1 for the unit's own.</summary>
    public int rendererChildIndex = -1;
    public float scale = 1;

    /// <summary>Index into the scene's lightmaps; −1 and 255 mean none.</summary>
    public int lightmapIndex = -1;

    /// <summary>Scale (x, y) and offset (z, w) of the lightmap coordinates.</summary>
    public Vector4 lightmapTilingOffset;
    public int size = 16;

    /// <summary>Whether the record names a lightmap at all.</summary>
    public bool HasLightmap => lightmapIndex is not (-1 or 255);
}
