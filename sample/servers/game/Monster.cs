using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// Where a monster of a map stands when it (re)appears, and what it is worth: its kind as the
/// client's tables know it, its name and health, the item it drops and the experience it gives.
/// </summary>
public sealed record MonsterSpawn(ushort StaticId, string Name, long MaxHp, Vector2 At, int Drop, long Exp);

/// <summary>
/// One monster of a running world. It stands still: the simplest rules have it take hits, hit
/// back at the last one that struck it while that one stays in reach, die, leave its drop, lie
/// for a moment and come back at full health under a new entity id.
/// </summary>
public sealed class Monster
{
    public required MonsterSpawn Spawn { get; init; }

    public required MapState Map { get; init; }

    /// <summary>Its entity id in this life; a monster that comes back gets a new one.</summary>
    public ushort Eid { get; internal set; }

    public long Hp { get; internal set; }

    /// <summary>Whom it hits back at; null until struck, and again once that one is gone, fallen or out of reach.</summary>
    internal Avatar? Foe { get; set; }

    /// <summary>Seconds until its next blow.</summary>
    internal float Strike { get; set; }

    /// <summary>Seconds until the dead monster's body goes; then until it comes back.</summary>
    internal float Corpse { get; set; }

    internal float Respawn { get; set; }

    public bool Alive => Hp > 0;

    /// <summary>Whether the clients on its map still see it: alive, or a body not yet gone.</summary>
    internal bool Shown => Alive || Corpse > 0;

    public (short X, short Y) Cell => ((short)Spawn.At.X, (short)Spawn.At.Y);
}

/// <summary>An item lying on a map: what it is and where, until a player picks it up.</summary>
public sealed record GroundItem(ushort Eid, int StaticId, Vector2 At)
{
    public (short X, short Y) Cell => ((short)At.X, (short)At.Y);
}
