using System.Numerics;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The bag by the simplest rules: a few slots; medicine stacks in one slot and heals when used;
/// loot takes a slot each and is junk that a merchant buys for its price. Static ids are those
/// of the client's scripts.
/// </summary>
public sealed record BagRules
{
    /// <summary>What an item is to the bag: how many share a slot, what a use restores, what a merchant pays.</summary>
    public sealed record Kind(int Stack, long Health = 0, long Mana = 0, long Price = 0)
    {
        public bool Usable => Health > 0 || Mana > 0;

        public bool Sellable => Price > 0;
    }

    /// <summary>Where a merchant stands, on which map and at which point in server units.</summary>
    public sealed record Merchant(int MapId, Vector2 At);

    public const int HealthPotion = 40057;
    public const int ManaPotion = 40060;
    public const int Herb = 4201;
    public const int Reed = 4202;

    public int Slots { get; init; } = 6;

    public IReadOnlyDictionary<int, Kind> Kinds { get; init; } =
        new Dictionary<int, Kind>
        {
            [HealthPotion] = new(99, Health: 400),
            [ManaPotion] = new(99, Mana: 150),
            [4101] = new(1, Price: 2),
            [4102] = new(1, Price: 40),
            // The meadow's herbs and the lakeland's reeds: kept for the quests, never sold.
            [Herb] = new(99),
            [Reed] = new(99),
        };

    /// <summary>What a new character carries.</summary>
    public IReadOnlyList<(int Sid, int Count)> Start { get; init; } = [(HealthPotion, 5), (ManaPotion, 5)];

    /// <summary>The merchants, where the client's scripts place them: the village's trader and the meadow's peddler.</summary>
    public IReadOnlyList<Merchant> Merchants { get; init; } =
    [new(1001, new(268, 236)), new(1002, new(48, 220))];

    /// <summary>How near a merchant a player must stand to sell, in server units.</summary>
    public float MerchantReach { get; init; } = 24;

    /// <summary>The error code of an item request the bag refuses.</summary>
    public int Refused { get; init; } = 1;

    public Kind? KindOf(int sid) => Kinds.TryGetValue(sid, out var kind) ? kind : null;
}
