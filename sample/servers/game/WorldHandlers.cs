/*
 * Turns the frames of a client's movement, map change, combat, pick-up, revival and server-switch
 * requests into calls on the server's World. Register binds a handler to each message's category
 * and id; a handler then reads the body's fields in wire order, calls End, and only then passes
 * the values on with the session. No state is kept here, and the rules of play are left to the
 * world, which answers, ignores or throws. The handlers finish synchronously, so an exception
 * leaves the call itself and not the returned task.
 */
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The client's requests in the world, read field by field and handed to the world.</summary>
static class WorldHandlers
{
    /// <summary>
    /// The category is cast to a byte, and together with the id it picks the handler, so a new
    /// request needs both a handler and a line here. The bag's requests are added by BagHandlers on
    /// the same server.
    /// </summary>
    public static void Register(GameServer server)
    {
        server.Handle((byte)MsgPlayerRunRequest.Category, MsgPlayerRunRequest.Id, Run);
        server.Handle((byte)MsgPlayerStopMoveRequest.Category, MsgPlayerStopMoveRequest.Id, Stop);
        server.Handle((byte)MsgEntityTurnRequest.Category, MsgEntityTurnRequest.Id, Turn);
        server.Handle((byte)MsgEnterSceneRequest.Category, MsgEnterSceneRequest.Id, EnterScene);
        server.Handle((byte)MsgSceneLoadOverRequest.Category, MsgSceneLoadOverRequest.Id, LoadOver);
        server.Handle((byte)MsgCrossServerRequest.Category, MsgCrossServerRequest.Id, CrossServer);
        server.Handle((byte)MsgBackToServerRequest.Category, MsgBackToServerRequest.Id, BackToServer);
        server.Handle(
            (byte)MsgPlayerUseSkillonEntityRequest.Category,
            MsgPlayerUseSkillonEntityRequest.Id,
            UseSkillOnEntity
        );
        server.Handle(
            (byte)MsgPlayerUseSkillonPosRequest.Category,
            MsgPlayerUseSkillonPosRequest.Id,
            UseSkillOnPoint
        );
        server.Handle((byte)MsgFetchItemRequest.Category, MsgFetchItemRequest.Id, FetchItem);
        server.Handle((byte)MsgReviveEntityRequest.Category, MsgReviveEntityRequest.Id, Revive);
        BagHandlers.Register(server);
    }

    /// <summary>
    /// The entity id goes on unchecked: World.Revive refuses one that is not the player's own, or a
    /// player who still has health.
    /// </summary>
    static Task Revive(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var eid = body.UShort();
        // Read only to move past the field, so that End comes after the whole body.
        body.Short(); // how: the stand-in revives every player where it fell
        body.End();
        session.Server.World!.Revive(session, eid);
        return Task.CompletedTask;
    }

    static Task UseSkillOnEntity(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var (eid, skill, step) = (body.UShort(), body.Short(), body.Short());
        body.End();
        session.Server.World!.UseSkillOnEntity(session, eid, skill, step);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Here the skill comes before the target, the reverse of the request on an entity. The
    /// coordinates are shorts and become floats unscaled.
    /// </summary>
    static Task UseSkillOnPoint(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var (skill, target, x, y, step) = (
            body.Short(),
            body.UShort(),
            body.Short(),
            body.Short(),
            body.Short()
        );
        body.End();
        session.Server.World!.UseSkillOnPoint(
            session,
            skill,
            target,
            new System.Numerics.Vector2(x, y),
            step
        );
        return Task.CompletedTask;
    }

    static Task FetchItem(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var eid = body.UShort();
        body.End();
        session.Server.World!.FetchItem(session, eid);
        return Task.CompletedTask;
    }

    static Task Run(GameSession session, ReceivedFrame frame)
    {
        var (scene, x, y) = ScenePoint(frame);
        session.Server.World!.Run(session, scene, x, y);
        return Task.CompletedTask;
    }

    static Task Stop(GameSession session, ReceivedFrame frame)
    {
        var (scene, x, y) = ScenePoint(frame);
        session.Server.World!.Stop(session, scene, x, y);
        return Task.CompletedTask;
    }

    // A run and a stop request carry the same fields: the scene id, then the point in hundredths.
    static (short Scene, int X, int Y) ScenePoint(ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        // Tuple elements are evaluated left to right, so this order is the wire order. The point
        // stays in hundredths: an x of 1250, meaning 12.5, is handed on as 1250.
        var point = (body.Short(), body.Int(), body.Int());
        body.End();
        return point;
    }

    static Task Turn(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var dir = body.Short();
        body.End();
        session.Server.World!.Turn(session, dir);
        return Task.CompletedTask;
    }

    /// <summary>
    /// World.EnterScene throws on a reason other than the portal's before it looks at the number.
    /// </summary>
    static Task EnterScene(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var number = body.Short();
        var reason = body.Short();
        body.End();
        session.Server.World!.EnterScene(session, number, reason);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The request has no fields to read. The call is static because it checks only the session and
    /// touches no map.
    /// </summary>
    static Task LoadOver(GameSession session, ReceivedFrame frame)
    {
        new BodyReader(frame).End();
        World.LoadOver(session);
        return Task.CompletedTask;
    }

    static Task CrossServer(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var serverId = body.Int();
        body.End();
        var options = session.Server.Options;
        session.Server.World!.CrossRequest(session, serverId, options.Cross, options.IsCross);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Unlike the cross request, this one names no server; the world gets only the server's own
    /// options.
    /// </summary>
    static Task BackToServer(GameSession session, ReceivedFrame frame)
    {
        new BodyReader(frame).End();
        var options = session.Server.Options;
        session.Server.World!.BackRequest(session, options.Cross, options.IsCross);
        return Task.CompletedTask;
    }
}
