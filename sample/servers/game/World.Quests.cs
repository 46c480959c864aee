using System.Numerics;

namespace Longroad.Sample.Servers.Game;

// The quest chain: each client's character keeps a quest log; the elder gives and takes back its
// quests, kills of the quest's monster and herbs picked in the meadow or the lakeland count. A
// herb is picked only for an open quest that asks for it, and grows back a while after. A refused
// request is answered with an error; a quest that does not exist is a protocol violation.
public sealed partial class World
{
    /// <summary>The error code of a refused quest request.</summary>
    public const int QuestRefused = 1;

    /// <summary>How near the giver the player must be to talk to it, in server units.</summary>
    public const float TalkReach = 24;

    /// <summary>
    /// What grows for the collect quests: on which map, which quest's item, and where, in world
    /// units from where the map's players start. The meadow's herbs, and the lakeland's reeds a
    /// few steps from its arrival.
    /// </summary>
    static readonly (int Map, short Quest, Vector2[] Spots)[] s_patches =
    [
        (SampleWorld.Meadow, 103, [new(-4, -3), new(-6, 0), new(3, -6), new(-2, -7)]),
        (SampleWorld.Lakeland, 104, [new(-3, 4), new(3, 5), new(0, 7)]),
    ];

    /// <summary>Where each NPC that gives quests stands: its map and point in server units.</summary>
    static readonly Dictionary<int, (int Map, Vector2 At)> s_givers = new()
    {
        [3001] = (SampleWorld.Village, new(236, 236)),
    };

    /// <summary>Seconds a picked herb takes to grow again where it stood.</summary>
    public const float HerbRegrowSeconds = 20;

    // Each map's patch, and the spots grown back in this step (kept to spare the step a list).
    readonly Dictionary<int, HerbPatch> _herbs = [];
    readonly List<Vector2> _regrown = [];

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
        // The log is the character's record, kept for both servers.
        return _records.QuestLogs.GetOrAdd(a.Pid, static _ => new QuestLog());
    }

    void PlaceHerbs()
    {
        foreach (var (mapId, quest, spots) in s_patches)
        {
            if (!_maps.TryGetValue(mapId, out var map))
                continue;
            var patch = _herbs[mapId] = new HerbPatch(QuestLog.Plan(quest)!.Target, HerbRegrowSeconds);
            foreach (var spot in spots)
            {
                map.Plan.Ground.TryNearest(
                    map.Plan.Spawn + spot * WalkMap.UnitsPerWorldUnit,
                    out var at,
                    out _
                );
                map.Items.Add(patch.Grow(_nextEid++, at));
            }
        }
    }

    /// <summary>Why the player may not pick this item: a herb goes only to a character whose open quest asks for it.</summary>
    string? HerbRefusal(Avatar avatar, MapState map, GroundItem item) =>
        _herbs.TryGetValue(map.Id, out var patch)
        && patch.Grows(item.Eid)
        && !LogOf(avatar).Wants(QuestGoal.Collect, item.StaticId)
            ? "no open quest asks for it"
            : null;

    /// <summary>A herb picked on the map grows back on its spot a while later.</summary>
    void HerbPicked(MapState map, GroundItem item)
    {
        if (_herbs.TryGetValue(map.Id, out var patch))
            patch.Picked(item);
    }

    void AdvanceHerbs(MapState map, float seconds)
    {
        if (!_herbs.TryGetValue(map.Id, out var patch))
            return;
        patch.Advance(seconds, _regrown);
        foreach (var at in _regrown)
        {
            var item = patch.Grow(_nextEid++, at);
            map.Items.Add(item);
            Everyone(map, item, static (s, it) => CombatMessages.MeetItem(s, it));
        }
        _regrown.Clear();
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
            QuestMessages.AcceptAnswer,
            "accept",
            static (log, plan) => log.Accept(plan)
        );

    internal void SubmitQuest(GameSession session, int qid) =>
        QuestRequest(
            session,
            qid,
            QuestMessages.SubmitAnswer,
            "hand-in",
            static (log, plan) => log.Submit(plan)
        );

    void QuestRequest(
        GameSession session,
        int qid,
        Action<GameSession, short, int> answer,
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
                answer(session, plan.Id, QuestRefused);
                return;
            }
            answer(session, plan.Id, 0);
            Tell(avatar, plan);
            if (what != "hand-in")
                return;
            TakeCollected(session, avatar, plan);
            Gain(avatar, plan.Exp);
            if (log.Of(plan.Next) is not null && QuestLog.Plan(plan.Next) is { } next)
                Tell(avatar, next);
        }
    }

    /// <summary>
    /// A handed-in collect quest takes what it asked for out of the bag: nothing else uses or buys
    /// herbs, so they would hold a slot for good.
    /// </summary>
    void TakeCollected(GameSession session, Avatar avatar, QuestPlan plan)
    {
        if (plan.Goal != QuestGoal.Collect || avatar.Bag is not { } bag)
            return;
        var left = plan.Count;
        for (var i = bag.Items.Count - 1; i >= 0 && left > 0; i--)
            if (bag.Items[i] is { } item && item.Sid == plan.Target)
            {
                var take = Math.Min(left, item.Count);
                left -= take;
                Spend(session, bag, item, take, BagMessages.OpQuest);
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
