using System.Numerics;

namespace Longroad.Sample.Servers.Game;

// The player's run, stop and turn requests: checked against the map, tracked, relayed.
public sealed partial class World
{
    /// <summary>
    /// How far a reported point may lie from the walkable ground, in server units. A run
    /// request reports where the player will be a fifth of a second ahead, which at a corner
    /// of a path overshoots into the obstacle by up to that fifth of a second's run.
    /// </summary>
    public const float LookAheadSlack = 4;

    /// <summary>The longest step between two reports, in server units: a second's run, so that slow frames pass and a jump does not.</summary>
    public const float MaxStep = WorldMessages.RunSpeed;

    /// <summary>A run request: the player runs towards a point; the server follows and tells the others.</summary>
    internal void Run(GameSession session, short sceneId, int x, int y)
    {
        if (x % WorldMessages.Hundredths != 0 || y % WorldMessages.Hundredths != 0)
            throw new ProtocolViolation($"a run request's point ({x}, {y}) is not in whole cells");
        Move(session, sceneId, x, y, "run");
    }

    /// <summary>A stop request: the player stands at the point, in hundredths of a server unit.</summary>
    internal void Stop(GameSession session, short sceneId, int x, int y) =>
        Move(session, sceneId, x, y, "stop");

    internal void Turn(GameSession session, short dir)
    {
        if (dir is < 0 or > MaxDir)
            throw new ProtocolViolation($"a turn request's direction {dir} is not 0 to {MaxDir}");
        lock (_lock)
        {
            if (OnMap(session, "turn") is not { } avatar)
                return;
            avatar.Dir = dir;
            Relay(avatar, (avatar.Eid, dir), static (s, t) => WorldMessages.Turn(s, t.Eid, t.dir));
        }
    }

    // Directions are sectors of 10 degrees.
    const short MaxDir = 35;

    void Move(GameSession session, short sceneId, int x, int y, string what)
    {
        var to = new Vector2(x, y) / WorldMessages.Hundredths;
        lock (_lock)
        {
            if (OnMap(session, what) is not { Map: { } map } avatar)
                return;
            if (sceneId != map.Id)
            {
                // Sent before the client heard of the portal it took; it speaks of the map it left.
                if (sceneId == avatar.LeftMapId)
                    return;
                throw new ProtocolViolation(
                    $"a {what} request names map {sceneId}, but {avatar.Name} is on map {map.Id}"
                );
            }
            var from = avatar.Position;
            var kind = Ids.Run;
            if (IsLeap(map, from, to))
                kind = Ids.Teleport;
            else if (WhyNot(map.Ground, from, to) is { } reason)
            {
                Refuse(avatar, $"{what} from {from} to {to}: {reason}");
                return;
            }
            avatar.Position = to;
            Relay(
                avatar,
                (avatar.Eid, kind, avatar.Cell, avatar.Dir),
                static (s, m) => WorldMessages.Move(s, m.Eid, m.kind, m.Cell, m.Dir)
            );
            Heel(avatar, map);
        }
    }

    /// <summary>A pet this far from its owner (server units) runs after it, to stop this far short.</summary>
    const float PetLeash = 12,
        PetHeel = 6;

    /// <summary>The pet follows its owner: once the owner is off its leash it runs to its heel, and everyone there sees it run.</summary>
    void Heel(Avatar owner, MapState map)
    {
        var gap = owner.PetAt - owner.Position;
        if (owner.PetEid == 0 || gap.Length() <= PetLeash)
            return;
        var heel = owner.Position + Vector2.Normalize(gap) * PetHeel;
        if (!map.Ground.TryNearest(heel, out var at, out _))
            return;
        owner.PetAt = at;
        var dir = SectorOf(owner.Position - at);
        Everyone(
            map,
            (owner.PetEid, Ids.Run, cell: Cell(at), dir),
            static (s, m) => WorldMessages.Move(s, m.PetEid, m.Run, m.cell, m.dir)
        );
    }

    /// <summary>Why a walk from a to b cannot be, or null when it can.</summary>
    static string? WhyNot(WalkMap ground, Vector2 from, Vector2 to)
    {
        if (!ground.TryNearest(to, out var end, out var off) || off > LookAheadSlack)
            return "the point is not on walkable ground";
        if (Vector2.Distance(from, to) > MaxStep)
            return "the point is further than a step";
        ground.TryNearest(from, out var start, out _);
        if (ground.IsClearWay(start, end))
            return null;
        // Reports are in whole server units, so two points of a walk that turns close past a
        // corner may join by a line that grazes the corner's cell; a way round that is hardly
        // longer than the line is that same walk.
        return ground.WalkLength(start, end) <= Vector2.Distance(start, end) + LookAheadSlack
            ? null
            : "the way is blocked";
    }

    static bool IsLeap(MapState map, Vector2 from, Vector2 to)
    {
        foreach (var leap in map.Plan.Leaps)
            if (
                Vector2.Distance(from, leap.From) <= leap.Reach
                && Vector2.Distance(to, leap.To) <= leap.Reach
            )
                return true;
        return false;
    }

    /// <summary>
    /// Puts the player back where the server has it, on the whole cell the client will place it
    /// on, so that both agree again.
    /// </summary>
    void Refuse(Avatar avatar, string what)
    {
        Refusals.Enqueue($"{avatar.Name}: {what}");
        avatar.Position = new Vector2(avatar.Cell.X, avatar.Cell.Y);
        WorldMessages.PullBack(avatar.Session!, avatar.Cell);
    }

    /// <summary>
    /// The session's character on its map; null for a session that another one took the
    /// character from, whose last requests are dropped.
    /// </summary>
    static Avatar? OnMap(GameSession session, string what)
    {
        if (session.Avatar is { Map: not null } avatar)
            return avatar;
        if (session.InGame && session.Avatar is null)
            return null;
        throw new ProtocolViolation($"a {what} request came before the player entered a map");
    }
}
