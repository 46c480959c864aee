/*
 * Reads the generated streamed map back and checks its scene file, regions, walk data and binary
 * models against each other and against the source map. Scene supplies the layout that region
 * files are read with, and the walk data for the bridge and lake tests; it parses the file anew on
 * each call. The model test stands apart: it runs through Isolated.Run, generates its own art
 * folder and removes it at the end.
 */
using System.Numerics;
using Longroad.Packer;
using Longroad.Sample.Art;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Art;

[Collection(GeneratedArtCollection.Name)]
public class StreamedMapTests(GeneratedArt art)
{
    const string Folder = StreamedMap.Folder;

    SceneFile Scene() => SceneFile.Read(art.Read($"{Folder}/Scene.bytes"), "Scene.bytes");

    [Fact]
    public void The_lakeland_reads_as_5_x_5_regions_of_full_tiles_with_its_units_and_lake()
    {
        // The numbers hang together: a region of 80 holds 80 / 16 = 5 tiles a side, and five
        // regions of 80 span the 400 cells of the walk grid.
        var scene = Scene();
        var layout = RegionLayout.Of(scene);
        Assert.Equal(
            (1003, 80, 16, 5),
            (scene.sceneID, scene.regionSize, scene.tileSize, layout.tileCountPerSide)
        );

        // Each list starts with the unit's prefab path, followed by the keys of the tiles that
        // list it. Code that wants only the tiles must skip the first entry.
        var units = new Dictionary<int, List<string>>();
        var water = new List<string>();
        for (var rx = -2; rx <= 2; rx++)
        for (var ry = -2; ry <= 2; ry++)
        {
            var region = Region.Read(
                art.Read($"{StreamedMap.RegionsFolder}/{rx}_{ry}/Region.bytes"),
                "Region.bytes",
                layout
            );
            // The coordinates stored in the file must agree with the folder it was found in.
            Assert.Equal((rx, ry), (region.regionX, region.regionY));
            foreach (var tile in region.tiles!)
            {
                if (tile.waterData is not null)
                    water.Add(tile.key);
                foreach (var (id, record) in tile.unitRecords)
                {
                    if (!units.TryGetValue(id, out var tiles))
                        units[id] = tiles = [record.prePath];
                    tiles.Add(tile.key);
                    // A unit listed by several tiles has the same record in each.
                    Assert.Equal(tiles[0], record.prePath);
                }
            }
        }
        Assert.InRange(water.Count, 4, 60);
        var bridge = Assert.Single(units.Values, u => u[0] == "Map/1003/Prefab/bridge");
        // The gully under the bridge dips below the water's height, yet only the lake holds water.
        Assert.Empty(water.Intersect(bridge.Skip(1)));
        // The count includes the path at index 0, so more than 3 means at least three tiles.
        Assert.True(bridge.Count > 3, "the bridge is listed by every tile it spans");
        Assert.Single(units.Values, u => u[0] == "Map/1003/Prefab/lamp");
        // Units are keyed by id, so one that spans several tiles counts once; the scene's count is
        // one above that number.
        Assert.Equal(units.Count + 1, scene.unitIdCount);
        Assert.Contains("Map/1003/Prefab/watcher", scene.preloadUnitAssetPathList);
    }

    [Fact]
    public void The_bridge_has_two_floors_its_deck_walked_over_the_gully()
    {
        var walk = Scene().walkData!;
        Assert.Equal((400, 400, 2), (walk.GetWidth(), walk.GetHeight(), walk.GetFloorCount()));
        // Floor keeps the cells on either side of zero apart: -0.5 goes to HalfWidth - 1 and 0.5
        // to HalfWidth, where a bare cast would put both in the same row.
        int Row(float x) => (int)MathF.Floor(x) + walk.HalfWidth;
        int Col(float z) => (int)MathF.Floor(z) + walk.HalfHeight;

        // Mid-bridge: the deck on floor 0, walkable; the gully's floor below it on floor 1.
        var (r, c) = (Row(0), Col(-90));
        Assert.Equal(0, walk.GetWalkMarker(r, c, 0));
        Assert.Equal(StreamedMap.DeckHeight, walk.GetFloorHeight(r, c, 0));
        Assert.True(walk.GetFloorHeight(r, c, 1) < StreamedMap.WaterHeight);
        Assert.True(walk.GetFloorSpace(r, c, 1) > 2);
        // Beside the bridge the gully is blocked, and away from it there is one floor only.
        Assert.NotEqual(0, walk.GetWalkMarker(r, Col(-70), 0));
        Assert.Equal(TerrainWalkableData.NoSurface, walk.GetFloorHeight(Row(-100), Col(0), 1));
        Assert.Equal(0, walk.GetWalkMarker(Row(-100), Col(0), 0));
    }

