namespace Longroad.Sample.Servers.Game;

// Monsters hitting back, the player's fall and revival, and its rest: a monster strikes the one
// that last struck it while it stands in reach; a player at 0 health is asked to revive a moment
// later, and revives where it fell at full health and mana; a player out of a fight heals.
public sealed partial class World
{
    void AdvanceBlows(MapState map, float seconds)
    {
        // The fallen first, so that one who falls in this pass lies for the whole wait.
        foreach (var avatar in map.Avatars)
            if (avatar.Fallen > 0 && (avatar.Fallen -= seconds) <= 0)
            {
                avatar.Fallen = 0;
                if (avatar.Session is { } s)
                    CombatMessages.AskRevive(s);
            }
        foreach (var avatar in map.Avatars)
            if (avatar.Session is not null)
                Rest(avatar, seconds);
        foreach (var monster in map.Monsters)
        {
            if (!monster.Alive || monster.Foe is not { } foe)
                continue;
            if (
                foe.Map != map
                || foe.Hp <= 0
                || System.Numerics.Vector2.Distance(foe.Position, monster.Spawn.At) > Rules.Reach
            )
            {
                monster.Foe = null;
                continue;
            }
            monster.Strike -= seconds;
            if (monster.Strike > 0)
                continue;
            monster.Strike = Rules.StrikeSeconds;
            Blow(monster, foe);
        }
    }

    void Blow(Monster monster, Avatar foe)
    {
        var damage = Math.Min(Rules.MonsterDamage, foe.Hp);
        foe.Hp -= damage;
        foe.SinceFight = 0;
        var dir = SectorOf(foe.Position - monster.Spawn.At);
        // Each kind's blow is the skill of the kind's own id in the client's scripts.
        var skill = (short)monster.Spawn.StaticId;
        var use = (skill, monster.Eid, foe.Eid, cell: foe.Cell, dir);
        var hit = (monster.Eid, foe.Eid, foe.Hp, Rules.HitType, damage, skill, (short)0);
        Everyone(
            monster.Map,
            use,
            static (s, u) => CombatMessages.UseSkill(s, u.skill, u.Item2, u.Item3, u.cell, u.dir, 0)
        );
        Everyone(monster.Map, hit, static (s, h) => CombatMessages.Health(s, h));
        if (foe.Hp <= 0)
            foe.Fallen = Rules.ReviveSeconds;
    }

    /// <summary>A standing player heals once it has been out of a fight a while, a share each whole second, until it is whole.</summary>
    void Rest(Avatar avatar, float seconds)
    {
        // Only the part of this step after the fight's end counts.
        var calm = Math.Min(seconds, avatar.SinceFight + seconds - Rules.CalmSeconds);
        avatar.SinceFight = Math.Min(avatar.SinceFight + seconds, Rules.CalmSeconds);
        var whole = avatar.Hp >= avatar.MaxHp && avatar.Mp >= Avatar.MaxMp;
        if (avatar.Hp <= 0 || whole || calm <= 0)
        {
            avatar.HealTime = 0;
            return;
        }
        avatar.HealTime += calm;
        if (avatar.HealTime < 1)
            return;
        var ticks = (int)avatar.HealTime;
        avatar.HealTime -= ticks;
        avatar.Hp = Math.Min(avatar.MaxHp, avatar.Hp + ticks * avatar.MaxHp / Rules.HealSeconds);
        avatar.Mp = Math.Min(Avatar.MaxMp, avatar.Mp + ticks * Avatar.MaxMp / Rules.HealSeconds);
        Everyone(avatar.Map!, avatar, static (s, a) => CombatMessages.Vitals(s, a));
    }

    /// <summary>The player asks to revive: only a fallen player of a map may, and only for itself.</summary>
    internal void Revive(GameSession session, ushort eid)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            if (eid != avatar.Eid || avatar.Hp > 0)
            {
                Note(avatar, $"revival of {eid}: {(eid != avatar.Eid ? "not its own" : "not fallen")}");
                CombatMessages.ReviveAnswer(session, Rules.Refused, avatar);
                return;
            }
            (avatar.Hp, avatar.Mp, avatar.Fallen) = (avatar.MaxHp, Avatar.MaxMp, 0);
            CombatMessages.ReviveAnswer(session, 0, avatar);
            Everyone(map, avatar, static (s, a) => CombatMessages.Vitals(s, a));
        }
    }
}
