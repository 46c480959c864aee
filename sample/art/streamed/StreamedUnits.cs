using System.Numerics;
using Longroad.Packer;
using Longroad.Scene;

namespace Longroad.Sample.Art;

/// <summary>
/// The lakeland's scene units: a tree or a rock on every tree or rock obstacle of the ground
/// source, the bridge over the gully, a figure watching the lake, a lamp by the bridge and the
/// trigger at its far end. Each has its id, its template and its record.
/// </summary>
public static class StreamedUnits
{
    /// <summary>One unit: its id, the half size of its footprint on the ground, and its record.</summary>
    public sealed record Placed(int Id, Vector2 HalfSize, UnitRecord Record);

    public static IReadOnlyList<Placed> Place(MapGround ground)
    {
        var units = new List<Placed>();
        var id = 1;
        foreach (var o in ground.Obstacles)
        {
            var x = o.A.X - StreamedMap.Shift;
            var z = o.A.Y - StreamedMap.Shift;
            var template = o.Kind == ObstacleKind.Tree ? "tree" : "rock";
            var scale = o.Kind == ObstacleKind.Tree ? 1 : o.Radius;
            units.Add(
                Unit(
                    id++,
                    template,
                    new(x, StreamedMap.Height(ground, x, z), z),
                    scale,
                    new(o.Radius, o.Radius)
                )
            );
        }
        var deckCentre = (StreamedMap.Deck.Min + StreamedMap.Deck.Max) / 2;
        var deckHalf = (StreamedMap.Deck.Max - StreamedMap.Deck.Min) / 2;
        var bridge = Unit(
            id++,
            "bridge",
            new(deckCentre.X, StreamedMap.DeckHeight, deckCentre.Y),
            1,
            deckHalf
        );
        // The bridge lies along the walk data's upper floor, east to west, unturned. A unit shows
        // within a distance of its centre that grows with its culling factor; the map tools take
        // the factor from a unit's bounds, so that a long unit such as this shows from either end
        // and not only once the eye nears its middle.
        bridge.Record.rotation = Quaternion.Identity;
        bridge.Record.cullingFactor = new Vector3(
            2 * deckHalf.X,
            BinaryModels.BridgeHeight,
            2 * deckHalf.Y
        ).Length();
        units.Add(bridge);
        units.Add(Unit(id++, "watcher", new(50, StreamedMap.Height(ground, 50, 45), 45), 1, new(0.5f, 0.5f)));
        var lamp = Unit(
            id++,
            "lamp",
            new(-21, StreamedMap.Height(ground, -21, -86), -86),
            1,
            new(0.3f, 0.3f)
        );
        lamp.Record.type = UnitType.UnitType_Light;
        lamp.Record.unitParser = new LightParser
        {
            firstRun = false,
            type = 2, // a point light
            color = new(1, 0.85f, 0.6f, 1),
            intensity = 1.2f,
            range = 8,
            spotAngle = 30,
        };
        units.Add(lamp);
        units.Add(Unit(id++, "trigger", new(22, StreamedMap.DeckHeight, -90), 1, new(0.5f, 0.5f)));
        return units;
    }

    static Placed Unit(int id, string template, Vector3 at, float scale, Vector2 half) =>
        new(
            id,
            half,
            new UnitRecord
            {
                prePath = $"{StreamedMap.ResourceFolder}/Prefab/{template}",
                position = at,
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (id * 47 % 360) * MathF.PI / 180),
                localScale = new(scale, scale, scale),
                center = at,
                cullingFactor = 2,
            }
        );

    /// <summary>Whether the unit's footprint touches the square of half size half around centre.</summary>
    public static bool Touches(Placed unit, Vector2 centre, float half)
    {
        var p = new Vector2(unit.Record.position.X, unit.Record.position.Z);
        return MathF.Abs(p.X - centre.X) <= half + unit.HalfSize.X
            && MathF.Abs(p.Y - centre.Y) <= half + unit.HalfSize.Y;
    }
}
