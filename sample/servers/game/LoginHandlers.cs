using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The login category: entering the server, making a character, entering the game, and the keep-alive ping.</summary>
static class LoginHandlers
{
    const int Success = (int)GeneralError.Success;

    /// <summary>The answer to an enter-server request whose token is not current.</summary>
    const int TokenRefused = (int)GeneralError.AccountTokenIsInvalid;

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
        session.Post(new MsgPong());
        return Task.CompletedTask;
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
        if (session.Refused is var (refusedAid, refusedToken))
        {
            // Both of the reconnecting client's requests were answered by the one refusal.
            if (aid == refusedAid && token == refusedToken)
                return Task.CompletedTask;
            throw new ProtocolViolation(
                $"account {refusedAid} was refused and sent another enter-server request, as account {aid}"
            );
        }
        if (!session.Server.Options.AcceptToken(aid, token))
        {
            // Answered rather than dropped, so that the client learns why and stops reconnecting
            // to no end; the session stays open and enters nothing.
            session.Refused = (aid, token);
            session.Server.Refusal(
                $"account {aid} came with a token that the account service did not issue or has since replaced"
            );
            session.Post(new MsgEnterServerResponse { errcode = TokenRefused, PlayerList = [] });
            return Task.CompletedTask;
        }
        session.Aid = aid;
        session.Token = token;
        session.Entered = true;
        var roles = session.Server.Options.Roster.RolesOf(aid);
        session.Post(new MsgEnterServerResponse { errcode = Success, PlayerList = [.. roles] });
        return Task.CompletedTask;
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
        session.Post(new MsgCreatePlayerResponse { errcode = errcode, pid = role?.pid ?? 0 });
        if (
            errcode == Success
            && role is not null
            && session.Server.Options.EnterAfterCreate
            && !session.InGame
        )
        {
            Admit(session, static s => s.Post(new MsgEnterGameResponse { errcode = Success }), role.pid);
            session.EnteredUnasked = role.pid;
        }
        return Task.CompletedTask;
    }

    static Task EnterGame(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var pid = body.Long();
        body.End();
        if (!session.Entered)
        {
            // A reconnecting client asks to enter the game whatever the enter-server answer was.
            if (session.Refused is not null)
                return Task.CompletedTask;
            throw new ProtocolViolation("the enter-game request came before the enter-server request");
        }
        if (!session.Server.Options.Roster.Owns(session.Aid, pid))
            throw new ProtocolViolation($"no role {pid} on account {session.Aid}");
        if (session.EnteredUnasked == pid)
        {
            // The character entered when it was made; its client's own request is that entry.
            session.EnteredUnasked = 0;
            return Task.CompletedTask;
        }
        if (session.InGame)
            throw new ProtocolViolation($"account {session.Aid} sent a second enter-game request");
        Admit(session, static s => s.Post(new MsgEnterGameResponse { errcode = Success }), pid);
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
        Admit(session, static s => s.Post(new MsgEnterCrossGameExResponse { result = Success }), pid);
        return Task.CompletedTask;
    }

    // The session is in the game from here: the entry is answered with success and the character enters the world.
    static void Admit(GameSession session, Action<GameSession> answer, long pid)
    {
        session.InGame = true;
        // The answer reads the seen-story set from the player's data, so the set comes first.
        session.Server.World?.TellStoriesSeen(session, pid);
        answer(session);
        EnterWorld(session, pid);
    }

    static void EnterWorld(GameSession session, long pid)
    {
        if (session.Server.World is { } world && session.Server.Options.Roster.Find(pid) is { } role)
            world.EnterGame(session, role);
    }
}
