using System.Numerics;

namespace Longroad.Sample.Servers.Game;

// The fight by the simplest rules: a skill on a monster in reach, paid for in mana, takes the
// skill's damage from its health; at 0 it dies, drops its item, gives the killer experience,
// and comes back at full health after a while. Every change goes to everyone on the map.
public sealed partial class World
{
    CombatRules Rules => Setup.Combat;

    void PlaceMonsters()
    {
        foreach (var map in _maps.Values)
        foreach (var spawn in map.Plan.Monsters)
        {
            var monster = new Monster { Spawn = spawn, Map = map };
            Revive(monster);
            map.Monsters.Add(monster);
        }
    }

    void Revive(Monster monster)
    {
        monster.Eid = _nextEid++;
        monster.Hp = monster.Spawn.MaxHp;
        monster.Corpse = 0;
        monster.Respawn = 0;
        monster.Foe = null;
    }

    /// <summary>
    /// The player uses a skill on an entity: refused (answered with an error, the refusal noted)
    /// unless a live monster of its map is in reach and the mana is there.
    /// </summary>
    internal void UseSkillOnEntity(GameSession session, ushort target, short skill, short step)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            var monster = LiveMonster(map, target);
            var cost = Rules.ManaOf(skill);
            var why =
                avatar.Hp <= 0 ? "fallen"
                : monster is null ? "no live monster there"
                : Vector2.Distance(avatar.Position, monster.Spawn.At) > Rules.Reach ? "out of reach"
                : avatar.Mp < cost ? "not enough mana"
                : null;
            if (why is not null)
            {
                Note(avatar, $"skill {skill} on {target}: {why}");
                CombatMessages.SkillAnswer(session, skill, Rules.Refused);
                return;
            }
            CombatMessages.SkillAnswer(session, skill, 0);
            if (cost > 0)
            {
                avatar.Mp -= cost;
                CombatMessages.Mana(session, avatar.Eid, avatar.Mp);
            }
            Relay(
                avatar,
                (skill, avatar, target: monster!, step),
                static (s, u) => CombatMessages.UseSkill(s, u.skill, u.avatar, u.target, u.step)
            );
            Strike(avatar, monster!, skill, step);
        }
    }

    /// <summary>A refused fight request is noted; unlike a refused move it puts nobody back.</summary>
    void Note(Avatar avatar, string what) => Refusals.Enqueue($"{avatar.Name}: {what}");

    static Monster? LiveMonster(MapState map, ushort eid)
    {
        foreach (var m in map.Monsters)
            if (m.Eid == eid && m.Alive)
                return m;
        return null;
    }

    void Strike(Avatar attacker, Monster monster, short skill, short step)
    {
        var damage = Math.Min(Rules.DamageOf(skill), monster.Hp);
        monster.Hp -= damage;
        if (monster.Foe != attacker)
            (monster.Foe, monster.Strike) = (attacker, Rules.StrikeSeconds);
        var hit = (attacker.Eid, monster.Eid, monster.Hp, Rules.HitType, damage, skill, step);
        foreach (var other in monster.Map.Avatars)
            if (other.Session is { } s)
                CombatMessages.Health(s, hit);
        if (!monster.Alive)
            Die(attacker, monster);
    }

    void Die(Avatar killer, Monster monster)
    {
        monster.Foe = null;
        monster.Corpse = Rules.CorpseSeconds;
        monster.Respawn = Rules.RespawnSeconds;
        var item = new GroundItem(_nextEid++, monster.Spawn.Drop, monster.Spawn.At);
        monster.Map.Items.Add(item);
        foreach (var other in monster.Map.Avatars)
            if (other.Session is { } s)
                CombatMessages.MeetItem(s, item);
        Gain(killer, monster.Spawn.Exp);
    }

    /// <summary>Experience for a kill; each full level's worth raises the level.</summary>
    void Gain(Avatar avatar, long exp)
    {
        avatar.Exp += exp;
        while (avatar.Exp >= avatar.NextExp)
        {
            avatar.Exp -= avatar.NextExp;
            avatar.Level++;
        }
        if (avatar.Session is { } s)
            CombatMessages.Experience(s, avatar, exp);
    }
}
