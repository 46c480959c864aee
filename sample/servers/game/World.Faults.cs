namespace Longroad.Sample.Servers.Game;

// What tests do to the world behind the players' backs: a monster struck down by no one or
// taken away at once (both come back as a killed monster does), and a player felled or hurt.
public sealed partial class World
{
    /// <summary>A live monster of the map falls to a blow of its whole health from no one; false when there is none such.</summary>
    public bool Smite(int mapId, ushort eid)
    {
        lock (_lock)
        {
            if (
                !_maps.TryGetValue(mapId, out var map)
                || map.Monsters.Find(m => m.Eid == eid && m.Alive) is not { } monster
            )
                return false;
            var hit = ((ushort)0, monster.Eid, 0L, (byte)0, monster.Hp, (short)0, (short)0);
            monster.Hp = 0;
            monster.Foe = null;
            monster.Corpse = Rules.CorpseSeconds;
            monster.Respawn = Rules.RespawnSeconds;
            Everyone(map, hit, static (s, h) => CombatMessages.Health(s, h));
            return true;
        }
    }

    /// <summary>A live monster of the map leaves everyone's sight at once, body and all; false when there is none such.</summary>
    public bool Withdraw(int mapId, ushort eid)
    {
        lock (_lock)
        {
            if (
                !_maps.TryGetValue(mapId, out var map)
                || map.Monsters.Find(m => m.Eid == eid && m.Alive) is not { } monster
            )
                return false;
            monster.Hp = 0;
            monster.Foe = null;
            monster.Corpse = 0;
            monster.Respawn = Rules.RespawnSeconds;
            Everyone(map, monster.Eid, static (s, e) => WorldMessages.Bye(s, e));
            return true;
        }
    }

    /// <summary>The client's character of that name falls where it stands, struck by no one; false when it is not in a map or already down.</summary>
    public bool Fell(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name && a.Map is { } map && a.Hp > 0)
                {
                    var hit = ((ushort)0, a.Eid, 0L, Rules.HitType, a.Hp, (short)0, (short)0);
                    (a.Hp, a.Fallen) = (0, Rules.ReviveSeconds);
                    Everyone(map, hit, static (s, h) => CombatMessages.Health(s, h));
                    return true;
                }
        return false;
    }

    /// <summary>The client's character of that name is left with that much health by a blow from no one; false when it is not in a map or has no more than that.</summary>
    public bool Hurt(string name, long left)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name && a.Map is { } map && a.Hp > left && left > 0)
                {
                    var hit = ((ushort)0, a.Eid, left, Rules.HitType, a.Hp - left, (short)0, (short)0);
                    (a.Hp, a.SinceFight) = (left, 0);
                    Everyone(map, hit, static (s, h) => CombatMessages.Health(s, h));
                    return true;
                }
        return false;
    }
}
