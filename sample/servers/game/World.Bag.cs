using System.Numerics;

namespace Longroad.Sample.Servers.Game;

// The bag: a new character's starting medicine, the contents told at entry, loot picked up, a
// potion drunk and junk sold to a merchant. A refused request is answered with an error and
// noted, as the fight's are.
public sealed partial class World
{
    BagRules BagRules => Setup.Bag;

    Bag NewBag()
    {
        var bag = new Bag(BagRules);
        foreach (var (sid, count) in BagRules.Start)
            if (bag.Take(sid, count) is null)
                throw new InvalidOperationException(
                    $"the starting item {sid} x{count} does not fit in the bag"
                );
        return bag;
    }

    /// <summary>What a character has in its bag: static id and count of each item, in slot order.</summary>
    public IReadOnlyList<(int Sid, int Count)>? BagOf(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name && a.Bag is { } bag)
                {
                    var list = new List<(int, int)>();
                    foreach (var item in bag.Items.OrderBy(i => i.Slot))
                        list.Add((item.Sid, item.Count));
                    return list;
                }
        return null;
    }

    /// <summary>The gold a character has earned selling; null for a name never seen.</summary>
    public long? GoldOf(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name)
                    return a.Bag?.Gold ?? 0;
        return null;
    }

    /// <summary>Every drop must be something the bag knows, or a kill would leave loot nobody can pick up.</summary>
    void CheckDrops()
    {
        foreach (var map in _maps.Values)
        foreach (var spawn in map.Plan.Monsters)
            if (BagRules.KindOf(spawn.Drop) is null)
                throw new InvalidOperationException(
                    $"{spawn.Name} of map {map.Id} drops item {spawn.Drop}, which the bag does not know"
                );
    }

    /// <summary>The loot goes into the bag, which the caller has made sure can take it.</summary>
    void Loot(GameSession session, Avatar avatar, int sid)
    {
        if (avatar.Bag?.Take(sid, 1) is not var (item, added))
            throw new InvalidOperationException($"item {sid} does not fit in {avatar.Name}'s bag");
        if (added)
            BagMessages.Added(session, BagMessages.OpPickUp, item);
        else
            BagMessages.Count(session, BagMessages.OpPickUp, item);
        if (avatar.Bag!.IsFull)
            SystemLine(session, BagFullLine);
    }

    const string BagFullLine = "Bag full: selling junk";

    /// <summary>The player uses an item of its bag: only medicine, on itself, one at a time, while it stands.</summary>
    internal void UseItem(GameSession session, long iid, int sid, int eid, int count)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Bag: { } bag } avatar)
                return;
            var item = bag.Find(iid);
            var kind = item is null ? null : BagRules.KindOf(item.Sid);
            var why =
                item is null ? "no such item"
                : item.Sid != sid ? $"it is item {item.Sid}"
                : kind is not { Usable: true } ? "not usable"
                : eid != avatar.Eid ? "only on oneself"
                : count != 1 ? "one at a time"
                : avatar.Hp <= 0 ? "fallen"
                : null;
            if (why is not null)
            {
                Refuse(session, avatar, iid, sid, BagMessages.OpUse, $"use of {iid}: {why}");
                return;
            }
            Spend(session, bag, item!, 1, BagMessages.OpUse);
            Restore(avatar, kind!);
        }
    }

    void Restore(Avatar avatar, BagRules.Kind kind)
    {
        if (kind.Health > 0)
        {
            var gain = Math.Min(kind.Health, avatar.MaxHp - avatar.Hp);
            avatar.Hp += gain;
            // A gain travels as a negative loss; the client shows it as healing.
            var heal = (avatar.Eid, avatar.Eid, avatar.Hp, Rules.HitType, -gain, (short)0, (short)0);
            Everyone(avatar.Map!, heal, static (s, h) => CombatMessages.Health(s, h));
        }
        if (kind.Mana > 0 && avatar.Session is { } own)
        {
            avatar.Mp = Math.Min(Avatar.MaxMp, avatar.Mp + kind.Mana);
            CombatMessages.Mana(own, avatar.Eid, avatar.Mp);
        }
    }

    /// <summary>The player sells an item of its bag: only junk, only beside a merchant of its map.</summary>
    internal void SellItem(GameSession session, long iid, int count)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Bag: { } bag, Map: { } map } avatar)
                return;
            var item = bag.Find(iid);
            var kind = item is null ? null : BagRules.KindOf(item.Sid);
            var why =
                item is null ? "no such item"
                : kind is not { Sellable: true } ? "no merchant buys it"
                : count <= 0 || count > item.Count ? $"{count} of {item.Count}"
                : !BesideMerchant(map.Id, avatar.Position) ? "no merchant near"
                : null;
            if (why is not null)
            {
                Refuse(session, avatar, iid, item?.Sid ?? 0, BagMessages.OpSell, $"sale of {iid}: {why}");
                return;
            }
            Spend(session, bag, item!, count, BagMessages.OpSell);
            var money = kind!.Price * count;
            bag.Gold += money;
            BagMessages.Sold(session, count, money);
        }
    }

    bool BesideMerchant(int mapId, Vector2 at)
    {
        foreach (var m in BagRules.Merchants)
            if (m.MapId == mapId && Vector2.Distance(m.At, at) <= BagRules.MerchantReach)
                return true;
        return false;
    }

    static void Spend(GameSession session, Bag bag, Bag.Item item, int count, int opcode)
    {
        if (bag.Remove(item, count) is 0)
            BagMessages.Removed(session, opcode, item.Iid);
        else
            BagMessages.Count(session, opcode, item);
    }

    void Refuse(GameSession session, Avatar avatar, long iid, int sid, int opcode, string what)
    {
        Note(avatar, what);
        BagMessages.Refusal(session, iid, sid, opcode, BagRules.Refused);
    }
}
