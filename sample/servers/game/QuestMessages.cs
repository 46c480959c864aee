using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>The quest messages to a client, each written in the field order of its message class.</summary>
public static class QuestMessages
{
    const byte Quest = (byte)Msg.MC_Quest;

    /// <summary>The NPC function kind that names a quest.</summary>
    public const short QuestFunction = 0;

    /// <summary>The update kind of a changed quest.</summary>
    const int Changed = 0;

    public static void List(GameSession s, QuestLog log)
    {
        var entries = new List<(QuestPlan, short, int)>(log.Entries());
        s.Post(
            Quest,
            MsgQuestUpdateListNotify.Id,
            entries,
            static (p, list) =>
            {
                p.PushShort((short)list.Count);
                foreach (var (plan, state, count) in list)
                    Info(p, plan, state, count);
            }
        );
    }

    public static void Update(GameSession s, QuestPlan plan, short state, int count) =>
        s.Post(
            Quest,
            MsgQuestUpdateNotify.Id,
            (plan, state, count),
            static (p, q) =>
            {
                Info(p, q.plan, q.state, q.count);
                p.PushInt(Changed);
                p.PushShort(0); // no extra data
            }
        );

    static void Info(MsgPacket p, QuestPlan plan, short state, int count)
    {
        p.PushShort(plan.Id);
        p.PushShort(plan.Id);
        p.PushShort(state);
        p.PushInt(count);
        p.PushInt(plan.Count);
        p.PushInt(0);
    }

    public static void Answer(GameSession s, short id, short qid, int errcode) =>
        s.Post(
            Quest,
            id,
            (qid, errcode),
            static (p, a) =>
            {
                p.PushShort(a.qid);
                p.PushInt(a.errcode);
            }
        );

    /// <summary>What the NPC offers: the quests it gives or takes back now, or nothing.</summary>
    public static void NpcFunctions(GameSession s, int npc, int errcode, List<short> quests) =>
        s.Post(
            Quest,
            MsgClickNPCResponse.Id,
            (npc, errcode, quests),
            static (p, a) =>
            {
                p.PushInt(a.npc);
                p.PushInt(a.errcode);
                p.PushShort((short)a.quests.Count);
                foreach (var qid in a.quests)
                {
                    p.PushShort(QuestFunction);
                    p.PushInt(qid);
                    p.PushInt(1);
                    p.PushInt(0);
                }
            }
        );
}
