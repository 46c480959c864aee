using System.Numerics;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// The lakeland, the sample's third map and the first that streams: 5 x 5 regions of 80 world
/// units, each of 5 x 5 tiles of 16, centred on the origin, with a lake in the north-east and a
/// gully in the south that a bridge crosses. Its ground is the map's ground source, shifted so
/// that the source's centre is the world's origin. It is written in the streamed map files: the
/// scene file with the walk data (two floors at the bridge), a region file a region with its
/// tiles' records (units, the lake's water), binary models and the units' templates.
/// </summary>
public static class StreamedMap
{
    public const int Id = 1003;
    public const int RegionSize = 80;
    public const int TileSize = 16;

    /// <summary>Regions run from -Reach to Reach on both axes.</summary>
    public const int Reach = 2;

    /// <summary>One lightmap a region.</summary>
    public const int LightmapCount = (2 * Reach + 1) * (2 * Reach + 1);

    /// <summary>The lightmap of region (<paramref name="rx"/>, <paramref name="ry"/>).</summary>
    public static int LightmapIndex(int rx, int ry) => (rx + Reach) * (2 * Reach + 1) + ry + Reach;

    /// <summary>
    /// Where a tile centred at <paramref name="centre"/> in region (<paramref name="rx"/>,
    /// <paramref name="ry"/>) lies in its region's lightmap: scale (x, y) and offset (z, w) from the
    /// tile's uvs, whose v runs against z, to the lightmap's, whose v runs with it.
    /// </summary>
    public static Vector4 LightmapTiling(int rx, int ry, Vector2 centre)
    {
        const float share = (float)TileSize / RegionSize;
        float left = rx * RegionSize - RegionSize / 2f,
            bottom = ry * RegionSize - RegionSize / 2f;
        return new Vector4(
            share,
            -share,
            (centre.X - TileSize / 2f - left) / RegionSize,
            (centre.Y + TileSize / 2f - bottom) / RegionSize
        );
    }

    /// <summary>A ground-source point (x, z) stands at world (x - Shift, z - Shift).</summary>
    public const float Shift = 200;

    public const float WaterHeight = 10;
    public const float DeckHeight = 12.3f;

    /// <summary>The bridge's deck in world x and z: across the gully, east to west.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Deck = (new(-30, -93), new(30, -87));

    /// <summary>Where the map's scene file, models and templates go below the art folder, served as "Map/1003".</summary>
    public const string Folder = "mapscenes/1003";

    /// <summary>Where the regions' folders go below the art folder, also served as "Map/1003", a bundle to a file.</summary>
    public const string RegionsFolder = "mapregions/1003";

    public static string ResourceFolder => $"Map/{Id}";

    /// <summary>The ground's height at a world point.</summary>
    public static float Height(MapGround ground, float x, float z) =>
        ground.GroundHeight(x + Shift, z + Shift);

    /// <summary>
    /// The lake's basin in world x and z: the widest hollow of the ground source. The gully's
    /// hollows dip below the water's height too, but stay dry: water is only where the lake is.
    /// </summary>
    public static (Vector2 Centre, float Radius) Lake(MapGround ground)
    {
        GroundShape? widest = null;
        foreach (var shape in ground.Shapes)
            if (shape.Height < 0 && (widest is null || shape.Radius > widest.Radius))
                widest = shape;
        if (widest is null)
            throw new InvalidDataException($"map {ground.MapId} has no hollow for its lake");
        return (widest.A - new Vector2(Shift), widest.Radius);
    }

    public static bool OnDeck(float x, float z) =>
        x >= Deck.Min.X && x <= Deck.Max.X && z >= Deck.Min.Y && z <= Deck.Max.Y;

    /// <summary>
    /// Fails unless the ground source lays the bridge's deck where the art builds it: the baked
    /// height grid walks the source's deck, the scene's walk data and the bridge model this one.
    /// </summary>
    public static void CheckDeck(MapGround ground)
    {
        var min = Deck.Min + new Vector2(Shift);
        var max = Deck.Max + new Vector2(Shift);
        foreach (var d in ground.Decks)
            if (d.Min == min && d.Max == max && MathF.Abs(d.Height - DeckHeight) < 1e-3f)
                return;
        throw new InvalidDataException(
            $"map {ground.MapId}'s ground source has no deck from {min} to {max} at {DeckHeight}, where the bridge stands"
        );
    }

    /// <summary>Every file of the map.</summary>
    public static IEnumerable<ArtCatalogue.Item> Items(MapGround ground)
    {
        CheckDeck(ground);
        var units = StreamedUnits.Place(ground);
        yield return new(
            $"{Folder}/Scene.bytes",
            ArtCatalogue.Data,
            () => StreamedScene.Build(ground, units)
        );
        for (var rx = -Reach; rx <= Reach; rx++)
        for (var ry = -Reach; ry <= Reach; ry++)
        {
            int x = rx,
                y = ry;
            yield return new(
                $"{RegionsFolder}/{x}_{y}/Region.bytes",
                ArtCatalogue.Data,
                () => StreamedRegions.Build(ground, units, x, y)
            );
        }
        yield return new($"{Folder}/Models/bridge.bytes", ArtCatalogue.Data, BinaryModels.Bridge);
        yield return new($"{Folder}/Models/watcher.bytes", ArtCatalogue.Data, BinaryModels.Watcher);
        foreach (var template in UnitTemplates.All)
            yield return new(
                $"{Folder}/Prefab/{template.Name}.template.json",
                ArtCatalogue.Data,
                template.Json
            );
    }
}
