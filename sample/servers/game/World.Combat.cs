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
    /// unless a live monster of its map is in reach and the mana is there. A skill on the
    /// player's own id (a buff) only costs its mana.
    /// </summary>
    internal void UseSkillOnEntity(GameSession session, ushort target, short skill, short step)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            var self = target == avatar.Eid;
            var monster = self ? null : LiveMonster(map, target);
            // A blow already on its way when its monster fell lands on the body: it is swung and
            // paid for, but strikes nothing. The client hears of the fall a moment after the
            // killing blow, so its next swings at that monster are no fault.
            var body = self || monster is not null ? null : map.Monsters.Find(m => m.Eid == target);
            var why =
                self || body is not null ? null
                : monster is null ? "no live monster there"
                : Vector2.Distance(avatar.Position, monster.Spawn.At) > Rules.Reach ? "out of reach"
                : null;
            if (!Pay(session, avatar, skill, $"skill {skill} on {target}", why))
                return;
            Cast(avatar, skill, target, (monster ?? body)?.Spawn.At ?? avatar.Position, step);
            if (monster is null)
                return;
            Strike(avatar, monster, skill, step);
            if (skill == Rules.ChainSkill)
                Chain(avatar, monster, skill, step);
        }
    }

    /// <summary>The chain leaps from the struck monster to the nearest live one in its reach not struck yet, and on.</summary>
    void Chain(Avatar avatar, Monster first, short skill, short step)
    {
        var struck = new List<Monster> { first };
        for (var from = first; struck.Count < Rules.ChainStrikes; )
        {
            Monster? next = null;
            foreach (var m in from.Map.Monsters)
            {
                var d = Vector2.Distance(m.Spawn.At, from.Spawn.At);
                if (
                    m.Alive
                    && !struck.Contains(m)
                    && d <= Rules.ChainReach
                    && (next is null || d < Vector2.Distance(next.Spawn.At, from.Spawn.At))
                )
                    next = m;
            }
            if (next is null)
                return;
            struck.Add(next);
            Strike(avatar, next, skill, step);
            from = next;
        }
    }

    /// <summary>The player uses a skill on a point in reach: every live monster within the skill's area round it is struck.</summary>
    internal void UseSkillOnPoint(GameSession session, short skill, ushort target, Vector2 point, short step)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            var why = Vector2.Distance(avatar.Position, point) > Rules.Reach ? "out of reach" : null;
            if (!Pay(session, avatar, skill, $"skill {skill} at {point}", why))
                return;
            Cast(avatar, skill, target, point, step);
            foreach (var monster in map.Monsters)
                if (monster.Alive && Vector2.Distance(monster.Spawn.At, point) <= Rules.AreaRadius)
                    Strike(avatar, monster, skill, step);
        }
    }

    /// <summary>Answers the use: refused for <paramref name="why"/>, a fallen player or too little mana; else the mana is spent.</summary>
    bool Pay(GameSession session, Avatar avatar, short skill, string what, string? why)
    {
        var cost = Rules.ManaOf(skill);
        why = avatar.Hp <= 0 ? "fallen" : why ?? (avatar.Mp < cost ? "not enough mana" : null);
        if (why is not null)
        {
            Note(avatar, $"{what}: {why}");
            CombatMessages.SkillAnswer(session, skill, Rules.Refused);
            return false;
        }
        CombatMessages.SkillAnswer(session, skill, 0);
        // The client's skill bar shades a skill only once the server says that it cools down.
        if (Rules.CooldownOf(skill) is > 0 and var cooldown)
            CombatMessages.Cooldown(session, skill, cooldown);
        if (cost > 0)
        {
            avatar.Mp -= cost;
            CombatMessages.Mana(session, avatar.Eid, avatar.Mp);
        }
        return true;
    }

    /// <summary>
    /// The others on the map see the player cast, facing where it aims. A chain's caster is told
    /// too: its client lays out the chain's leaps from that word, before the strikes come.
    /// </summary>
    void Cast(Avatar avatar, short skill, ushort target, Vector2 at, short step)
    {
        if (at != avatar.Position)
            avatar.Dir = SectorOf(at - avatar.Position);
        if (skill == Rules.ChainSkill && avatar.Session is { } own)
            CombatMessages.UseSkill(own, skill, avatar.Eid, target, Cell(at), avatar.Dir, step);
        Relay(
            avatar,
            (skill, avatar.Eid, target, cell: Cell(at), avatar.Dir, step),
            static (s, u) => CombatMessages.UseSkill(s, u.skill, u.Eid, u.target, u.cell, u.Dir, u.step)
        );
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
        attacker.SinceFight = 0;
        if (monster.Foe != attacker)
            (monster.Foe, monster.Strike) = (attacker, Rules.StrikeSeconds);
        var hit = (
            attacker.Eid,
            monster.Eid,
            monster.Hp,
            Rules.HitTypeOf(skill, monster.Hp),
            damage,
            skill,
            step
        );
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
        CountForQuests(killer, QuestGoal.Kill, monster.Spawn.StaticId);
    }

    /// <summary>Experience for a kill or a quest; each full level's worth raises the level, which raises and fills the health.</summary>
    void Gain(Avatar avatar, long exp)
    {
        var level = avatar.Level;
        avatar.Exp += exp;
        while (avatar.Exp >= avatar.NextExp)
        {
            avatar.Exp -= avatar.NextExp;
            avatar.Level++;
        }
        if (avatar.Session is { } s)
            CombatMessages.Experience(s, avatar, exp);
        if (avatar.Level == level || avatar.Hp <= 0)
            return;
        avatar.Hp = avatar.MaxHp;
        if (avatar.Map is { } map)
            Everyone(map, avatar, static (s, a) => CombatMessages.Vitals(s, a));
    }
}
