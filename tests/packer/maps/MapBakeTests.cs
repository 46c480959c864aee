/*
 * Checks the map baker against the sample maps 1001 to 1003 and against small broken sources. A
 * map's JSON is parsed into a ground description, then baked into a walk graph, which the path
 * finder searches, and a height grid, which a simulated walker steps over. The tests hold both
 * results against the parsed source or against fixed coordinates, and one goes on through the
 * packer to a bundle file and back. Names and coordinates here belong to the sample content, so an
 * edit to a map there may need one here.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Navigation;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Packer;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer.Maps;

public class MapBakeTests
{
    static string Source(int map) =>
        Path.Combine(SamplePackage.RepositoryRoot, "sample", "content", "maps", $"{map}", "ground.map.json");

    /// <summary>
    /// Parses and bakes afresh on each call. The path goes to both steps as the source's name,
    /// which a refusal reports as its File.
    /// </summary>
    static MapBake.Baked Bake(int map) =>
        MapBake.Bake(MapGround.Parse(File.ReadAllBytes(Source(map)), Source(map)), Source(map));

    /// <summary>
    /// A Vector2 here is a place on the ground, so its Y is the world's z. Both ends are given at
    /// height 0, and only whether the path arrives is kept.
    /// </summary>
    static bool Walks(GridGraph graph, Vector2 from, Vector2 to) =>
        PathFinder.FindPath(graph, new(from.X, 0, from.Y), new(to.X, 0, to.Y)).Reached;

    [Theory]
    [InlineData(
        1001,
        "village square",
        "portal to the meadow",
        "leap from the lane",
        "leap onto the watch rock"
    )]
    [InlineData(
        1002,
        "meadow arrival",
        "portal to the village",
        "leap from the grass",
        "leap onto the outcrop"
    )]
    public void The_sample_maps_walk_to_their_portals_and_their_leap_tops_only_by_leaping(
        int map,
        string arrival,
        string portal,
        string leapFrom,
        string leapTo
    )
    {
        var ground = MapGround.Parse(File.ReadAllBytes(Source(map)), Source(map));
        var graph = Bake(map).Graph;
        // Single makes a missing or doubled area name fail the test here, before any path is
        // searched.
        Vector2 At(string name) => ground.ClearAreas.Single(a => a.Name == name).At;

        // The ground is 120 units across, so 480 cells make each cell a quarter unit wide.
        Assert.Equal((480, 480), (graph.Width, graph.Depth));
        Assert.True(Walks(graph, At(arrival), At(portal)), "to the portal");
        Assert.True(Walks(graph, At(arrival), At(leapFrom)), "to the leap");
        Assert.False(Walks(graph, At(leapFrom), At(leapTo)), "up the ledge on foot");
        // The top must itself be walkable. Otherwise the failed walk above would also pass with a
        // blocked cell at the top, and would prove nothing about the ledge.
        Assert.True(
            graph.TryGetCell(new(At(leapTo).X, 0, At(leapTo).Y), out var x, out var z)
                && graph.IsWalkable(x, z)
        );
        foreach (var o in ground.Obstacles)
        {
            graph.TryGetCell(new(o.Centre.X, 0, o.Centre.Y), out x, out z);
            Assert.False(graph.IsWalkable(x, z), $"{o.Kind} at {o.Centre}");
        }
    }

    // A walker held on one heading, stepping as the game steps over the height grid: probes a
    // quarter unit apart, each taken while it lies less than 1.5 above or below the last.
    static Vector2 WalkUntilStopped(float[,] heights, Vector2 from, Vector2 heading)
    {
        var none = default(HeightGrid.Offsets);
        var at = from;
        var y = HeightGrid.Interpolated(heights, at.X, at.Y, none);
        // 800 steps of a quarter unit cover 200 units, more than the 120 across the village, so a
        // walk that nothing stops still ends.
        for (var i = 0; i < 4 * 200; i++)
        {
            var next = at + heading * 0.25f;
            var h = HeightGrid.Interpolated(heights, next.X, next.Y, none);
            // The rise is measured from the last probe taken, not from the start, so a long gentle
            // slope is climbed while a sudden step stops the walk. The place returned is the last
            // one accepted, not the probe that was refused.
            if (MathF.Abs(h - y) >= HeightGrid.CliffStep)
                return at;
            (at, y) = (next, h);
        }
        return at;
    }

    // Walks that end at the map's edge or at a fence, and the line each must stop short of: a
    // walker stays a unit from the rails' line and a unit inside the ground's edge.
    [Theory]
    [InlineData(1001, 110, 62, 1, 0, 120, "the village's east edge")]
    [InlineData(1001, 28, 50, 0, -1, 40, "the village's fence by the lane")]
    [InlineData(1002, 30, 10, 0, -1, 0, "the meadow's south edge")]
    [InlineData(1002, 35, 30, 0, -1, 20, "the meadow's fold fence")]
    [InlineData(1002, 10, 40, -1, 0, 0, "the meadow's west edge")]
    public void A_walker_pushing_against_an_edge_or_a_fence_stops_a_unit_short_of_it(
        int map,
        float x,
        float z,
        float headingX,
        float headingZ,
        float line,
        string what
    )
    {
        var heading = new Vector2(headingX, headingZ);
        var stop = WalkUntilStopped(Bake(map).Heights, new(x, z), heading);
        // Each heading runs along one axis, so only that coordinate of the stop is compared with
        // the line; stop.Y is the world's z.
        var along = headingX != 0 ? stop.X : stop.Y;
        // One heading part is 0 and the other 1 or -1, so their sum is the direction's sign and
        // turns the gap positive both ways. Eastwards to 120, a stop at 119 gives (120 - 119) * 1
        // = 1; southwards to 40, a stop at 41 gives (40 - 41) * -1 = 1. Both just pass.
        Assert.True(
            (line - along) * (headingX + headingZ) >= 1,
            $"walking towards {what} stopped at {stop}, not a unit short of {line}"
        );
        // A start already hemmed in would satisfy the check above without walking at all.
        Assert.True(Vector2.Distance(stop, new(x, z)) > 3, $"the walk towards {what} hardly began");
    }

    // The lakeland's lake, approached from each side in turn: a walker stops on its shore with
    // dry ground under it, and no path leads into the water; the dry gully the bridge crosses,
    // which dips below the water's height too, is walked.
    [Fact]
    public void A_walker_stops_at_the_lakes_shore_and_no_path_leads_into_the_water()
    {
        var ground = MapGround.Parse(File.ReadAllBytes(Source(1003)), Source(1003));
        var baked = Bake(1003);
        var lake = Assert.Single(ground.Waters);
        Vector2[] headings = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        foreach (var heading in headings)
        {
            // Starts 20 units outside the water's circle and faces its centre, so the walk must
            // cover more than 15 of them to count.
            var from = lake.At - heading * (lake.Radius + 20);
            var stop = WalkUntilStopped(baked.Heights, from, heading);
            Assert.True(Vector2.Distance(stop, from) > 15, $"the walk along {heading} hardly began");
            Assert.False(
                ground.UnderWater(stop.X, stop.Y),
                $"the walk along {heading} stopped in the water at {stop}"
            );
            // Together with the check before it this pins the stop from both sides: not in the
            // water, yet on ground less than 1.5 above its surface.
            Assert.True(
                ground.GroundHeight(stop.X, stop.Y) < lake.Height + 1.5f,
                $"the walk along {heading} stopped at {stop}, short of the shore"
            );
        }

        var graph = baked.Graph;
        Vector2 At(string name) => ground.ClearAreas.Single(a => a.Name == name).At;
        Assert.False(Walks(graph, At("lakeland arrival"), lake.At), "into the lake");
        // The westernmost point of the lake's circle, one radius from the centre, can be reached,
        // so the refusal above comes from the water and not from a lake cut off from the arrival.
        Assert.True(
            Walks(graph, At("lakeland arrival"), lake.At - new Vector2(lake.Radius, 0)),
            "to the shore"
        );
        // Must hold for the next check to mean anything: it shows that low ground alone does not
        // count as water.
        Assert.True(ground.GroundHeight(200, 75) < lake.Height, "the gully dips below the water");
        Assert.True(Walks(graph, At("lakeland arrival"), new(200, 75)), "into the dry gully");
    }

    [Fact]
    public void The_bridge_is_walked_on_its_deck_over_the_gully_and_the_open_gully_stays_walkable()
    {
        var ground = MapGround.Parse(File.ReadAllBytes(Source(1003)), Source(1003));
        var baked = Bake(1003);
        var deck = Assert.Single(ground.Decks);
        var middle = (deck.Min + deck.Max) / 2;
        // The checks below allow the path to dip less than 1 under the deck. With the gully more
        // than 3 down, a path through it cannot pass for one over the bridge.
        Assert.True(
            ground.GroundHeight(middle.X, middle.Y) < deck.Height - 3,
            "the gully lies well below the deck"
        );

        // Across from bank to bank the walked height never drops into the gully, and on the deck it is the deck's.
        Vector2 west = new(deck.Min.X - 5, middle.Y),
            east = new(deck.Max.X + 5, middle.Y);
        var path = PathFinder.FindPath(baked.Graph, new(west.X, 0, west.Y), new(east.X, 0, east.Y));
        Assert.True(path.Reached, "over the bridge");
        for (var i = 1; i < path.Points.Count; i++)
        {
            var (a, b) = (path.Points[i - 1], path.Points[i]);
            // Path points may lie far apart, so each leg is sampled at steps of a twentieth;
            // looking at the points alone could miss a dip between them.
            for (var t = 0f; t <= 1; t += 0.05f)
            {
                var p = Vector3.Lerp(a, b, t);
                var h = HeightGrid.Interpolated(baked.Heights, p.X, p.Z, default);
                Assert.True(h > deck.Height - 1, $"the path dips to {h} at ({p.X}, {p.Z})");
                // The exact height is asked only a unit in from either end and within a unit of
                // the centre line, away from the edges, where interpolation can blend in the
                // ground beside the deck.
                if (p.X > deck.Min.X + 1 && p.X < deck.Max.X - 1 && MathF.Abs(p.Z - middle.Y) < 1)
                    Assert.Equal(deck.Height, h, 3);
            }
        }

        // Beside the bridge the gully is open ground: walked down into at its own height.
        Vector2 below = new(middle.X, deck.Min.Y - 8);
        Assert.True(Walks(baked.Graph, west, below), "down into the gully beside the bridge");
        Assert.Equal(
            ground.GroundHeight(below.X, below.Y),
            HeightGrid.Interpolated(baked.Heights, below.X, below.Y, default),
            3
        );
    }

    [Fact]
    public void The_height_grid_is_raised_under_obstacles_and_the_terrace_ramp_is_walkable()
    {
        var baked = Bake(1001);
        var none = default(HeightGrid.Offsets);
        // One more sample than the 120 units across, since both edges have one.
        Assert.Equal((121, 121), (baked.Heights.GetLength(0), baked.Heights.GetLength(1)));
        // Compares a spot on the house with open ground 6 units away. A difference over 1.5 is a
        // step the walker refuses.
        Assert.True(
            HeightGrid.Nearest(baked.Heights, 44, 54, none) - HeightGrid.Nearest(baked.Heights, 44, 60, none)
                > 1.5f,
            "a house stands up"
        );
        Assert.True(
            HeightGrid.Nearest(baked.Heights, 20, 20, none) - HeightGrid.Nearest(baked.Heights, 30, 20, none)
                > 1.5f,
            "the watch rock's side"
        );
        Assert.True(Walks(baked.Graph, new(60, 62), new(100, 100)), "up the ramp onto the terrace");
        var path = PathFinder.FindPath(baked.Graph, new(60, 0, 62), new(100, 0, 100));
        // The last point has the height 0 that was asked for, while the one before it has the
        // terrace's, about 12.5. Code that needs the height at the end of a path cannot take it
        // from the last point.
        Assert.Equal(0, path.Points[^1].Y);
        Assert.InRange(path.Points[^2].Y, 12.4f, 12.6f);
    }

    [Fact]
    public void A_packed_map_holds_its_three_baked_files_the_same_bytes_every_time_and_a_hit_layer_rays_hit() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var root = TempFolders.New();
            StoredFile.WriteAllText(
                Path.Combine(root, "pack.json"),
                """{ "bundles": [ { "name": "map_1001", "include": ["content/maps/1001"], "resources": "Map/1001" } ] }"""
            );
            StoredFile.WriteAllBytes(
                Path.Combine(root, "content/maps/1001/ground.map.json"),
                File.ReadAllBytes(Source(1001))
            );
            var (first, second) = (TempFolders.New(), TempFolders.New());
            var problems = new Problems();
            // The full name is needed: inside this namespace plain Packer means the enclosing
            // Longroad.Tests.Packer.
            Assert.NotNull(Longroad.Packer.Packer.Pack(root, first, null, "Windows", problems));
            Assert.NotNull(Longroad.Packer.Packer.Pack(root, second, null, "Windows", problems));
            // Both runs report into the same list, so this one check covers the two.
            Assert.Empty(problems.Lines);
            var file = Path.Combine(Longroad.Packer.Packer.BundleFolder(first, "Windows"), "map_1001");
            // The runs wrote to different folders, so neither the output path nor the moment of
            // packing may leave a trace in the bundle.
            Assert.Equal(
                File.ReadAllBytes(file),
                File.ReadAllBytes(
                    Path.Combine(Longroad.Packer.Packer.BundleFolder(second, "Windows"), "map_1001")
                )
            );

            var bundle = Bundle.LoadFromFile(file);
            var names = bundle.GetAllAssetNames();
            // The whole list is compared, in order: the bundle holds the baked files and not the
            // JSON they came from.
            Assert.Equal(["AStar.bytes", "height.bytes", "hit.prefab"], names);
            var graph = GridGraph.Read(bundle.LoadAsset<TextAsset>("AStar.bytes")!.Bytes);
            Assert.Equal(480, graph.Width);
            var hit = bundle.LoadAsset<Template>("hit.prefab")!;
            var layer = hit.Instantiate();
            Assert.NotNull(layer.GetComponent<MeshCollider>());
            // Cast straight down from height 100 onto the spot where the ramp walk of the test
            // above begins. The layer has to be instantiated first, or the ray has no collider to
            // meet.
            Assert.True(
                Longroad.Engine.Physics.Physics.Raycast(new Ray(new(60, 100, 62), -Vector3.UnitY), out var at)
            );
            Assert.InRange(at.Point.Y, 10f, 11f);
        });

    /// <summary>
    /// Each row is a source, the exact place the refusal must name and a piece of its message. The
    /// place is a JSON path where one field or entry is at fault, otherwise a ground position, a
    /// clear area's name or a line of the text. The kind "1" is there because .NET's enum parsing
    /// accepts numbers as text. In the gate row the centres lie 1 apart with radii of 1 each, so
    /// the rock reaches into the area. A box reversed on one axis, such as x from 5 to 4, is enough
    /// to be refused.
    /// </summary>
    public static TheoryData<string, string, string> Broken() =>
        new()
        {
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "colour": 3 }""",
                "$.colour",
                "unknown field"
            },
            { """{ "mapId": 1, "baseHeight": 1 }""", "$.size", "missing" },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "shapes": [{ "kind": "volcano" }] }""",
                "$.shapes[0].kind",
                "the kinds are"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "shapes": [{ "kind": "1" }] }""",
                "$.shapes[0].kind",
                "the kinds are"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "obstacles": [{ "kind": "rock", "at": [5], "radius": 1 }] }""",
                "$.obstacles[0].at",
                "[x, z]"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "obstacles": [{ "kind": "house", "min": [5, 5], "max": [4, 6] }] }""",
                "$.obstacles[0]",
                "below"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "cellSize": 0.3, "baseHeight": 1 }""",
                "$.cellSize",
                "whole number"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "shapes": [{ "kind": "hill", "at": [5, 5], "radius": 3, "height": -2 }] }""",
                "ground at (4, 4)",
                "above 0"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "obstacles": [{ "kind": "rock", "at": [5, 5], "radius": 1 }], "clear": [{ "name": "gate", "at": [6, 5], "radius": 1 }] }""",
                "clear area \"gate\"",
                "rock"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "water": [{ "at": [5, 5], "radius": 3 }] }""",
                "$.water[0].height",
                "missing"
            },
            {
                """{ "mapId": 1, "size": [10, 10], "baseHeight": 1, "decks": [{ "min": [6, 2], "max": [4, 8], "height": 2 }] }""",
                "$.decks[0]",
                "\"min\" must lie below"
            },
            { """{ "mapId": 1, "size": [10, 10], """, "line 1", "not valid JSON" },
        };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_source_is_refused_naming_the_place(string json, string place, string problem)
    {
        // Parsing and baking both run inside the check, as the refusal may come from either.
        var e = Assert.Throws<MapSourceException>(() =>
            MapBake.Bake(
                MapGround.Parse(System.Text.Encoding.UTF8.GetBytes(json), "ground.map.json"),
                "ground.map.json"
            )
        );
        Assert.Equal(("ground.map.json", place), (e.File, e.Place));
        // Only a piece of the message is matched, so its wording may change around that piece,
        // while file and place must match exactly.
        Assert.Contains(problem, e.Problem);
    }
}
