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
        if (server.Options.IsCross)
            server.Handle(
                (byte)MsgEnterCrossGameExRequest.Category,
                MsgEnterCrossGameExRequest.Id,
                EnterCross
            );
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
        {
            // A reconnecting client sends the request twice, from its login and from its
            // reconnect; the same request again is answered once.
            if (aid == session.Aid && token == session.Token)
                return Task.CompletedTask;
            throw new ProtocolViolation(
                $"account {session.Aid} sent a second, different enter-server request"
            );
        }
        if (!session.Server.Options.AcceptToken(aid, token))
            throw new ProtocolViolation($"account {aid} came with a wrong token");
        session.Aid = aid;
        session.Token = token;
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
        session.Post(
            (byte)MsgCreatePlayerResponse.Category,
            MsgCreatePlayerResponse.Id,
            (errcode, role?.pid ?? 0),
            static (p, x) =>
            {
                p.PushInt(x.errcode);
                p.PushInt64(x.Item2);
            }
        );
        if (
            errcode == Success
            && role is not null
            && session.Server.Options.EnterAfterCreate
            && !session.InGame
        )
            Admit(session, (byte)MsgEnterGameResponse.Category, MsgEnterGameResponse.Id, role.pid);
        return Task.CompletedTask;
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
        if (session.InGame)
            throw new ProtocolViolation($"account {session.Aid} sent a second enter-game request");
        Admit(session, (byte)MsgEnterGameResponse.Category, MsgEnterGameResponse.Id, pid);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The cross server's entry: the character and the token its home server gave it. It may
    /// come without an enter-server request, and then enters the session itself.
    /// </summary>
    static Task EnterCross(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var pid = body.Long();
        body.String();
        var aid = body.Int();
        body.Int();
        body.Int();
        body.String();
        var token = body.Long();
        body.End();
        if (!frame.Enciphered)
            throw new ProtocolViolation("the cross-server enter request came in plain form");
        if (session.Entered && aid != session.Aid)
            throw new ProtocolViolation(
                $"account {session.Aid} asked to enter the cross server as account {aid}"
            );
        if (!session.Server.Options.Roster.Owns(aid, pid))
            throw new ProtocolViolation($"no role {pid} on account {aid}");
        if (session.Server.Options.Cross?.Admits(pid, token) != true)
            throw new ProtocolViolation($"role {pid} came to the cross server with a wrong token");
        if (session.InGame)
            throw new ProtocolViolation($"account {aid} sent a second cross-server enter request");
        session.Aid = aid;
        session.Entered = true;
        Admit(session, (byte)MsgEnterCrossGameExResponse.Category, MsgEnterCrossGameExResponse.Id, pid);
        return Task.CompletedTask;
    }

    // The session is in the game from here: the entry is answered with success and the character enters the world.
    static void Admit(GameSession session, byte category, short id, long pid)
    {
        session.InGame = true;
        // The answer reads the seen-story set from the player's data, so the set comes first.
        session.Server.World?.TellStoriesSeen(session, pid);
        session.Post(category, id, 0, static (p, _) => p.PushInt(Success));
        EnterWorld(session, pid);
    }

    static void EnterWorld(GameSession session, long pid)
    {
        if (session.Server.World is { } world && session.Server.Options.Roster.Find(pid) is { } role)
            world.EnterGame(session, role);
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
