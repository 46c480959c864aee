using System.Collections.Concurrent;
using System.Numerics;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The world of one game server: its maps, every character that has entered it and the
/// server's own wanderers. A character keeps its map and place between sessions, so that a
/// client that comes back, after a drop or from another server, finds it where it left it.
/// Every change happens under one lock, and the messages it causes are posted under it too,
/// so that each session hears the world's changes in the order they happened.
/// </summary>
public sealed partial class World
{
    // Entity ids on the wire are unsigned 16-bit; 0 names no entity.
    const ushort FirstEid = 1;

    readonly Lock _lock = new();
    readonly Dictionary<int, MapState> _maps = [];
    readonly Dictionary<long, Avatar> _characters = [];
    readonly CharacterRecords _records;

    // Where characters kept from an earlier run stand until they enter again.
    readonly Dictionary<long, (int MapId, Vector2 Position, short Dir)> _returning = [];
    ushort _nextEid = FirstEid;

    /// <summary>A world; <paramref name="records"/> are the characters' records it shares with the other server of its gate, its own when null.</summary>
    public World(WorldSetup setup, CharacterRecords? records = null)
    {
        Setup = setup;
        _records = records ?? new();
        foreach (var plan in setup.Maps)
            _maps.Add(plan.Id, new MapState(plan));
        if (!_maps.ContainsKey(setup.StartMap))
            throw new InvalidOperationException($"the world has no start map {setup.StartMap}");
        foreach (var plan in setup.Maps)
        foreach (var portal in plan.Portals)
            if (!_maps.ContainsKey(portal.ToMap))
                throw new InvalidOperationException(
                    $"portal {portal.Number} of map {plan.Id} leads to map {portal.ToMap}, which the world lacks"
                );
        PlaceWanderers();
        PlaceMonsters();
        CheckDrops();
        PlaceHerbs();
    }

    public WorldSetup Setup { get; }

    WorldIds Ids => Setup.Ids;

    /// <summary>Moves the world refused, in order: what was asked and why not. A refusal is no protocol violation.</summary>
    public ConcurrentQueue<string> Refusals { get; } = new();

    /// <summary>Where a character is: its map, its position in server units and its facing; null for one never seen.</summary>
    public (int MapId, Vector2 Position, short Dir)? Whereabouts(long pid)
    {
        lock (_lock)
            return _characters.TryGetValue(pid, out var a) ? (a.MapId, a.Position, a.Dir) : null;
    }

