namespace Longroad.Sample.Servers.Game;

// The game-master commands the stand-in carries out: gold and diamonds, items the bag knows, a
// level, and the death of every monster on the player's map. Each change is told to the client
// as the world's own changes are.
public sealed partial class World
{
    /// <summary>The item ids that stand for the currencies in "ai": diamonds and bound diamonds.</summary>
    public const int DiamondGrant = 3,
        BindDiamondGrant = 4;

    /// <summary>The highest level "slng" gives.</summary>
    public const short MaxLevel = 300;

    /// <summary>A game master's grant of gold.</summary>
    internal void AddGold(GameSession session, long gold)
    {
        lock (_lock)
            if (session.Avatar is { Bag: { } bag })
            {
                bag.Gold = Capped(bag.Gold + gold);
                BagMessages.Capital(session, Ids.Money, bag.Gold);
            }
    }

    /// <summary>
    /// A game master's grant of an item: diamonds for the two currency ids, else as many of the
    /// item as fit in the bag. An item the bag does not know is noted and changes nothing.
    /// </summary>
    internal void GrantItem(GameSession session, int sid, long count)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Bag: { } bag } avatar)
                return;
            switch (sid)
            {
                case DiamondGrant:
                    bag.Diamonds = Capped(bag.Diamonds + count);
                    BagMessages.Capital(session, Ids.Diamonds, bag.Diamonds);
                    return;
                case BindDiamondGrant:
                    bag.BindDiamonds = Capped(bag.BindDiamonds + count);
                    BagMessages.Capital(session, Ids.BindDiamonds, bag.BindDiamonds);
                    return;
            }
            if (BagRules.KindOf(sid) is not { } kind)
            {
                Note(avatar, $"grant of item {sid}: the bag does not know it");
                return;
            }
            for (var left = count; left > 0; )
            {
                var part = (int)Math.Min(left, kind.Stack);
                if (bag.Take(sid, part) is not var (item, added))
                {
                    Note(avatar, $"grant of item {sid}: the bag is full");
                    return;
                }
                if (added)
                    BagMessages.Added(session, BagMessages.OpGrant, item);
                else
                    BagMessages.Count(session, BagMessages.OpGrant, item);
                left -= part;
            }
        }
    }

    /// <summary>A game master sets the player's level: experience from 0, health full.</summary>
    internal void SetLevel(GameSession session, long level)
    {
        lock (_lock)
        {
            if (session.Avatar is not { } avatar)
                return;
            avatar.Level = (short)Math.Clamp(level, 1, MaxLevel);
            avatar.Exp = 0;
            if (avatar.Hp > 0)
                avatar.Hp = avatar.MaxHp;
            CombatMessages.LevelUp(session, avatar);
            if (avatar.Map is { } map)
                Everyone(map, avatar, static (s, a) => CombatMessages.Vitals(s, a));
        }
    }

    /// <summary>Every live monster on the player's map falls to the player, with its drop and experience.</summary>
    internal void KillAll(GameSession session)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            foreach (var monster in map.Monsters)
            {
                if (!monster.Alive)
                    continue;
                var hit = (avatar.Eid, monster.Eid, 0L, Rules.HitType, monster.Hp, (short)0, (short)0);
                monster.Hp = 0;
                Everyone(map, hit, static (s, h) => CombatMessages.Health(s, h));
                Die(avatar, monster);
            }
        }
    }

    /// <summary>The currencies a character has, told when it enters; a currency of none is the client's own start.</summary>
    void TellCapitals(GameSession session, Bag bag)
    {
        if (bag.Gold > 0)
            BagMessages.Capital(session, Ids.Money, bag.Gold);
        if (bag.Diamonds > 0)
            BagMessages.Capital(session, Ids.Diamonds, bag.Diamonds);
        if (bag.BindDiamonds > 0)
            BagMessages.Capital(session, Ids.BindDiamonds, bag.BindDiamonds);
    }

    // The client keeps a currency as a 32-bit number.
    static long Capped(long amount) => Math.Clamp(amount, 0, int.MaxValue);
}
