using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// What a quest playthrough shows when it stalls: the server's quest log, bag and refusals, where
/// the player stands, what automatic play and the quest manager hold, and the client log's tail.
/// </summary>
static class QuestKit
{
    const int LogTailLines = 40;

    /// <summary>Steps until the condition holds; a time-out says what the client and the server held.</summary>
    public static void StepUntil(
        TestHost host,
        StandInServers servers,
        string name,
        Func<bool> condition,
        string what,
        List<string> errors
    )
    {
        try
        {
            GalleryKit.StepUntil(host, condition, what, errors);
        }
        catch (TimeoutException e)
        {
            // Only a time-out gains the report; other exceptions pass through unchanged. The first
            // exception is kept as the inner one, so its stack trace is not lost.
            throw new TimeoutException(e.Message + "\n" + Report(servers, name), e);
        }
    }

    public static string Report(StandInServers servers, string name)
    {
        // The server must already have a world here. A name with no quest log or bag gives an
        // empty entry instead of a failure.
        var world = servers.Game.World!;
        var lines = new List<string>
        {
            "quests: " + string.Join(", ", world.Quests(name)?.Select(q => $"{q.Key}={q.Value}") ?? []),
            "bag: " + string.Join(", ", world.BagOf(name)?.Select(i => $"{i.Sid}x{i.Count}") ?? []),
            "refusals: " + string.Join(" | ", world.Refusals),
            $"server: {world.Whereabouts(name)}",
        };
        // Without a player on the client this line is left out, and the rest of the report still
        // follows.
        if (Player() is { } p)
            lines.Add($"player: {Ground(p)} moving {Movement.MovementFacade.CurInMoving(p)}");
        var auto = AutoBattleMgr.Instance;
        var quests = HandleQuestMgr.Instance;
        lines.Add(
            $"auto: on {auto.AutoBattleState} manual {auto.AutoBattleInManual} changing {auto.CurInChanging}; "
                + $"quest check {quests.NeedCheckQuest} handlers {quests.mQuestHandleImp?.Count ?? 0} "
                + $"can handle {quests.CanHandleQuest}; fetch waits {FetchItemManager.Instance.RemainFetchCount}"
        );
        // A missing handler list is treated as empty. Collecting handlers alone get a line,
        // showing their target's id, or a blank when they have none.
        foreach (var handler in quests.mQuestHandleImp ?? [])
            if (handler is CollectQuestImp collect)
                lines.Add(
                    $"collecting {collect.sid}: busy {collect.curInCollecting} target {collect.mTargetGhost?.getID()}"
                );
        foreach (var item in FightKit.Ghosts(GhostType.GHOST_TYPE_MAP_ITEM))
            lines.Add($"item {item.GetStaticID()} at {Ground(item)}");
        // The log is skipped when no path is set or the file does not exist, so the state above is
        // still reported.
        var log = Debuger.LogFilePath;
        if (log.Length > 0 && File.Exists(log))
            lines.AddRange(File.ReadLines(log).TakeLast(LogTailLines));
        return string.Join("\n", lines);
    }
}
