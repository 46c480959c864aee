using System.Numerics;
using Longroad.Packer;
using Longroad.Scene;

namespace Longroad.Sample.Art;

/// <summary>
/// The lakeland's scene file: its sizes, camera, fog, light, water and culling, the units'
/// templates to preload, and the walk data over the whole map on two floors: the walked surface
/// (the bridge's deck where it crosses the gully) and, under the bridge, the gully's floor.
/// </summary>
public static class StreamedScene
{
    /// <summary>Walk cells on a side: one a world unit over the whole map, centred on the origin.</summary>
    public const int WalkCells = (2 * StreamedMap.Reach + 1) * StreamedMap.RegionSize;

    const int Blocked = 3; // for movers of both sizes
    const float MaxStep = 1.5f;
    const float Keep = 0.5f;

    /// <summary>The sun's rotation: its light runs along the rotated +z axis.</summary>
    public static readonly Quaternion Sun =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);

    public static byte[] Build(MapGround ground, IReadOnlyList<StreamedUnits.Placed> units)
    {
        var w = new MapWriter();
        Header(w);
        Look(w);
        Terrain(w, units);
        WalkData(w, ground, units);
        return w.ToArray();
    }

    static void Header(MapWriter w)
    {
        w.WriteInt32(StreamedMap.Id).WriteInt32(StreamedMap.RegionSize).WriteInt32(StreamedMap.TileSize);
        w.WriteInt32(SceneFile.Tags.GridCount).WriteInt32(1);
        w.WriteSingle(12).WriteSingle(40); // default and highest terrain height
        w.WriteVector3(Vector3.Zero).WriteSingle(14); // camera look point and distance
        w.WriteInt32(SceneFile.Tags.CameraRotation).WriteSingle(45).WriteSingle(0).WriteSingle(0);
        w.WriteInt32(SceneFile.Tags.Fog).WriteBoolean(true).WriteInt32(1);
        w.WriteColor3(new(0.72f, 0.8f, 0.88f)).WriteSingle(0.01f).WriteSingle(60).WriteSingle(220);
        w.WriteInt32(SceneFile.Tags.EnableTerrain).WriteBoolean(true);
    }

    static void Look(MapWriter w)
    {
        w.WriteInt32(SceneFile.Tags.Ambient).WriteInt32(0);
        w.WriteColor(new(0.42f, 0.45f, 0.5f, 1));
        w.WriteColor(new(0.55f, 0.65f, 0.8f, 1)).WriteColor(new(0.45f, 0.47f, 0.5f, 1));
        w.WriteColor(new(0.3f, 0.28f, 0.25f, 1)).WriteSingle(1);
        w.WriteColor(new(1, 0.96f, 0.88f, 1)).WriteQuaternion(Sun).WriteSingle(1.1f);
        w.WriteInt32(SceneFile.Tags.Shadows).WriteInt32(2);
        w.WriteSingle(0.7f).WriteSingle(0.05f).WriteSingle(4).WriteSingle(1);
        w.WriteInt32(SceneFile.Tags.Water).WriteSingle(0.02f).WriteVector4(new(2, 2, -2, -2));
        w.WriteColor(new(0.55f, 0.7f, 0.8f, 1))
            .WriteSingle(StreamedMap.WaterHeight)
            .WriteSingle(3)
            .WriteSingle(0.2f);
        w.WriteString(StreamedTerrain.WaterColorControlPath).WriteString(StreamedTerrain.WaterBumpPath);
        w.WriteInt32(SceneFile.Tags.WaterSpecular).WriteSingle(46.3f).WriteSingle(0.84f);
        w.WriteVector4(new(-0.41f, 0.74f, 0.18f, 0));
        for (var i = 0; i < 12; i++)
            w.WriteSingle(0);
        w.WriteInt32(SceneFile.Tags.TerrainGloss).WriteSingle(0.078125f).WriteSingle(1);
        w.WriteInt32(SceneFile.Tags.PointLight).WriteSingle(5.6f).WriteSingle(2).WriteSingle(1);
        w.WriteInt32(SceneFile.Tags.RealtimeLight).WriteBoolean(false);
        w.WriteInt32(SceneFile.Tags.PostEffects).WriteInt32(1).WriteString("Bloom").WriteBoolean(true);
        w.WriteInt32(SceneFile.Tags.CoolWarm)
            .WriteColor(new(0.85f, 0.9f, 1, 1))
            .WriteColor(new(1, 0.95f, 0.85f, 1));
    }

    static void Terrain(MapWriter w, IReadOnlyList<StreamedUnits.Placed> units)
    {
        w.WriteString(StreamedTerrain.LayerPaths[0]).WriteVector4(new(8, 8, 0, 0));
        w.WriteInt32(units.Count + 1).WriteSingle(75); // the unit id counter, tile culling
        w.WriteInt32(SceneFile.Tags.GridCount).WriteInt32(1); // tile range
        w.WriteSingle(30).WriteSingle(10);
        w.WriteInt32(SceneFile.Tags.DynamicCulling).WriteSingle(16);
        var templates = units
            .Select(u => u.Record.prePath)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
        w.WriteInt32(SceneFile.Tags.Preload).WriteInt32(templates.Length);
        foreach (var path in templates)
            w.WriteInt32((int)AssetType.Prefab).WriteString(path);
        // The names are stored for tools; the client finds lightmaps by their index.
        w.WriteInt32(StreamedMap.LightmapCount);
        for (var i = 0; i < StreamedMap.LightmapCount; i++)
            w.WriteString($"Lightmap-{i}_comp_light");
    }

    // Cell (i, j) covers world x from i - half to i - half + 1, z likewise.
    static void WalkData(MapWriter w, MapGround ground, IReadOnlyList<StreamedUnits.Placed> units)
    {
        const int n = WalkCells;
        const int half = n / 2;
        var ground0 = new float[n, n];
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
            ground0[i, j] = StreamedMap.Height(ground, i - half + 0.5f, j - half + 0.5f);

        var markers = new int[2][,];
        var heights = new float[2][,];
        var room = new float[2][,];
        for (var f = 0; f < 2; f++)
        {
            markers[f] = new int[n, n];
            heights[f] = new float[n, n];
            room[f] = new float[n, n];
        }
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            float x = i - half + 0.5f,
                z = j - half + 0.5f;
            var deck = StreamedMap.OnDeck(x, z);
            heights[0][i, j] = deck ? StreamedMap.DeckHeight : ground0[i, j];
            room[0][i, j] = TerrainWalkableData.NoSurface;
            markers[0][i, j] =
                deck ? 0
                : Walkable(ground0, i, j, units, x, z) ? 0
                : Blocked;
            heights[1][i, j] = deck ? ground0[i, j] : TerrainWalkableData.NoSurface;
            room[1][i, j] = deck ? StreamedMap.DeckHeight - ground0[i, j] : 0;
        }
        w.WriteInt32(SceneFile.Tags.WalkData).WriteInt32(n).WriteInt32(n).WriteInt32(2);
        foreach (var grid in markers)
            w.WriteIntGrid(grid);
        foreach (var grid in heights)
            w.WriteFloatGrid(grid);
        foreach (var grid in room)
            w.WriteFloatGrid(grid);
    }

    static bool Walkable(
        float[,] g,
        int i,
        int j,
        IReadOnlyList<StreamedUnits.Placed> units,
        float x,
        float z
    )
    {
        var n = g.GetLength(0);
        if (i < 2 || j < 2 || i >= n - 2 || j >= n - 2)
            return false;
        var h = g[i, j];
        // The lake's water and the gully's floor, which lies below it: walked only by the bridge.
        if (h < StreamedMap.WaterHeight + 0.3f)
            return false;
        for (var di = -1; di <= 1; di++)
        for (var dj = -1; dj <= 1; dj++)
            if (MathF.Abs(g[i + di, j + dj] - h) > MaxStep)
                return false;
        foreach (var u in units)
            if (
                u.Record.prePath.EndsWith("/tree", StringComparison.Ordinal)
                || u.Record.prePath.EndsWith("/rock", StringComparison.Ordinal)
            )
                if (
                    MathF.Abs(u.Record.position.X - x) < u.HalfSize.X + Keep
                    && MathF.Abs(u.Record.position.Z - z) < u.HalfSize.Y + Keep
                )
                    return false;
        return true;
    }
}
