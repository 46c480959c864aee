using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The client's quest requests, read field by field and handed to the world.</summary>
static class QuestHandlers
{
    public static void Register(GameServer server)
    {
        server.Handle((byte)MsgClickNPCRequest.Category, MsgClickNPCRequest.Id, ClickNpc);
        server.Handle((byte)MsgQuestAcceptRequest.Category, MsgQuestAcceptRequest.Id, Accept);
        server.Handle((byte)MsgQuestSubmitRequest.Category, MsgQuestSubmitRequest.Id, Submit);
    }

    static Task ClickNpc(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var npc = body.Int();
        body.Int(); // the line the player is doing: the elder offers every quest of his
        body.End();
        session.Server.World!.ClickNpc(session, npc);
        return Task.CompletedTask;
    }

    static Task Accept(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var qid = body.Int();
        body.Int(); // the NPC it is taken from: the quest's own giver is asked
        body.End();
        session.Server.World!.AcceptQuest(session, qid);
        return Task.CompletedTask;
    }

    static Task Submit(GameSession session, ReceivedFrame frame)
    {
        var body = new BodyReader(frame);
        var qid = body.Short();
        body.Short(); // double experience: the sample gives none
        body.End();
        session.Server.World!.SubmitQuest(session, qid);
        return Task.CompletedTask;
    }
}
