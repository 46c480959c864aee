using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Sample.Servers.Game;
using Longroad.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// A new character, one press of Auto and no other input: automatic play follows the elder's
/// chain by itself, from the talk through the goblin hunt and the herbs in the meadow to the reeds
/// in the lakeland, two maps away, with the village story after the first hand-in; once the chain
/// is done it says so and hunts on in the meadow. The stick taken in
/// the middle of the hunt, and again on the walk back to the elder, takes over, and automatic
/// play comes back by itself each time.
/// </summary>
public class WorldAutoQuestTests
{
    const string Name = "Quill";
    const int VillageStory = 1,
        Talk = 101;
    const short Hunt = 102,
        Reeds = 104;
    const int Lakeland = 1003;
    const string ChainDone = "The elder's quests are all done: automatic play hunts on in the meadow";

    // A drag from the lower left, off every button, where the stick takes it.
    static readonly Vector2 StickFrom = new(220, 200),
        StickTo = new(320, 200);
    const int StickFrames = 8;

    /// <summary>Game seconds the whole chain may take.</summary>
    const double ChainSeconds = 300;

    // The element the tutorial's hint points at, and the hint over it.
    const string Guide = "Auto/Guide|1";

    static readonly (int Quest, string What)[] Chain =
    [
        (102, "the goblin hunt handed in"),
        (103, "the herbs handed in"),
        (104, "the lakeland's reeds handed in"),
    ];

    [Fact]
    public void One_press_of_Auto_plays_the_elders_chain_to_its_end_with_the_story_once() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld(Name);
            var world = servers.Game.World!;
            StepUntil(host, () => Hint() is not null, "the tutorial's hint", errors);
            var start = Longroad.Engine.Time.UnscaledTimeExact;
            // The hint's highlight presses the Auto button: the player's one press.
            host.Click(Hint()!.Transform.Find("InfoPanel/IconFrame")!.SceneObject);

            var pressed = false;
            var offAt = new HashSet<string>();
            var stories = 0;
            var inStory = false;
            // The reeds' quest is followed two maps away, through the meadow, and back.
            var maps = new List<int>();
            var reedsOpenInLakeland = false;
            bool Watched(Func<bool> condition)
            {
                var map = GameSceneManager.Instance.SceneId;
                if (map != 0 && (maps.Count == 0 || maps[^1] != map))
                    maps.Add(map);
                reedsOpenInLakeland |=
                    map == Lakeland && world.Quests(Name)?.GetValueOrDefault(Reeds).State == QuestLog.Open;
                var story = GameStateMgr.getState() == GameState.GameStory;
                if (story && !inStory)
                    stories++;
                inStory = story;
                // The quest command walks with automatic play switched off; from the press on the
                // button shows it on wherever the panel is up.
                if (
                    (InMap(Village) || InMap(Meadow) || InMap(Lakeland))
                    && TryFind("Auto/State", MainPanel)?.GetComponent<Label>() is { } shown
                )
                {
                    pressed |= shown.Text == "On";
                    if (pressed && shown.Text != "On")
                        offAt.Add(
                            string.Join(",", world.Quests(Name)!.Select(q => $"{q.Key}:{q.Value.State}"))
                        );
                }
                return condition();
            }
            bool HandedIn(int quest) =>
                world.Quests(Name)?.TryGetValue((short)quest, out var q) == true
                && q.State == QuestLog.HandedIn;

            QuestKit.StepUntil(
                host,
                servers,
                Name,
                () => Watched(() => HandedIn(Talk)),
                "the talk handed in",
                errors
            );
            // In the middle of the hunt the player takes the stick: automatic play gives way at once
            // and comes back by itself a second after the stick is let go.
            QuestKit.StepUntil(
                host,
                servers,
                Name,
                () => Watched(() => InMap(Meadow) && AutoBattleMgr.Instance.CanAutoOperation),
                "automatic play hunting in the meadow",
                errors
            );
            Assert.True(Stick(host), "the stick took over from automatic play");
            QuestKit.StepUntil(
                host,
                servers,
                Name,
                () => Watched(() => AutoBattleMgr.Instance.CanAutoOperation),
                "automatic play back after the stick",
                errors
            );
            // The hunt done, the quest command walks back to the elder with automatic play
            // switched off. The stick stops the walk there too, takes over all the same, and the
            // walk to the elder comes back a second after the stick is let go.
            QuestKit.StepUntil(
                host,
                servers,
                Name,
                () =>
                    Watched(() =>
                        world.Quests(Name)?.TryGetValue(Hunt, out var q) == true
                        && q.State == QuestLog.Done
                        && !AutoBattleMgr.Instance.AutoBattleState
                        && MovementFacade.CurInMoving(GhostMgr.Instance?.PlayerDerive)
                        && GameStateMgr.gs != (int)GameState.GameStory
                    ),
                "the quest command walking the hunt in",
                errors
            );
            Assert.True(Stick(host), "the stick took over from the quest command's walk");
            foreach (var (quest, what) in Chain)
                QuestKit.StepUntil(host, servers, Name, () => Watched(() => HandedIn(quest)), what, errors);

            var took = Longroad.Engine.Time.UnscaledTimeExact - start;
            Assert.True(took < ChainSeconds, $"the chain took {took:F0} s of game time");
            Assert.True(reedsOpenInLakeland, "the reeds' quest taken into the lakeland");
            Assert.Contains("1001 1002 1003 1002 1001", string.Join(" ", maps));
            Assert.Equal(1, stories);
            Assert.Equal(1L << (VillageStory - 1), world.StoriesSeen(Name));
            // With the chain done a notice says so, and automatic play takes the player back to
            // the meadow and hunts on there.
            var notices = new AutoPlayKit.Notices();
            QuestKit.StepUntil(
                host,
                servers,
                Name,
                () =>
                    Watched(() =>
                        notices.Look()
                        && InMap(Meadow)
                        && AutoBattleMgr.Instance.CanAutoOperation
                        && GhostMgr.Instance?.PlayerDerive?.IsOnActionAttack(true) == true
                    ),
                "automatic play hunting in the meadow after the chain",
                errors
            );
            Assert.Contains(ChainDone, notices.Seen);
            Assert.True(offAt.Count == 0, "the button showed off at " + string.Join(" | ", offAt));
            Assert.Empty(servers.Violations);
            Assert.Empty(errors);
        });

    /// <summary>Drags the stick and lets it go; answers whether the hand's override was on meanwhile.</summary>
    static bool Stick(TestHost host)
    {
        var tookOver = false;
        host.Inject(i => i.MouseButtonEvent(0, true, StickFrom));
        host.Step();
        for (var f = 1; f <= StickFrames; f++)
        {
            host.Inject(i => i.MouseMoveEvent(Vector2.Lerp(StickFrom, StickTo, f / (float)StickFrames)));
            host.Step();
            tookOver |= AutoBattleMgr.Instance.AutoBattleInManual;
        }
        host.Step(StickFrames);
        tookOver |= AutoBattleMgr.Instance.AutoBattleInManual;
        host.Inject(i => i.MouseButtonEvent(0, false, StickTo));
        host.Step();
        return tookOver;
    }

    static SceneObject? Hint() => TryFind(Guide, MainPanel) is { } guide && guide.IsAlive() ? guide : null;
}
