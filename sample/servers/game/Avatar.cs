using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// A character in the world: a client's, kept between its sessions so that it comes back where
/// it was, or one of the server's own wanderers. Positions are in server units (four to a world
/// unit) with the client's hundredths kept; the world changes them under its lock.
/// </summary>
public sealed class Avatar
{
    /// <summary>The health of a first-level character, and what each level above the first adds.</summary>
    public const long BaseHp = 1200;
    public const long HpPerLevel = 150;

    /// <summary>The mana of every character.</summary>
    public const long MaxMp = 400;

    /// <summary>Experience a level needs per level number.</summary>
    public const long ExpPerLevel = 1000;

    public required ushort Eid { get; init; }
    public required long Pid { get; init; }
    public required string Name { get; init; }
    public short Career { get; init; }
    public short Gender { get; init; }

    /// <summary>Level, experience, health and mana; shared with the other server of a gate through the records.</summary>
    internal Standing Standing { get; set; } = new();

    public short Level
    {
        get => Standing.Level;
        internal set => Standing.Level = value;
    }
    public int Cloth { get; init; }
    public int Weapon { get; init; }
    public int Wings { get; init; }
    public int Weapon2 { get; init; }
    public long Exp
    {
        get => Standing.Exp;
        internal set => Standing.Exp = value;
    }

    /// <summary>Health left; monsters' blows take it, and at 0 the character has fallen.</summary>
    public long Hp
    {
        get => Standing.Hp;
        internal set => Standing.Hp = value;
    }

    /// <summary>Seconds until a fallen character is asked to revive; 0 once asked.</summary>
    internal float Fallen { get; set; }

    /// <summary>Mana left; skills spend it.</summary>
    public long Mp
    {
        get => Standing.Mp;
        internal set => Standing.Mp = value;
    }

    /// <summary>The map it stands on; null while it is on none (between sessions, before entering).</summary>
    public MapState? Map { get; internal set; }

    /// <summary>The map it stood on last, and so the one it comes back to.</summary>
    public int MapId { get; internal set; }

    /// <summary>The map it left by a portal: a request still on its way may name it, and is dropped.</summary>
    internal int LeftMapId { get; set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The facing, a sector of 10 degrees from 0 to 35.</summary>
    public short Dir { get; internal set; }

    /// <summary>The session that plays it; null for a wanderer and between sessions.</summary>
    public GameSession? Session { get; internal set; }

    /// <summary>The walk of a wanderer; null for a client's character.</summary>
    internal Wander? Wander { get; set; }

    /// <summary>The pet that follows a client's character onto each map (0 for a wanderer, which has none), and where it stands there.</summary>
    internal ushort PetEid { get; set; }

    internal Vector2 PetAt { get; set; }

    /// <summary>The bag of a client's character; null for a wanderer.</summary>
    internal Bag? Bag { get; set; }

    public long NextExp => Level * ExpPerLevel;

    /// <summary>Full health at its level, which it has when it starts, revives or gains a level.</summary>
    public long MaxHp => BaseHp + (Math.Max(Level, (short)1) - 1) * HpPerLevel;

    /// <summary>Seconds since it last struck or was struck, and the part of a second of healing not yet given.</summary>
    internal float SinceFight { get; set; }

    internal float HealTime { get; set; }

    /// <summary>The server cell it stands on, as the messages carry it.</summary>
    public (short X, short Y) Cell => ((short)Position.X, (short)Position.Y);
}
