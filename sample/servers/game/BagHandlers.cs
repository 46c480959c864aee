/*
 * Binds three client requests to handlers that decode the body in wire order, require its end, and
 * only then call the session's world, so a malformed message throws before the world is touched.
 */
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The client's bag and chat requests, read field by field and handed to the world.</summary>
static class BagHandlers
{
    public static void Register(GameServer server)
    {
        server.Handle((byte)MsgItemOperationRequestUse.Category, MsgItemOperationRequestUse.Id, Use);
        server.Handle((byte)MsgItemOperationRequestSell.Category, MsgItemOperationRequestSell.Id, Sell);
        server.Handle((byte)MsgChatRequest.Category, MsgChatRequest.Id, Chat);
    }

    static Task Use(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        // Tuple elements are evaluated left to right, so this order is the wire order: 8 + 4 + 4 +
        // 4 = 20 bytes.
        var (iid, sid, eid, count) = (body.Long(), body.Int(), body.Int(), body.Int());
        body.End();
        session.Server.World!.UseItem(session, iid, sid, eid, count);
        return Task.CompletedTask;
    }

    static Task Sell(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var (iid, count) = (body.Long(), body.Int());
        body.End();
        session.Server.World!.SellItem(session, iid, count);
        return Task.CompletedTask;
    }

    static Task Chat(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var kind = body.Short();
        // The value is dropped but the read must stay: it moves the cursor past 8 bytes to the
        // text's length.
        body.Long(); // the partner: the stand-in has no private lines
        var text = body.String();
        body.End();
        session.Server.World!.Say(session, kind, text);
        return Task.CompletedTask;
    }
}
