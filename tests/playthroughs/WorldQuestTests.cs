using Longroad.Engine.Ui;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The elder's quest chain played by presses on the quest tracker alone: each press sends the
/// character to talk, to hunt or to pick, across the portal and back, and the stand-in server's
/// quest log follows every step.
/// </summary>
public class WorldQuestTests
{
    const int Talk = 101,
        Goblins = 102,
        Herbs = 103,
        Reeds = 104;

    const string Hero = "Tamsin";

    // The chain has one quest open at a time, so its row is the tracker's first.
    const string FirstRow = "QuestTracker/List/Row1";

    [Fact]
    public void Presses_on_the_tracker_take_the_chain_from_the_elder_through_the_meadow_and_back() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld(Hero);
            var world = servers.Game.World!;
            short? State(int quest) => world.Quests(Hero)?.GetValueOrDefault((short)quest).State;
            // A press on the row once it shows the line, and the server's log reaching the state.
            void Step(string line, int quest, short state, string what)
            {
                StepUntil(host, () => RowShows() && RowText() == line, $"the row '{line}'", errors);
                RowHasRoom(line);
                Click(host, FirstRow, MainPanel);
                QuestKit.StepUntil(host, servers, Hero, () => State(quest) == state, what, errors);
            }

            StepUntil(host, () => State(Talk) == QuestLog.Offered, "the elder's first quest", errors);
            Step("Words with the Elder: see Elder Maren", Talk, QuestLog.Done, "the talk with the elder");
            Step(
                "Words with the Elder: return to Elder Maren",
                Talk,
                QuestLog.HandedIn,
                "the talk handed in"
            );
            Step("Goblin Trouble: see Elder Maren", Goblins, QuestLog.Open, "the goblin hunt accepted");
            Step("Goblins slain 0/3", Goblins, QuestLog.Done, "three goblins slain in the meadow");
            Assert.Equal(Meadow, OnServer(servers, Hero).Map);
            Step("Goblin Trouble: return to Elder Maren", Goblins, QuestLog.HandedIn, "the hunt handed in");
            Assert.Equal(Village, OnServer(servers, Hero).Map);
            Step("Meadow Herbs: see Elder Maren", Herbs, QuestLog.Open, "the herbs accepted");
            Step("Herbs gathered 0/3", Herbs, QuestLog.Done, "three herbs picked in the meadow");
            Assert.Equal(Meadow, OnServer(servers, Hero).Map);
            Step("Meadow Herbs: return to Elder Maren", Herbs, QuestLog.HandedIn, "the herbs handed in");
            Assert.All(new[] { Talk, Goblins, Herbs }, q => Assert.Equal(QuestLog.HandedIn, State(q)));
            // The last quest of the chain, the lakeland's reeds, is offered in its turn.
            StepUntil(
                host,
                () => RowShows() && RowText() == "Reeds from the Gully: see Elder Maren",
                "the reeds offered",
                errors
            );
            Assert.Equal(QuestLog.Offered, State(Reeds));
            Assert.Empty(errors);
        });

    [Fact]
    public void A_click_on_the_elder_from_across_the_square_walks_there_and_talks() =>
        Isolated.Run(static () =>
        {
            const string name = "Wendel";
            var (host, servers, errors) = EnterWorld(name);
            var world = servers.Game.World!;
            StepUntil(host, () => world.Quests(name)?.ContainsKey(Talk) == true, "the quest log", errors);
            var away = new System.Numerics.Vector2(70, 58);
            Movement.MovementFacade.MoveTo(Player(), OnGround(away.X, away.Y), false);
            WalksTo(host, away, "the far side of the square", errors);
            StepUntil(
                host,
                () => FightKit.Ghosts(Entities.GhostType.GHOST_TYPE_NPC).Count > 0,
                "the elder",
                errors
            );
            var elder = FightKit.Ghosts(Entities.GhostType.GHOST_TYPE_NPC)[0];
            FightKit.ClickOn(host, elder);
            StepUntil(
                host,
                () => world.Quests(name)![Talk].State == QuestLog.Done,
                "the talk accepted",
                errors
            );
            var apart = System.Numerics.Vector2.Distance(Ground(Player()!), Ground(elder));
            Assert.True(apart < 3, $"the talk came from {apart} units away");
        });

    // The least room a row keeps after its text, and the frame beside the row, in points.
    const float TextRoom = 8;

    /// <summary>The row's text ends short of the row's edge, and the row short of the tracker's frame.</summary>
    static void RowHasRoom(string line)
    {
        var label = Find(FirstRow + "/Text", MainPanel).GetComponent<Label>()!;
        var text = label.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(
            label.PreferredWidth <= text.Rect.Width - TextRoom,
            $"'{line}' takes {label.PreferredWidth} of its row's {text.Rect.Width}"
        );
        var row = Find(FirstRow, MainPanel).GetComponent<RectTransform>()!;
        var frame = Find("QuestTracker", MainPanel).GetComponent<RectTransform>()!;
        Assert.True(
            row.Rect.Width <= frame.Rect.Width - 2 * TextRoom,
            $"the row of '{line}' fills its frame"
        );
    }

    static bool RowShows() => TryFind(FirstRow, MainPanel) is { ActiveInHierarchy: true };

    static string? RowText() =>
        TryFind(FirstRow + "/Text", MainPanel)?.GetComponent<Label>() is { } label ? label.Text : null;
}
