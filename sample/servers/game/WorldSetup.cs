namespace Longroad.Sample.Servers.Game;

/// <summary>What a world is made of: its maps, the map a new character starts on, the scripts' ids and its wanderers.</summary>
public sealed record WorldSetup
{
    /// <summary>The seed of the wanderers' walks, so that two runs walk alike.</summary>
    public const int DefaultSeed = 1001;

    public required IReadOnlyList<MapPlan> Maps { get; init; }

    /// <summary>Where a character that has never been in this world starts.</summary>
    public required int StartMap { get; init; }

    public required WorldIds Ids { get; init; }

    /// <summary>The server's own characters on each map, walking between random points.</summary>
    public int WanderersPerMap { get; init; } = 3;

    public int Seed { get; init; } = DefaultSeed;

    public CombatRules Combat { get; init; } = new();

    public BagRules Bag { get; init; } = new();

    /// <summary>Whether each client's character has a pet that follows it onto every map.</summary>
    public bool Pets { get; init; }

    /// <summary>
    /// How often the server walks its wanderers in real time; null walks them only when
    /// <see cref="World.Advance"/> is called, as a test does.
    /// </summary>
    public TimeSpan? WanderTick { get; init; } = TimeSpan.FromMilliseconds(100);
}
