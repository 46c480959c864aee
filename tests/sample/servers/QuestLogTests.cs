/*
 * Takes one quest log through the first four quests of its chain, where handing in one quest
 * offers the next, so the order of the calls matters. Accept and Submit return null on success and
 * a short reason on refusal; Count returns the entries it moved on, or none.
 */
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Sample.Servers;

public sealed class QuestLogTests
{
    [Fact]
    public void The_chain_runs_from_talk_to_kills_to_herbs_to_reeds_and_refuses_steps_out_of_turn()
    {
        var log = new QuestLog();
        var (talk, kill, herbs, reeds) = (
            QuestLog.Chain[0],
            QuestLog.Chain[1],
            QuestLog.Chain[2],
            QuestLog.Chain[3]
        );
        Assert.Equal("not done", log.Submit(talk));
        Assert.Equal("not offered", log.Accept(kill));
        Assert.Null(log.Accept(talk));
        // The talk quest is done as soon as it is accepted, with nothing to count in between.
        Assert.Equal(QuestLog.Done, log.Of(talk.Id)!.Value.State);
        Assert.Equal("not offered", log.Accept(talk));
        Assert.Null(log.Submit(talk));
        Assert.Equal(QuestLog.Offered, log.Of(kill.Id)!.Value.State);

        // Kills before the quest is accepted, and of another kind, do not count.
        Assert.Empty(log.Count(QuestGoal.Kill, kill.Target));
        Assert.Null(log.Accept(kill));
        Assert.Empty(log.Count(QuestGoal.Kill, kill.Target + 1));
        for (var i = 1; i <= kill.Count; i++)
        {
            // Asked before each kill, so the hand-in is still refused with just one kill to go.
            Assert.Equal("not done", log.Submit(kill));
            Assert.Single(log.Count(QuestGoal.Kill, kill.Target));
            Assert.Equal(i, log.Of(kill.Id)!.Value.Count);
        }
        Assert.Equal(QuestLog.Done, log.Of(kill.Id)!.Value.State);
        // A kill beyond the goal reports no entry, although the quest has not been handed in yet.
        Assert.Empty(log.Count(QuestGoal.Kill, kill.Target));
        Assert.Null(log.Submit(kill));
        Assert.Null(log.Accept(herbs));
        for (var i = 0; i < herbs.Count; i++)
            log.Count(QuestGoal.Collect, herbs.Target);
        Assert.Null(log.Submit(herbs));
        // A quest already handed in gives the same answer as an unfinished one.
        Assert.Equal("not done", log.Submit(herbs));
        // The herbs count no reed, and the reeds no herb.
        Assert.Null(log.Accept(reeds));
        Assert.Empty(log.Count(QuestGoal.Collect, herbs.Target));
        for (var i = 0; i < reeds.Count; i++)
            Assert.Single(log.Count(QuestGoal.Collect, reeds.Target));
        Assert.Null(log.Submit(reeds));
        Assert.All(log.Entries(), e => Assert.Equal(QuestLog.HandedIn, e.State));
    }
}
