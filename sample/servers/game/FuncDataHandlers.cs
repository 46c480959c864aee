using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The function-data request: a function id and four 64-bit values, whose meaning the function
/// gives. The stand-in keeps the seen-story set, and takes the game-master tools' requests
/// (mount unlocks, model choices) into <see cref="GameServer.GmFunctions"/> without acting on
/// them; any other id is refused.
/// </summary>
static class FuncDataHandlers
{
    public static void Register(GameServer server) =>
        server.Handle((byte)MsgFuncDataOperatorRequest.Category, MsgFuncDataOperatorRequest.Id, FuncData);

    static Task FuncData(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var function = body.Short();
        var value = body.Long();
        var (rest1, rest2, rest3) = (body.Long(), body.Long(), body.Long());
        body.End();
        var world =
            session.Server.World
            ?? throw new ProtocolViolation($"function {function} came to a server without a world");
        if (world.Setup.Ids.GmFunctions.Contains(function))
        {
            if (rest2 != 0 || rest3 != 0)
                throw new ProtocolViolation(
                    $"the game-master request {function} carries {rest2}, {rest3} after its two values, where zeros belong"
                );
            session.Server.GmFunctions.Enqueue((function, value, rest1));
            return Task.CompletedTask;
        }
        if (function != world.Setup.Ids.SaveStoriesSeen)
            throw new ProtocolViolation($"function {function} of the function-data request is not kept here");
        if (rest1 != 0 || rest2 != 0 || rest3 != 0)
            throw new ProtocolViolation(
                $"the seen-story save carries {rest1}, {rest2}, {rest3} after the set, where zeros belong"
            );
        world.SaveStoriesSeen(session, value);
        return Task.CompletedTask;
    }
}
