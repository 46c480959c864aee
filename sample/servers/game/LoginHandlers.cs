using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The login category: entering the server, making a character, entering the game, and the keep-alive ping.</summary>
static class LoginHandlers
{
    const int Success = (int)GeneralError.Success;

    public static void Register(GameServer server)
    {
        server.Handle((byte)MsgPing.Category, MsgPing.Id, Ping);
        server.Handle((byte)MsgEnterServerRequest.Category, MsgEnterServerRequest.Id, EnterServer);
        server.Handle((byte)MsgCreatePlayerRequest.Category, MsgCreatePlayerRequest.Id, CreatePlayer);
        server.Handle((byte)MsgEnterGameRequest.Category, MsgEnterGameRequest.Id, EnterGame);
    }

    static Task Ping(GameSession session, ReceivedFrame frame)
    {
        new BodyReader(frame).End();
        if (session.Server.Silent)
            return Task.CompletedTask;
        return session.SendAsync((byte)MsgPong.Category, MsgPong.Id, static _ => { });
    }

    static Task EnterServer(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        body.String();
        var aid = body.Int();
        body.Int();
        body.Int();
        body.String();
        var token = body.Int();
        body.End();
        if (!frame.Enciphered)
            throw new ProtocolViolation(
                "the enter-server request came in plain form after encryption was confirmed"
            );
        if (session.Entered)
            throw new ProtocolViolation($"account {session.Aid} sent a second enter-server request");
        if (!session.Server.Options.AcceptToken(aid, token))
            throw new ProtocolViolation($"account {aid} came with a wrong token");
        session.Aid = aid;
        session.Entered = true;
        var roles = session.Server.Options.Roster.RolesOf(aid);
        return session.SendAsync(
            (byte)MsgEnterServerResponse.Category,
            MsgEnterServerResponse.Id,
            p =>
            {
                p.PushInt(Success);
                p.PushShort((short)roles.Count);
                foreach (var role in roles)
                    WriteRole(p, role);
            }
        );
    }

    static Task CreatePlayer(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var name = body.String();
        var career = body.Short();
        var gender = body.Short();
        body.Short();
        body.String();
        body.End();
        if (!session.Entered)
            throw new ProtocolViolation("the create-player request came before the enter-server request");
        var (errcode, role) = session.Server.Options.Roster.Create(session.Aid, name, career, gender);
        return session.SendAsync(
            (byte)MsgCreatePlayerResponse.Category,
            MsgCreatePlayerResponse.Id,
            p =>
            {
                p.PushInt(errcode);
                p.PushInt64(role?.pid ?? 0);
            }
        );
    }

    static Task EnterGame(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var pid = body.Long();
        body.End();
        if (!session.Entered)
            throw new ProtocolViolation("the enter-game request came before the enter-server request");
        if (!session.Server.Options.Roster.Owns(session.Aid, pid))
            throw new ProtocolViolation($"no role {pid} on account {session.Aid}");
        return session.SendAsync(
            (byte)MsgEnterGameResponse.Category,
            MsgEnterGameResponse.Id,
            p => p.PushInt(Success)
        );
    }

    static void WriteRole(MsgPacket p, PlayerInfo role)
    {
        p.PushInt64(role.pid);
        p.PushShort(role.level);
        p.PushString(role.PlayerName ?? "");
        p.PushShort(role.Gender);
        p.PushShort(role.mclass);
        p.PushShort(role.sid);
        p.PushShort(role.sceneid);
        p.PushShort(role.state);
        p.PushShort(role.lefttime);
        p.PushInt(role.cloth);
        p.PushInt(role.weapon);
        p.PushInt(role.wings);
        p.PushInt(role.weapon2);
        p.PushInt(role.suit_effect_id);
        p.PushString(role.extdata ?? "");
    }
}
