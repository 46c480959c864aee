using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The quest chain's answers as the packed sample's scripts give them, for each state of the log.</summary>
public class QuestContentTests
{
    const int Offered = 1,
        Done = 2,
        Open = 3,
        HandedIn = 0;

    [Fact]
    public void The_goal_of_each_quest_follows_its_state_and_herbs_are_collectable_only_while_the_herb_quest_is_open() =>
        Isolated.Run(static () =>
        {
            StartSample();
            using var log = ScriptTables.Find("TaskMediator")!;
            var setQuest = (LuaFunction)log.Get<object>("SetQuest")!;
            string Goal(int quest) =>
                Ask("GetQuestGoal", quest) is { } g
                    ? $"{g.GetInt(0)} {g.GetInt(1)} {g.GetFloat(2)},{g.GetFloat(3)} {g.GetInt(4)}"
                    : "none";
            bool Collectable() => Ask("CheckGhostCanCollect", 4201) is { Count: > 0 } r && r.GetBool(0);

            // Talk: to the elder in the village; the goblins and herbs in the meadow while open.
            var table = new (int Quest, int State, string Goal, bool Herbs)[]
            {
                (101, Offered, "1 1001 236,236 3001", false),
                (101, Done, "1 1001 236,236 3001", false),
                (101, HandedIn, "none", false),
                (102, Open, "2 1002 76,240 2001", false),
                (102, Done, "1 1001 236,236 3001", false),
                (103, Offered, "1 1001 236,236 3001", false),
                (103, Open, "3 1002 48,228 4201", true),
                (103, Done, "1 1001 236,236 3001", false),
            };
            foreach (var (quest, state, goal, herbs) in table)
            {
                setQuest.Call(quest, state, 0);
                Assert.Equal(goal, Goal(quest));
                Assert.Equal(herbs, Collectable());
            }
            Assert.Equal("none", Goal(999));

            var portal = Ask("GetPortalTowards", 1001, 1002)!;
            Assert.Equal((456f, 240f), (portal.GetFloat(0), portal.GetFloat(1)));
            Assert.Null(Ask("GetPortalTowards", 1001, 1001));
            Assert.NotNull(Template("Prefabs/Model/Common/HerbBody"));
            Assert.NotNull(Template("Prefabs/UI/World/QuestTracker"));
        });
}
