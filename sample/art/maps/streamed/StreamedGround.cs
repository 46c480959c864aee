using System.Numerics;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// The lakeland's ground in the files its tiles load: each tile's terrain data and splat control
/// image beside its region's record, the four layer textures with their normal maps, the water's
/// bump map and colour ramp, and the ripple's ring. Sand lines the lake and rock its steep banks.
/// </summary>
public static class StreamedGround
{
    /// <summary>Below the art folder, served as "Textures": the layers and the water's textures.</summary>
    public const string TexturesFolder = "terrain/textures";

    /// <summary>Below the art folder, served as "Prefabs/Textures/Shader": the ripple.</summary>
    public const string RippleFolder = "terrain/ripple";

    const int TilesPerSide = StreamedMap.RegionSize / StreamedMap.TileSize;

    // The layers repeat this often across a tile.
    const float Tiling = 4;

    // A region's lightmap: 80 units in 64 pixels.
    const int LightmapSide = 64;

    public static IEnumerable<ArtCatalogue.Item> Items(MapGround ground)
    {
        float Height(float x, float z) => StreamedMap.Height(ground, x, z);
        var half = TilesPerSide / 2;
        for (var rx = -StreamedMap.Reach; rx <= StreamedMap.Reach; rx++)
        for (var ry = -StreamedMap.Reach; ry <= StreamedMap.Reach; ry++)
        for (var tx = -half; tx <= half; tx++)
        for (var ty = -half; ty <= half; ty++)
        {
            var centre = new Vector2(
                rx * StreamedMap.RegionSize + tx * StreamedMap.TileSize,
                ry * StreamedMap.RegionSize + ty * StreamedMap.TileSize
            );
            var folder = $"{StreamedMap.RegionsFolder}/{rx}_{ry}";
            yield return new(
                $"{folder}/{tx}_{ty}_terrainData.bytes",
                ArtCatalogue.Data,
                () => StreamedTerrain.TerrainData(Height, centre, Tiling, StreamedMap.TileSize)
            );
            yield return new(
                $"{folder}/{tx}_{ty}Splats.png",
                ArtCatalogue.Texture,
                () =>
                    StreamedTerrain.SplatControl(
                        Height,
                        centre,
                        StreamedMap.WaterHeight,
                        null,
                        StreamedMap.TileSize
                    )
            );
        }
        // Each region's baked light, found by its index below the map's resources.
        var towardsSun = -Vector3.Transform(Vector3.UnitZ, StreamedScene.Sun);
        for (var rx = -StreamedMap.Reach; rx <= StreamedMap.Reach; rx++)
        for (var ry = -StreamedMap.Reach; ry <= StreamedMap.Reach; ry++)
        {
            var origin = new Vector2(
                rx * StreamedMap.RegionSize - StreamedMap.RegionSize / 2f,
                ry * StreamedMap.RegionSize - StreamedMap.RegionSize / 2f
            );
            var index = StreamedMap.LightmapIndex(rx, ry);
            yield return new(
                // Lightmaps are found by the name their baker gives them; this one holds a PNG image.
                $"{StreamedMap.RegionsFolder}/Lightmap/Lightmap-{index}_comp_light.exr",
                ArtCatalogue.Texture,
                () =>
                    StreamedTerrain.Lightmap(Height, origin, StreamedMap.RegionSize, towardsSun, LightmapSide)
            );
        }
        for (var i = 0; i < StreamedTerrain.LayerPaths.Length; i++)
        {
            var layer = i;
            var name = StreamedTerrain.LayerPaths[i]["Textures/".Length..];
            yield return new(
                $"{TexturesFolder}/{name}.png",
                ArtCatalogue.Texture,
                () => StreamedTerrain.LayerTexture(layer)
            );
            yield return new(
                $"{TexturesFolder}/{name}_nmp.png",
                ArtCatalogue.Texture,
                () => StreamedTerrain.NormalMap(2 + layer, 0.5f)
            );
            yield return new(
                $"{TexturesFolder}/{name}_n.png",
                ArtCatalogue.Texture,
                () => StreamedTerrain.NormalMap(2 + layer, 0.5f)
            );
        }
        yield return new(
            $"{TexturesFolder}/{StreamedTerrain.WaterBumpPath["Textures/".Length..]}.png",
            ArtCatalogue.Texture,
            () => StreamedTerrain.NormalMap(3, 0.6f)
        );
        yield return new(
            $"{TexturesFolder}/{StreamedTerrain.WaterColorControlPath["Textures/".Length..]}.png",
            ArtCatalogue.Texture,
            StreamedTerrain.WaterColourRamp
        );
        yield return new($"{RippleFolder}/ripple.png", ArtCatalogue.Texture, StreamedTerrain.RippleRing);
    }
}
