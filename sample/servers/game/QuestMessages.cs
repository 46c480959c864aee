using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The quest messages to a client.</summary>
public static class QuestMessages
{
    /// <summary>The NPC function kind that names a quest.</summary>
    public const short QuestFunction = 0;

    /// <summary>The update kind of a changed quest.</summary>
    const int Changed = 0;

    public static void List(GameSession s, QuestLog log)
    {
        var quests = new List<QuestInfo>();
        foreach (var (plan, state, count) in log.Entries())
            quests.Add(Info(plan, state, count));
        s.Post(new MsgQuestUpdateListNotify { quests = quests });
    }

    public static void Update(GameSession s, QuestPlan plan, short state, int count)
    {
        s.Post(new MsgQuestUpdateNotify { quest = Info(plan, state, count), opcode = Changed });
    }

    // A quest's id stands for its kind too; its progress counts up to the plan's count.
    static QuestInfo Info(QuestPlan plan, short state, int count) =>
        new()
        {
            qid = plan.Id,
            sid = plan.Id,
            state = state,
            datax = count,
            datay = plan.Count,
        };

    /// <summary>The answer to a quest's acceptance: 0 or the refusal's error code.</summary>
    public static void AcceptAnswer(GameSession s, short qid, int errcode)
    {
        s.Post(new MsgQuestAcceptResponse { qid = qid, errcode = errcode });
    }

    /// <summary>The answer to a quest's hand-in: 0 or the refusal's error code.</summary>
    public static void SubmitAnswer(GameSession s, short qid, int errcode)
    {
        s.Post(new MsgQuestSubmitResponse { qid = qid, errcode = errcode });
    }

    /// <summary>What the NPC offers: the quests it gives or takes back now, or nothing.</summary>
    public static void NpcFunctions(GameSession s, int npc, int errcode, List<short> quests)
    {
        var functions = new List<npcFunction>(quests.Count);
        foreach (var qid in quests)
            functions.Add(
                new npcFunction
                {
                    functionid = QuestFunction,
                    data = qid,
                    show = 1,
                }
            );
        s.Post(
            new MsgClickNPCResponse
            {
                NPCid = npc,
                errcode = errcode,
                function = functions,
            }
        );
    }
}
