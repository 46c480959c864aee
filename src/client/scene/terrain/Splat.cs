using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>One texture layer of a terrain's splat material: its texture, the texture's path and its tiling.</summary>
public sealed class Splat
{
    /// <summary>The layer's colour texture; empty when its path did not load.</summary>
    public Texture? texture;

    /// <summary>The texture's asset path; the normal map is found beside it.</summary>
    public string key = "";

    /// <summary>x, y: the texture's tiling; all four go to the material as the layer's uv vector.</summary>
    public Vector4 tilingOffset = new(8, 8, 0, 0);

    Texture? _normalMap;

    /// <summary>The layer's normal map, the texture at <see cref="key"/> + "_nmp", loaded on first use.</summary>
    public Texture? normalMap => _normalMap ??= TerrainEnvironment.LoadTexture(key + "_nmp", false);
}
