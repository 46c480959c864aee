using System.Globalization;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The game-master commands: every text is kept in <see cref="GameServer.GmCommands"/>, and on a
/// server with a world a few are carried out, the ones the client's tools send most:
/// "am N" adds N gold; "ai ID [N]" grants N (1 when left out) of an item the bag knows, or
/// diamonds (3) and bound diamonds (4); "slng N" sets the level; "ks" fells every monster on
/// the player's map. Any other text, or one whose numbers do not read, is kept and does nothing.
/// </summary>
static class GmHandlers
{
    public static void Register(GameServer server) =>
        server.Handle((byte)MsgGMCommand.Category, MsgGMCommand.Id, Command);

    static Task Command(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var text = body.String();
        body.End();
        session.Server.GmCommands.Enqueue(text);
        if (session.Server.World is { } world)
            CarryOut(world, session, text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return Task.CompletedTask;
    }

    static void CarryOut(World world, GameSession session, string[] words)
    {
        switch (words)
        {
            case ["am", var amount] when Positive(amount) is { } gold:
                world.AddGold(session, gold);
                break;
            case ["ai", var item] when Positive(item) is { } sid && sid <= int.MaxValue:
                world.GrantItem(session, (int)sid, 1);
                break;
            case ["ai", var item, var amount]
                when Positive(item) is { } sid && sid <= int.MaxValue && Positive(amount) is { } count:
                world.GrantItem(session, (int)sid, count);
                break;
            case ["slng", var level] when Positive(level) is { } lvl:
                world.SetLevel(session, lvl);
                break;
            case ["ks"]:
                world.KillAll(session);
                break;
        }
    }

    static long? Positive(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : null;
}
