namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The simplest rules of a fight: the plain attack costs nothing, every other skill the same
/// mana; a hit does the skill's damage in full, a chain's on each monster it leaps to; a struck
/// monster hits back; reach is measured in server units.
/// </summary>
public sealed record CombatRules
{
    /// <summary>The skill every career has from the start.</summary>
    public short PlainAttack { get; init; } = 1001;

    public long PlainDamage { get; init; } = 90;

    public long SkillDamage { get; init; } = 150;

    public long SkillMana { get; init; } = 20;

    /// <summary>How far off a target may stand: generous, since the client walks into its own, shorter reach first.</summary>
    public float Reach { get; init; } = 48;

    /// <summary>How far round the aimed point a skill on a point strikes.</summary>
    public float AreaRadius { get; init; } = 16;

    /// <summary>
    /// The lightning chain: after its target it leaps on to the nearest monster not yet struck,
    /// within this many server units of the last one, up to this many strikes in all.
    /// </summary>
    public short ChainSkill { get; init; } = 1005;

    public float ChainReach { get; init; } = 32;

    public int ChainStrikes { get; init; } = 3;

    /// <summary>Seconds a body lies before it goes, then until the monster comes back.</summary>
    public float CorpseSeconds { get; init; } = 5;

    public float RespawnSeconds { get; init; } = 8;

    /// <summary>A monster due back waits while a character stands this near its spot, so that it never rises inside one.</summary>
    public float RespawnClearance { get; init; } = 3;

    /// <summary>A struck monster hits back at its attacker while it stands in reach: this much, this often.</summary>
    public long MonsterDamage { get; init; } = 60;

    public float StrikeSeconds { get; init; } = 2;

    /// <summary>
    /// Out of a fight, from this many seconds after its last blow given or taken, a player
    /// gets back its full health and mana's share of one in this many each second.
    /// </summary>
    public float CalmSeconds { get; init; } = 5;

    public int HealSeconds { get; init; } = 20;

    /// <summary>Seconds a fallen player lies before the server asks it to revive.</summary>
    public float ReviveSeconds { get; init; } = 3;

    /// <summary>The hit kind of the health message: a plain loss, which the client's tables show as damage.</summary>
    public byte HitType { get; init; }

    /// <summary>The skill whose killing blow slices the body in two, and the hit kind that says so (the scripts' slice id).</summary>
    public short SliceSkill { get; init; } = 1002;

    public byte SliceHitType { get; init; } = 4;

    /// <summary>The hit kind of a blow that leaves the monster with <paramref name="hp"/>.</summary>
    public byte HitTypeOf(short skill, long hp) => hp <= 0 && skill == SliceSkill ? SliceHitType : HitType;

    /// <summary>The answer's error code for a skill that cannot be used now (no target, out of reach, no mana).</summary>
    public int Refused { get; init; } = 1;

    public long DamageOf(short skill) => skill == PlainAttack ? PlainDamage : SkillDamage;

    public long ManaOf(short skill) => skill == PlainAttack ? 0 : SkillMana;

    /// <summary>Each skill's cool-down in milliseconds, as the client's scripts list them; others have none.</summary>
    public IReadOnlyDictionary<short, int> Cooldowns { get; init; } =
        new Dictionary<short, int>
        {
            [1001] = 800,
            [1002] = 6000,
            [1003] = 3000,
            [1004] = 15000,
            [1005] = 8000,
        };

    public int CooldownOf(short skill) => Cooldowns.TryGetValue(skill, out var ms) ? ms : 0;
}
