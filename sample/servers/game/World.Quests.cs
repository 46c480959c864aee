using System.Numerics;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

// The quest chain: each client's character keeps a quest log; the elder gives and takes back its
// quests, kills of the quest's monster and herbs picked in the meadow count. A refused request is
// answered with an error; a quest that does not exist is a protocol violation.
public sealed partial class World
{
    /// <summary>The error code of a refused quest request.</summary>
    public const int QuestRefused = 1;

    /// <summary>How near the giver the player must be to talk to it, in server units.</summary>
    public const float TalkReach = 24;

    /// <summary>Where the meadow's herbs grow, in world units from where players arrive.</summary>
    static readonly Vector2[] s_herbSpots = [new(-4, -3), new(-6, 0), new(3, -6), new(-2, -7)];

    /// <summary>Where each NPC that gives quests stands: its map and point in server units.</summary>
    static readonly Dictionary<int, (int Map, Vector2 At)> s_givers = new()
    {
        [3001] = (SampleWorld.Village, new(236, 236)),
    };

    /// <summary>Seconds a picked herb takes to grow again where it stood.</summary>
    public const float HerbRegrowSeconds = 20;

    readonly Dictionary<long, QuestLog> _questLogs = [];

    // The herbs growing now, by entity id, and the picked ones still growing back: their map,
    // their spot and the seconds left. Herbs grow for everyone, so they must come back.
    readonly HashSet<ushort> _herbs = [];
    readonly List<(MapState Map, int Sid, Vector2 At, float Left)> _regrowing = [];

    /// <summary>A character's quests by id: state and count; null for a character never seen.</summary>
    public IReadOnlyDictionary<short, (short State, int Count)>? Quests(string name)
    {
        lock (_lock)
            foreach (var a in _characters.Values)
                if (a.Wander is null && a.Name == name)
                {
                    var all = new Dictionary<short, (short, int)>();
                    foreach (var (plan, state, count) in LogOf(a).Entries())
                        all[plan.Id] = (state, count);
                    return all;
                }
        return null;
    }

    QuestLog LogOf(Avatar a)
    {
        if (!_questLogs.TryGetValue(a.Pid, out var log))
            _questLogs[a.Pid] = log = new QuestLog();
        return log;
    }

    void PlaceHerbs()
    {
        if (!_maps.TryGetValue(SampleWorld.Meadow, out var meadow))
            return;
        var herb = QuestLog.Plan(103)!.Target;
        foreach (var spot in s_herbSpots)
        {
            meadow.Plan.Ground.TryNearest(
                meadow.Plan.Spawn + spot * WalkMap.UnitsPerWorldUnit,
                out var at,
                out _
            );
            Grow(meadow, herb, at);
        }
    }

    GroundItem Grow(MapState map, int herb, Vector2 at)
    {
        var item = new GroundItem(_nextEid++, herb, at);
        map.Items.Add(item);
        _herbs.Add(item.Eid);
        return item;
    }

    /// <summary>Why the player may not pick this herb: only a character whose open quest asks for it does; null for any other item.</summary>
    string? HerbRefusal(Avatar avatar, GroundItem item) =>
        _herbs.Contains(item.Eid) && !LogOf(avatar).Wants(QuestGoal.Collect, item.StaticId)
            ? "no open quest asks for it"
            : null;

    /// <summary>A picked herb grows back on its spot a while later.</summary>
    void Picked(MapState map, GroundItem item)
    {
        if (_herbs.Remove(item.Eid))
            _regrowing.Add((map, item.StaticId, item.At, HerbRegrowSeconds));
    }

    void AdvanceHerbs(MapState map, float seconds)
    {
        for (var i = _regrowing.Count - 1; i >= 0; i--)
        {
            var (on, herb, at, left) = _regrowing[i];
            if (on != map)
                continue;
            if ((left -= seconds) > 0)
            {
                _regrowing[i] = (on, herb, at, left);
                continue;
            }
            _regrowing.RemoveAt(i);
            var item = Grow(map, herb, at);
            Everyone(map, item, static (s, it) => CombatMessages.MeetItem(s, it));
        }
    }

    /// <summary>The character's quest log goes to its client as it enters.</summary>
    void SendQuests(Avatar a)
    {
        if (a.Session is { } s)
            QuestMessages.List(s, LogOf(a));
    }

    internal void ClickNpc(GameSession session, int npc)
    {
        lock (_lock)
        {
            if (session.Avatar is not { } avatar)
                return;
            var offers = new List<short>();
            var why = TalkRefusal(avatar, npc);
            if (why is null)
            {
                foreach (var (plan, state, _) in LogOf(avatar).Entries())
                    if (plan.Npc == npc && state is QuestLog.Offered or QuestLog.Done)
                        offers.Add(plan.Id);
            }
            else
                Note(avatar, $"talk to {npc}: {why}");
            QuestMessages.NpcFunctions(session, npc, why is null ? 0 : QuestRefused, offers);
        }
    }

    string? TalkRefusal(Avatar avatar, int npc)
    {
        if (!s_givers.TryGetValue(npc, out var giver))
            return "no such NPC";
        if (avatar.MapId != giver.Map || Vector2.Distance(avatar.Position, giver.At) > TalkReach)
            return "out of reach";
        return null;
    }

    internal void AcceptQuest(GameSession session, int qid) =>
        QuestRequest(
            session,
            qid,
            MsgQuestAcceptResponse.Id,
            "accept",
            static (log, plan) => log.Accept(plan)
        );

    internal void SubmitQuest(GameSession session, int qid) =>
        QuestRequest(
            session,
            qid,
            MsgQuestSubmitResponse.Id,
            "hand-in",
            static (log, plan) => log.Submit(plan)
        );

    void QuestRequest(
        GameSession session,
        int qid,
        short answer,
        string what,
        Func<QuestLog, QuestPlan, string?> act
    )
    {
        var plan =
            QuestLog.Plan(qid)
            ?? throw new ProtocolViolation($"quest {what} of quest {qid}, which does not exist");
        lock (_lock)
        {
            if (session.Avatar is not { } avatar)
                return;
            var log = LogOf(avatar);
            var why = TalkRefusal(avatar, plan.Npc) ?? act(log, plan);
            if (why is not null)
            {
                Note(avatar, $"quest {what} of {qid}: {why}");
                QuestMessages.Answer(session, answer, plan.Id, QuestRefused);
                return;
            }
            QuestMessages.Answer(session, answer, plan.Id, 0);
            Tell(avatar, plan);
            if (log.Of(plan.Next) is not null && QuestLog.Plan(plan.Next) is { } next && what == "hand-in")
                Tell(avatar, next);
        }
    }

    void Tell(Avatar avatar, QuestPlan plan)
    {
        if (avatar.Session is { } s && LogOf(avatar).Of(plan.Id) is { } q)
            QuestMessages.Update(s, plan, q.State, q.Count);
    }

    /// <summary>A kill or a pick counts for the character's open quests that ask it.</summary>
    void CountForQuests(Avatar avatar, QuestGoal goal, int target)
    {
        if (avatar.Wander is not null)
            return;
        foreach (var plan in LogOf(avatar).Count(goal, target))
            Tell(avatar, plan);
    }
}
