using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// A portal of a map: its number (from 1, as the enter-scene request gives it), where it
/// stands, how near the server must have the player to let it through, and where it leads.
/// </summary>
public sealed record Portal(short Number, Vector2 At, float Reach, int ToMap, Vector2 To);

/// <summary>A leap: a jump from within <paramref name="Reach"/> of one point to within it of another, which no walk joins.</summary>
public sealed record Leap(Vector2 From, Vector2 To, float Reach);

/// <summary>What the server knows of a map: its ground, where characters start, its portals, leaps and monsters. Points in server units.</summary>
public sealed record MapPlan(
    int Id,
    WalkMap Ground,
    Vector2 Spawn,
    IReadOnlyList<Portal> Portals,
    IReadOnlyList<Leap> Leaps
)
{
    /// <summary>The monsters that stand on the map, each where it (re)appears.</summary>
    public IReadOnlyList<MonsterSpawn> Monsters { get; init; } = [];
}
