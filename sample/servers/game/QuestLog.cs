namespace Longroad.Sample.Servers.Game;

/// <summary>One quest of the chain: who gives it, what it asks and how many of it, and the experience its hand-in gives.</summary>
public sealed record QuestPlan(
    short Id,
    short Line,
    int Npc,
    QuestGoal Goal,
    int Target,
    int Count,
    short Next,
    long Exp
);

public enum QuestGoal
{
    Talk,
    Kill,
    Collect,
}

/// <summary>
/// A character's quest log by the simplest rules: a quest is offered, accepted, done and handed
/// in, and handing it in offers the next of its line. The states are the client's numbers.
/// </summary>
public sealed class QuestLog
{
    public const short HandedIn = 0;
    public const short Offered = 1;
    public const short Done = 2;
    public const short Open = 3;

    /// <summary>
    /// The elder's chain: a talk, a goblin hunt, herbs from the meadow, then reeds from the
    /// lakeland, two maps away. With the hunt's kills its rewards take a new character past its
    /// first level.
    /// </summary>
    public static readonly QuestPlan[] Chain =
    [
        new(101, 1, 3001, QuestGoal.Talk, 0, 0, 102, 100),
        new(102, 1, 3001, QuestGoal.Kill, 2001, 3, 103, 300),
        new(103, 1, 3001, QuestGoal.Collect, 4201, 3, 104, 400),
        new(104, 1, 3001, QuestGoal.Collect, 4202, 2, 0, 500),
    ];

    readonly Dictionary<short, (short State, int Count)> _quests = [];

    public QuestLog() => _quests[Chain[0].Id] = (Offered, 0);

    /// <summary>A log as it was kept; a quest the chain lacks or a state the client has no number for is refused.</summary>
    public static QuestLog Restored(IEnumerable<(short Id, short State, int Count)> quests)
    {
        var log = new QuestLog();
        log._quests.Clear();
        foreach (var (id, state, count) in quests)
        {
            if (Plan(id) is null || state is < HandedIn or > Open || count < 0)
                throw new InvalidDataException(
                    $"quest {id} in state {state} with {count} is not a quest of the chain"
                );
            if (!log._quests.TryAdd(id, (state, count)))
                throw new InvalidDataException($"quest {id} is there twice");
        }
        return log;
    }

    public static QuestPlan? Plan(int id) => Array.Find(Chain, q => q.Id == id);

    public IEnumerable<(QuestPlan Plan, short State, int Count)> Entries()
    {
        foreach (var (id, (state, count)) in _quests)
            yield return (Plan(id)!, state, count);
    }

    public (short State, int Count)? Of(short id) => _quests.TryGetValue(id, out var q) ? q : null;

    /// <summary>Null when accepted; else why not. A talk quest is done as soon as it is accepted.</summary>
    public string? Accept(QuestPlan plan)
    {
        if (Of(plan.Id) is not { State: Offered })
            return "not offered";
        _quests[plan.Id] = (plan.Goal == QuestGoal.Talk ? Done : Open, 0);
        return null;
    }

    /// <summary>Null when handed in, and the next quest of the line is offered; else why not.</summary>
    public string? Submit(QuestPlan plan)
    {
        if (Of(plan.Id) is not { State: Done } done)
            return "not done";
        _quests[plan.Id] = (HandedIn, done.Count);
        if (plan.Next != 0)
            _quests[plan.Next] = (Offered, 0);
        return null;
    }

    /// <summary>Whether an open quest of the log asks for <paramref name="target"/>.</summary>
    public bool Wants(QuestGoal goal, int target)
    {
        foreach (var plan in Chain)
            if (plan.Goal == goal && plan.Target == target && Of(plan.Id) is { State: Open })
                return true;
        return false;
    }

    /// <summary>Counts one of <paramref name="target"/> for the open quests that ask it; the ones it changed.</summary>
    public List<QuestPlan> Count(QuestGoal goal, int target)
    {
        var changed = new List<QuestPlan>();
        foreach (var plan in Chain)
            if (plan.Goal == goal && plan.Target == target && Of(plan.Id) is { State: Open } q)
            {
                var count = q.Count + 1;
                _quests[plan.Id] = (count >= plan.Count ? Done : Open, count);
                changed.Add(plan);
            }
        return changed;
    }
}
