using System.Numerics;
using Longroad.Packer;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The sample's world: the village and the meadow, their ground baked in memory from the same
/// sources and by the same bake as the packed maps, so the server walks the graph the client
/// walks. Start points, portals and leaps are the sources' named clear areas.
/// </summary>
public static class SampleWorld
{
    public const int Village = 1001;
    public const int Meadow = 1002;

    /// <summary>The lakeland, the map that streams, beyond the meadow's eastern portal.</summary>
    public const int Lakeland = 1003;

    /// <summary>How far inside its map from the portal back a character arrives, in world units: out of the portal's reach, so it does not send the player straight back.</summary>
    public const float ArrivalInward = 8;

    /// <summary>A portal or leap lets the player through up to a world unit beyond its clear area.</summary>
    const float ReachBeyondArea = 1;

    /// <summary>The file of a map's ground source in the maps folder.</summary>
    public static string SourceOf(string mapsFolder, int mapId) =>
        Path.Combine(
            mapsFolder,
            mapId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "ground" + MapGround.FileSuffix
        );

    /// <summary>A map's clear areas: where characters start, its portals with the map each leads to, its leaps (taken both ways).</summary>
    sealed record Layout(
        int Id,
        string Start,
        (string Area, int To)[] Portals,
        (string From, string Onto)[] Leaps
    );

    static readonly Layout[] s_layouts =
    [
        new(
            Village,
            "village square",
            [("portal to the meadow", Meadow)],
            [("leap from the lane", "leap onto the watch rock")]
        ),
        new(
            Meadow,
            "meadow arrival",
            [("portal to the village", Village), ("portal to the lakeland", Lakeland)],
            [("leap from the grass", "leap onto the outcrop")]
        ),
        new(Lakeland, "lakeland arrival", [("portal to the meadow", Meadow)], []),
    ];

    /// <summary>
    /// The meadow's monsters, a few world units from where players arrive: two kinds and a boss,
    /// by the static ids the client's scripts know, each with its drop and its experience.
    /// </summary>
    static readonly (
        ushort StaticId,
        string Name,
        long MaxHp,
        Vector2 Off,
        int Drop,
        long Exp
    )[] s_meadowMonsters =
    [
        (2001, "Goblin", 400, new(5, 2), 4101, 120),
        (2001, "Goblin", 400, new(6, -3), 4101, 120),
        (2002, "Bandit", 600, new(-5, 4), 4101, 200),
        (2101, "Goblin Chief", 2400, new(0, 9), 4102, 900),
    ];

    /// <summary>The world of the maps in <paramref name="mapsFolder"/>; a source that is missing, unreadable or lacks an area is named.</summary>
    public static WorldSetup Setup(string mapsFolder, WorldIds ids)
    {
        var sources = new Dictionary<int, (MapGround Source, WalkMap Walk)>();
        foreach (var layout in s_layouts)
        {
            var file = SourceOf(mapsFolder, layout.Id);
            if (!File.Exists(file))
                throw new InvalidDataException($"{file}: the map's ground source is missing");
            var source = MapGround.Parse(File.ReadAllBytes(file), file);
            sources[layout.Id] = (source, new WalkMap(MapBake.Bake(source, file).Graph));
        }
        var maps = new List<MapPlan>();
        foreach (var layout in s_layouts)
        {
            var (source, walk) = sources[layout.Id];
            var portals = new List<Portal>();
            for (var i = 0; i < layout.Portals.Length; i++)
            {
                var (area, to) = layout.Portals[i];
                var here = Area(source, area);
                portals.Add(
                    new Portal(
                        (short)(i + 1),
                        Server(here.At),
                        Reach(here),
                        to,
                        Arrival(sources[to], to, layout.Id)
                    )
                );
            }
            var leaps = new List<Leap>();
            foreach (var (from, onto) in layout.Leaps)
            {
                var (a, b) = (Area(source, from), Area(source, onto));
                leaps.Add(new Leap(Server(a.At), Server(b.At), Reach(a)));
                leaps.Add(new Leap(Server(b.At), Server(a.At), Reach(b)));
            }
            var start = Area(source, layout.Start).At;
            var monsters = new List<MonsterSpawn>();
            if (layout.Id == Meadow)
                foreach (var m in s_meadowMonsters)
                    monsters.Add(
                        new MonsterSpawn(
                            m.StaticId,
                            m.Name,
                            m.MaxHp,
                            Nearest(walk, start + m.Off),
                            m.Drop,
                            m.Exp
                        )
                    );
            maps.Add(
                new MapPlan(layout.Id, walk, Nearest(walk, start), portals, leaps) { Monsters = monsters }
            );
        }
        return new WorldSetup
        {
            Maps = maps,
            StartMap = Village,
            Ids = ids,
            Pets = true,
        };
    }

    /// <summary>Where a character from map <paramref name="fromMap"/> arrives on map <paramref name="mapId"/>: inside it, from its portal back.</summary>
    static Vector2 Arrival((MapGround Source, WalkMap Walk) map, int mapId, int fromMap)
    {
        var layout = Array.Find(s_layouts, l => l.Id == mapId)!;
        var back = Array.Find(layout.Portals, p => p.To == fromMap);
        var portal = Area(map.Source, back.Area).At;
        var inward = Vector2.Normalize(map.Source.Size / 2 - portal);
        return Nearest(map.Walk, portal + inward * ArrivalInward);
    }

    static ClearArea Area(MapGround source, string name) =>
        source.ClearAreas.FirstOrDefault(a => a.Name == name)
        ?? throw new InvalidDataException($"map {source.MapId} has no clear area \"{name}\"");

    static float Reach(ClearArea area) => (area.Radius + ReachBeyondArea) * WalkMap.UnitsPerWorldUnit;

    static Vector2 Server(Vector2 world) => world * WalkMap.UnitsPerWorldUnit;

    static Vector2 Nearest(WalkMap walk, Vector2 world)
    {
        walk.TryNearest(Server(world), out var nearest, out _);
        return nearest;
    }
}
