using System.Globalization;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The game-master commands: every text is kept in <see cref="GameServer.GmCommands"/>, and
/// "am N" adds N gold to the sender's bag when the server has a world.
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
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (
            words is ["am", var amount]
            && long.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold)
            && gold > 0
        )
            session.Server.World?.AddGold(session, gold);
        return Task.CompletedTask;
    }
}
