using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>A wanderer's walk: the path it follows, the point it heads for next, and how long it still rests.</summary>
sealed class Wander(Random random)
{
    public Random Random { get; } = random;
    public List<Vector2>? Path { get; set; }
    public int Next { get; set; }
    public float Rest { get; set; }
}

// The server's own characters: on every map a few walk between random points along paths, so
// that a client alone on a map still sees others move. Their walks follow from the seed alone.
public sealed partial class World
{
    /// <summary>The longest rest between two walks, in seconds.</summary>
    const float MaxRest = 4;

    static readonly string[] s_wandererNames =
    [
        "Ash",
        "Bryn",
        "Cora",
        "Dell",
        "Edda",
        "Finn",
        "Gale",
        "Hale",
    ];

    // Wanderers have pids no client's character has.
    const long FirstWandererPid = -1;

    void PlaceWanderers()
    {
        var n = 0;
        foreach (var map in _maps.Values)
            for (var i = 0; i < Setup.WanderersPerMap; i++, n++)
            {
                var random = new Random(Setup.Seed + n);
                var avatar = new Avatar
                {
                    Eid = _nextEid++,
                    Pid = FirstWandererPid - n,
                    Name = s_wandererNames[n % s_wandererNames.Length],
                    Career = (short)(1 + n % 3),
                    Gender = (short)(n % 2),
                    Level = (short)(1 + random.Next(20)),
                    MapId = map.Id,
                    Wander = new Wander(random) { Rest = random.NextSingle() * MaxRest },
                };
                avatar.Hp = avatar.MaxHp;
                _characters.Add(avatar.Pid, avatar);
                map.Avatars.Add(avatar);
                avatar.Map = map;
                avatar.Position = map.Ground.RandomReachable(random, map.Plan.Spawn);
            }
    }

    /// <summary>Walks the wanderers on for <paramref name="seconds"/> (each rests, then walks a path to a random point), and lets dead monsters' time run.</summary>
    public void Advance(float seconds)
    {
        lock (_lock)
            foreach (var map in _maps.Values)
            {
                foreach (var avatar in map.Avatars)
                    if (avatar.Wander is { } wander)
                        Walk(avatar, wander, seconds);
                AdvanceMonsters(map, seconds);
                AdvanceHerbs(map, seconds);
                AdvanceBlows(map, seconds);
            }
    }

    void Walk(Avatar avatar, Wander wander, float seconds)
    {
        if (wander.Path is null)
        {
            wander.Rest -= seconds;
            if (wander.Rest > 0)
                return;
            var target = avatar.Map!.Ground.RandomReachable(wander.Random, avatar.Position);
            wander.Path = avatar.Map.Ground.Path(avatar.Position, target);
            wander.Next = 0;
            wander.Rest = 1 + wander.Random.NextSingle() * (MaxRest - 1);
            if (wander.Path is null)
                return;
            HeadOn(avatar, wander);
        }
        var left = WorldMessages.RunSpeed * seconds;
        while (wander.Path is { } path && left > 0)
        {
            var next = path[wander.Next];
            var distance = Vector2.Distance(avatar.Position, next);
            if (distance > left)
            {
                avatar.Position += (next - avatar.Position) * (left / distance);
                return;
            }
            avatar.Position = next;
            left -= distance;
            wander.Next++;
            if (wander.Next < path.Count)
                HeadOn(avatar, wander);
            else
                wander.Path = null;
        }
    }

    /// <summary>The wanderer sets off towards its next point: it faces it, and the others see it walk there.</summary>
    void HeadOn(Avatar avatar, Wander wander)
    {
        var next = wander.Path![wander.Next];
        if (next != avatar.Position)
            avatar.Dir = SectorOf(next - avatar.Position);
        Relay(
            avatar,
            (avatar.Eid, Ids.Run, cell: Cell(next), avatar.Dir),
            static (s, m) => WorldMessages.Move(s, m.Eid, m.Run, m.cell, m.Dir)
        );
    }

    /// <summary>The sector of a direction in server units: yaw 0 faces +y (world z), 90 faces +x.</summary>
    internal static short SectorOf(Vector2 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Y) * (180 / MathF.PI);
        if (yaw < 0)
            yaw += 360;
        return (short)((int)(yaw + 5) / 10 % 36);
    }
}
