namespace Longroad.Sample.Servers.Game;

/// <summary>
/// How far a character has come and how it fares: its level, experience, health and mana. A
/// client's character keeps it in the characters' records, so that the home server and its cross
/// server show the same hero; a wanderer keeps its own.
/// </summary>
public sealed class Standing
{
    public short Level { get; set; } = 1;

    public long Exp { get; set; }

    public long Hp { get; set; } = Avatar.BaseHp;

    public long Mp { get; set; } = Avatar.MaxMp;
}