    // The walk data keeps walkers on the lake's shore: every cell the source's water covers is
    // blocked, and along a line into the lake the last dry cells before the water are walked.
    [Fact]
    public void The_cells_under_the_lakes_water_are_blocked_and_its_shore_is_walked()
    {
        var source = Path.Combine(
            SamplePackage.RepositoryRoot,
            "sample",
            "content",
            "maps",
            "1003",
            "ground.map.json"
        );
        var ground = MapGround.Parse(File.ReadAllBytes(source), source);
        var walk = Scene().walkData!;
        var (half, wet) = (walk.HalfWidth, 0);
        // Each cell is tested at its centre, hence the 0.5. Subtracting half gives walk
        // coordinates, and adding Shift turns those into the source map's.
        for (var r = 0; r < walk.GetWidth(); r++)
        for (var c = 0; c < walk.GetHeight(); c++)
            if (ground.UnderWater(r - half + 0.5f + StreamedMap.Shift, c - half + 0.5f + StreamedMap.Shift))
            {
                wet++;
                Assert.NotEqual(0, walk.GetWalkMarker(r, c, 0));
            }
        // Without this, a source in which no cell is wet would pass the loop above unchecked.
        Assert.True(wet > 1000, $"only {wet} cells lie under the water");

        // The lake's place goes the other way, from source to walk coordinates, so Shift is
        // subtracted here.
        var lake = Assert.Single(ground.Waters).At - new Vector2(StreamedMap.Shift);
        var column = (int)lake.Y + half;
        var shore = 0;
        // Steps from row 0 toward the lake and stops at the first wet cell, so shore - 3 is the
        // third dry cell before the water.
        while (!ground.UnderWater(shore - half + 0.5f + StreamedMap.Shift, lake.Y + 0.5f + StreamedMap.Shift))
            shore++;
        Assert.Equal(0, walk.GetWalkMarker(shore - 3, column, 0));
    }

    [Fact]
    public void The_binary_models_build_one_static_and_one_skinned() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // The static lambda cannot capture the art fixture, so the test generates its own
            // folder and must remove it in the finally block.
            var root = GeneratedArt.Generate();
            try
            {
                var scene = new GameScene(true);
                var bridge = new MeshParser { name = "bridge" };
                var watcher = new SkinnedMeshParser { name = "watcher" };
                bridge.ParseAsync(File.ReadAllBytes(Path.Combine(root, Folder, "Models/bridge.bytes")), 30);
                watcher.ParseAsync(File.ReadAllBytes(Path.Combine(root, Folder, "Models/watcher.bytes")), 30);
                // Parsing advances only as UpdateParsers is called. The cap of 200 rounds turns a
                // parser that stalls into a failed assertion below instead of an endless loop.
                for (var i = 0; i < 200 && scene.parsers.Count > 0; i++)
                    scene.UpdateParsers();
                Assert.True(bridge.parsingComplete && watcher.parsingComplete);
                Assert.True(bridge.gos.Count > 10);
                var body = watcher.gos["Body"];
                Assert.Equal(new Vector3(0, 0.9f, 0), body.Transform.Position);
                Assert.Equal(new Vector3(0, 1.65f, 0), watcher.gos["Head"].Transform.Position);
                Assert.Equal(
                    72,
                    body.GetComponent<Longroad.Engine.Rendering.MeshFilter>()!.Mesh!.VertexCount
                );
            }
            finally
            {
                TempFolders.Remove(root);
            }
        });
}