    /// <summary>Where the client's character of that name is; null for a name never seen. Wanderers are not asked.</summary>
    public (int MapId, Vector2 Position, short Dir)? Whereabouts(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name)
                    return (a.MapId, a.Position, a.Dir);
        return null;
    }

    /// <summary>
    /// Where a character kept from an earlier run waits to enter again; a map the world lacks
    /// puts it at the start. A character the world already holds is left where it is.
    /// </summary>
    public void Return(long pid, int mapId, Vector2 at, short dir)
    {
        lock (_lock)
        {
            if (_characters.ContainsKey(pid))
                return;
            _returning[pid] = _maps.ContainsKey(mapId)
                ? (mapId, at, dir)
                : (Setup.StartMap, _maps[Setup.StartMap].Plan.Spawn, (short)0);
        }
    }

    /// <summary>Where every client's character is or waits to enter, by pid.</summary>
    public Dictionary<long, (int MapId, Vector2 Position, short Dir)> Places()
    {
        lock (_lock)
        {
            var places = new Dictionary<long, (int, Vector2, short)>(_returning);
            foreach (var a in _characters.Values)
                if (a.Wander is null)
                    places[a.Pid] = (a.MapId, a.Position, a.Dir);
            return places;
        }
    }

    /// <summary>Runs <paramref name="read"/> with the world held still, so that it sees no change half made.</summary>
    public T Still<T>(Func<T> read)
    {
        lock (_lock)
            return read();
    }

    /// <summary>The characters on a map, wanderers included, by entity id and name.</summary>
    public IReadOnlyList<(ushort Eid, string Name)> On(int mapId)
    {
        lock (_lock)
        {
            var list = new List<(ushort, string)>();
            foreach (var a in _maps[mapId].Avatars)
                list.Add((a.Eid, a.Name));
            return list;
        }
    }

    /// <summary>The monsters of a map in their present lives, by entity id, kind and health left.</summary>
    public IReadOnlyList<(ushort Eid, ushort StaticId, long Hp)> MonstersOn(int mapId)
    {
        lock (_lock)
        {
            var list = new List<(ushort, ushort, long)>();
            foreach (var m in _maps[mapId].Monsters)
                list.Add((m.Eid, m.Spawn.StaticId, m.Hp));
            return list;
        }
    }

    /// <summary>The health and mana of the client's character of that name; null for a name never seen.</summary>
    public (long Hp, long Mp)? Vitals(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name)
                    return (a.Hp, a.Mp);
        return null;
    }

    /// <summary>
    /// Puts the session's character in the world: its data to the session, then the character
    /// on its map. A session that still holds the character, one whose client has gone without
    /// the server noticing yet, loses it and is closed.
    /// </summary>
    internal void EnterGame(GameSession session, PlayerInfo role)
    {
        lock (_lock)
        {
            if (!_characters.TryGetValue(role.pid, out var avatar))
            {
                var start = _maps[Setup.StartMap];
                avatar = _returning.Remove(role.pid, out var kept)
                    ? NewAvatar(role, kept.MapId, kept.Position)
                    : NewAvatar(role, start.Id, start.Plan.Spawn);
                avatar.Dir = kept.Dir;
                _characters.Add(role.pid, avatar);
            }
            if (avatar.Session is { } stale && stale != session)
            {
                TakeOff(avatar);
                stale.Avatar = null;
                stale.Close();
            }
            avatar.Session = session;
            session.Avatar = avatar;
            // The first server the character enters starts its standing; the other takes it up.
            avatar.Standing = _records.Standings.GetOrAdd(avatar.Pid, avatar.Standing);
            WorldMessages.PlayerData(session, avatar, Ids);
            avatar.Bag ??= _records.Bags.GetOrAdd(avatar.Pid, _ => NewBag());
            BagMessages.Contents(session, avatar.Pid, avatar.Bag);
            TellCapitals(session, avatar.Bag);
            SendQuests(avatar);
            PutOn(avatar, _maps[avatar.MapId], avatar.Position);
        }
    }

    /// <summary>Called, outside the world's lock, when a client's character has left the world.</summary>
    public Action? Left { get; set; }

    /// <summary>The session ended: its character leaves its map and waits for the next session.</summary>
    internal void Leave(GameSession session)
    {
        var left = false;
        lock (_lock)
        {
            if (session.Avatar is { } avatar && avatar.Session == session)
            {
                TakeOff(avatar);
                avatar.Session = null;
                left = true;
            }
            session.Avatar = null;
        }
        if (left)
            Left?.Invoke();
    }

    Avatar NewAvatar(PlayerInfo role, int mapId, Vector2 at)
    {
        var avatar = new Avatar
        {
            Eid = _nextEid++,
            Pid = role.pid,
            Name = role.PlayerName ?? "",
            Career = role.mclass,
            Gender = role.Gender,
            Level = Math.Max(role.level, (short)1),
            Cloth = role.cloth,
            Weapon = role.weapon,
            Wings = role.wings,
            Weapon2 = role.weapon2,
            MapId = mapId,
            Position = at,
        };
        avatar.Hp = avatar.MaxHp;
        return avatar;
    }

    /// <summary>Puts a character on a map: it hears that it entered and whom it meets; those there meet it.</summary>
    void PutOn(Avatar avatar, MapState map, Vector2 at)
    {
        avatar.Map = map;
        avatar.MapId = map.Id;
        avatar.Position = at;
        if (avatar.Wander is null && Setup.Pets)
        {
            if (avatar.PetEid == 0)
                avatar.PetEid = _nextEid++;
            avatar.PetAt = at + PetBeside;
        }
        if (avatar.Session is { } self)
        {
            WorldMessages.SelfEnter(self, avatar);
            WorldMessages.Vitals(self, avatar);
        }
        // What those there hear of the newcomer is the same for each of them, so it is sealed once.
        Broadcast? arrival = null;
        foreach (var other in map.Avatars)
        {
            if (avatar.Session is { } mine)
            {
                WorldMessages.Meet(mine, other);
                if (other.PetEid != 0)
                    CombatMessages.MeetPet(mine, other);
                // A wanderer met on its way: the newcomer sees it walk on to where it heads.
                if (other.Wander is { Path: { } path } wander)
                    WorldMessages.Move(mine, other.Eid, Ids.Run, Cell(path[wander.Next]), other.Dir);
            }
            if (other.Session is not { } theirs)
                continue;
            theirs.Post(arrival ??= Arrival(avatar));
        }
        if (avatar.Session is { } newcomer)
        {
            if (avatar.PetEid != 0)
                CombatMessages.MeetPet(newcomer, avatar);
            MeetMonsters(newcomer, map);
        }
        map.Avatars.Add(avatar);
    }

    /// <summary>Where a pet stands from its owner as they arrive, in server units.</summary>
    static readonly Vector2 PetBeside = new(-4, -4);

    static (short X, short Y) Cell(Vector2 point) => ((short)point.X, (short)point.Y);

    /// <summary>Takes a character off its map; those there see it go.</summary>
    void TakeOff(Avatar avatar)
    {
        if (avatar.Map is not { } map)
            return;
        map.Avatars.Remove(avatar);
        avatar.Map = null;
        // The same farewell for everyone there, sealed once.
        Broadcast? bye = null;
        foreach (var other in map.Avatars)
            if (other.Session is { } theirs)
                theirs.Post(bye ??= Farewell(avatar));
    }

    static Broadcast Farewell(Avatar avatar)
    {
        var bye = Broadcast.Of(new MsgMapByeNotify { eid = avatar.Eid });
        return avatar.PetEid != 0 ? bye.And(new MsgMapByeNotify { eid = avatar.PetEid }) : bye;
    }

    /// <summary>A newcomer as those on its map meet it: itself, how fast it walks and its pet.</summary>
    static Broadcast Arrival(Avatar avatar)
    {
        var arrival = Broadcast.Of(WorldMessages.MeetMessage(avatar)).And(WorldMessages.SpeedMessage(avatar));
        return avatar.PetEid != 0 ? arrival.And(CombatMessages.PetMessage(avatar)) : arrival;
    }

    /// <summary>Sends a message about a character to everyone else on its map.</summary>
    void Relay<TState>(Avatar about, TState state, Action<GameSession, TState> send)
    {
        if (about.Map is not { } map)
            return;
        foreach (var other in map.Avatars)
            if (other != about && other.Session is { } theirs)
                send(theirs, state);
    }
}
