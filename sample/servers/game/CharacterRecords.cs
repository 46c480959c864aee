using System.Collections.Concurrent;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// What a character keeps wherever it plays: the stories it has seen, its quest log, its bag and
/// its standing (level, experience, health and mana). A home server and its cross server share one
/// set of records, so a character that crosses over arrives with its quests, its bag and its level
/// and health as they were, and a story it saw on one does not play again on the other.
/// Each world changes a record under its own lock; a character is in one world at a time.
/// </summary>
public sealed class CharacterRecords
{
    public ConcurrentDictionary<long, long> StoriesSeen { get; } = new();

    public ConcurrentDictionary<long, QuestLog> QuestLogs { get; } = new();

    public ConcurrentDictionary<long, Bag> Bags { get; } = new();

    public ConcurrentDictionary<long, Standing> Standings { get; } = new();
}
