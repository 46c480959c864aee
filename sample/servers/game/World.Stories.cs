namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The stories each character has seen: a 64-bit set that the client saves whole whenever it
/// plays a story, and that the server gives back as a player property before each enter-game
/// answer, so that a story played once does not play again after a relog, on either server.
/// </summary>
public sealed partial class World
{
    /// <summary>The seen-story set of the client's character of that name; null for a name never seen.</summary>
    public long? StoriesSeen(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name)
                    return _records.StoriesSeen.GetValueOrDefault(a.Pid);
        return null;
    }

    /// <summary>Sends the character's seen-story set as its player property; a new character has seen none.</summary>
    internal void TellStoriesSeen(GameSession session, long pid)
    {
        lock (_lock)
        {
            var seen = _records.StoriesSeen.GetValueOrDefault(pid);
            WorldMessages.Property(session, Ids.StoriesSeen, seen);
        }
    }

    /// <summary>Keeps the set the client saved for the session's character; a save before it is in the game is refused.</summary>
    internal void SaveStoriesSeen(GameSession session, long seen)
    {
        lock (_lock)
        {
            var avatar =
                session.Avatar
                ?? throw new ProtocolViolation(
                    "the seen-story set came before the character entered the game"
                );
            _records.StoriesSeen[avatar.Pid] = seen;
        }
    }
}
