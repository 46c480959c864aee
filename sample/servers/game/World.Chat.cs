namespace Longroad.Sample.Servers.Game;

// The chat: what a player says goes to everyone on its map; the server has lines of its own.
public sealed partial class World
{
    /// <summary>The longest line the chat passes on, in characters.</summary>
    const int ChatLength = 120;

    internal void Say(GameSession session, short kind, string text)
    {
        lock (_lock)
        {
            if (session.Avatar is not { Map: { } map } avatar)
                return;
            var why =
                kind != BagMessages.ChatMap ? $"chat kind {kind}"
                : text.Length is 0 or > ChatLength ? $"a line of {text.Length} characters"
                : ControlAt(text) is >= 0 and var at ? $"a control character at {at}"
                : null;
            if (why is not null)
            {
                Note(avatar, $"chat: {why}");
                BagMessages.ChatAnswer(session, Rules.Refused);
                return;
            }
            BagMessages.ChatAnswer(session, 0);
            var line = (avatar.Pid, $"{avatar.Name}: {text}");
            Everyone(map, line, static (s, l) => BagMessages.Chat(s, BagMessages.ChatMap, l.Pid, l.Item2));
        }
    }

    // A line break or other control character would break the one-line chat bar on every
    // client of the map, or smuggle a second line in under the speaker's name.
    static int ControlAt(string text)
    {
        for (var i = 0; i < text.Length; i++)
            if (char.IsControl(text[i]))
                return i;
        return -1;
    }

    /// <summary>A line from the server to one player.</summary>
    static void SystemLine(GameSession session, string text) =>
        BagMessages.Chat(session, BagMessages.ChatSystem, 0, text);
}
