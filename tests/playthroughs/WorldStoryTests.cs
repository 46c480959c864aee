using System.Collections.Concurrent;
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The village story and the tutorial's hint, over two sessions of one character against the same
/// stand-ins: the first session sees the hint and presses it, hands the elder's quest in and
/// watches the camera fly round the square; after the relog neither comes back.
/// </summary>
public class WorldStoryTests
{
    const string Name = "Saga";
    const string DeploymentKey = "world.story.deployment",
        ClockKey = "world.story.clock",
        RootKey = "world.story.root";

    const int ElderQuest = 101,
        QuestLine = 1,
        VillageStory = 1;

    /// <summary>The root of the village flight, where the elder stands by the arriving player.</summary>
    static readonly Vector3 SquareCentre = new(59.5f, 10, 60.5f);

    /// <summary>The element the hint points at, as the scripts' WorldGuide.target names it.</summary>
    const string GuideTarget = "Auto";
    const string Guide = GuideTarget + "/Guide|1";

    [Fact]
    public void The_story_plays_once_after_the_hand_in_and_the_hint_is_pressed_once_across_a_relog()
    {
        using var servers = StandInServers.Start();
        var handIns = new ConcurrentQueue<byte[]>();
        servers.Game.Handle(
            7,
            12,
            (_, frame) =>
            {
                handIns.Enqueue(frame.Body);
                return Task.CompletedTask;
            }
        );
        var root = Path.Combine(TempFolders.Parent, Guid.NewGuid().ToString("N"));
        AppContext.SetData(DeploymentKey, servers.DeploymentFile);
        AppContext.SetData(ClockKey, servers.ClockLink);
        AppContext.SetData(RootKey, root);
        try
        {
            Isolated.Run(static () => FirstSession());
            Assert.Equal(1L << (VillageStory - 1), servers.Game.World!.StoriesSeen(Name));
            Assert.True(handIns.TryDequeue(out var handIn));
            Assert.Equal([ElderQuest, 0], [BitConverter.ToInt16(handIn, 0), BitConverter.ToInt16(handIn, 2)]);
            Isolated.Run(static () => SecondSession());
            // Without the story the scripts hand the quest in themselves, once, when 20019 comes back.
            Assert.True(handIns.TryDequeue(out var byScripts));
            Assert.Equal(ElderQuest, BitConverter.ToInt16(byScripts, 0));
            Assert.True(handIns.IsEmpty);
            Assert.Equal(1L << (VillageStory - 1), servers.Game.World!.StoriesSeen(Name));
            Assert.Empty(servers.Violations);
        }
        finally
        {
            AppContext.SetData(DeploymentKey, null);
            AppContext.SetData(ClockKey, null);
            AppContext.SetData(RootKey, null);
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_chief_comes_on_camera_when_the_player_nears_it_and_play_goes_on_after() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = FightKit.EnterMeadow("Brann");
            var chief = FightKit.NearestMonster(FightKit.Chief)!;
            var cutscene = FbxCameraAnimation.Instance!;
            Assert.False(cutscene.IsAnimating());
            var view = Global.Instance.Camera_Game!.Transform;
            var (placed, turned) = (view.LocalPosition, view.Rotation);
            var towards = Ground(chief) + Vector2.Normalize(Ground(Player()!) - Ground(chief)) * 4;
            Movement.MovementFacade.MoveTo(Player(), OnGround(towards.X, towards.Y), false);
            StepUntil(
                host,
                () => cutscene.IsAnimating() && cutscene.IsCutscene(),
                "the chief's appearance",
                errors
            );
            Assert.Equal(GameState.GameStory, GameStateMgr.getState());
            StepUntil(host, () => cutscene.m_FbxCameraAnimation.IsAlive(), "the camera move placed", errors);
            Assert.Same(chief.Transform, cutscene.m_FbxCameraAnimation!.Transform.Parent);
            var camera = Global.Instance.Camera_Game!;
            Assert.Equal("Camera", camera.Transform.Parent!.Name);
            var closest = float.MaxValue;
            // The player pushes the stick all through the appearance: neither the player nor the
            // camera rig that follows it moves meanwhile.
            var player = Player()!;
            var stood = Ground(player);
            var rig = Global.Instance.Camera_Game_Root!.Transform;
            var rigAt = rig.Position;
            StepUntil(
                host,
                () =>
                {
                    Movement.MovementFacade.JotStickControl(player, Vector3.UnitX);
                    if (!cutscene.IsAnimating())
                        return true;
                    Assert.True(
                        Vector2.Distance(Ground(player), stood) < 0.05f,
                        $"the player walked to {Ground(player)}"
                    );
                    Assert.True(
                        Vector3.Distance(rig.Position, rigAt) < 0.05f,
                        $"the camera rig went to {rig.Position}"
                    );
                    var head = chief.Transform.Position + Vector3.UnitY * 1.5f;
                    var seen = Global.Instance.MainCamera!.WorldToViewportPoint(head);
                    Assert.True(
                        seen is { X: > 0.2f and < 0.8f, Y: > 0.2f and < 0.8f, Z: > 0 },
                        $"the chief at {seen}"
                    );
                    closest = MathF.Min(closest, Vector3.Distance(camera.Transform.Position, head));
                    return false;
                },
                "the end of the appearance",
                errors
            );
            Assert.InRange(closest, 3, 6);
            Movement.MovementFacade.JotStickControl(player, Vector3.Zero);
            StepUntil(host, () => GameStateMgr.getState() == GameState.InGame, "play again", errors);
            // The camera is back on its rig as it was, and the move is gone from the chief.
            Assert.Same(rig, camera.Transform.Parent);
            Assert.True(
                Vector3.Distance(camera.Transform.LocalPosition, placed) < 0.01f,
                $"the camera at {camera.Transform.LocalPosition}"
            );
            Assert.True(Quaternion.Dot(camera.Transform.Rotation, turned) > 0.9999f, "the camera turned");
            StepUntil(host, () => !cutscene.m_FbxCameraAnimation.IsAlive(), "the move removed", errors);
            Assert.NotEqual("Camera", camera.Transform.Parent!.Name);
            // Once in a session: nearing the chief again shows nothing.
            host.Step(60);
            Assert.False(cutscene.IsAnimating());
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    static void FirstSession()
    {
        var (host, errors) = Connect();
        EnterWith(host, Name, errors);
        // The hint points at its button and pressing it presses the button.
        StepUntil(host, () => Hint() is not null, "the tutorial's hint", errors);
        var presses = 0;
        Find(GuideTarget, MainPanel).GetComponent<Button>()!.OnClick.AddListener(() => presses++);
        var tip = Hint()!
            .Transform.Find("InfoPanel/AssistShow/Bubble/Text")!
            .SceneObject.GetComponent<Label>()!;
        Assert.Equal("Press Auto and your hero plays by itself", tip.Text);
        host.Click(Hint()!.Transform.Find("InfoPanel/IconFrame")!.SceneObject);
        StepUntil(host, () => Hint() is null, "the hint to close", errors);
        Assert.Equal(1, presses);
        // Automatic play sets off on the elder's quest; a second press takes the controls back
        // and the hand-in below is the test's own.
        Click(host, GuideTarget, MainPanel);
        StepUntil(host, () => !AutoBattleMgr.Instance.AutoBattleState, "automatic play off", errors);

        Assert.False(StoryManager.check(VillageStory));
        HandIn();
        StepUntil(host, () => GameStateMgr.getState() == GameState.GameStory, "the story", errors);
        var cutscene = FbxCameraAnimation.Instance!;
        StepUntil(host, () => cutscene.m_FbxCameraAnimation.IsAlive(), "the camera move placed", errors);
        var flight = cutscene.m_FbxCameraAnimation!;
        var camera = Global.Instance.Camera_Game!;
        Assert.Equal("Camera", camera.Transform.Parent!.Name);
        Assert.Equal(StoryManager.StoryRootName, flight.Transform.Parent!.Name);
        Assert.True(StoryManager.check(VillageStory));
        // The world's characters are hidden meanwhile: the move brings the player's looks and the elder.
        Assert.NotEqual(0, flight.Transform.Find("Player")!.ChildCount);
        Assert.NotNull(flight.Transform.Find("Elder")!.SceneObject.GetComponent<ModelInstance>());

        // The camera flies round the square, always looking at it, until the move ends.
        var turns = new List<float>();
        StepUntil(
            host,
            () =>
            {
                if (!cutscene.IsAnimating())
                    return true;
                var off = camera.Transform.Position - SquareCentre;
                var across = new Vector2(off.X, off.Z).Length();
                Assert.InRange(across, 6, 10.5f);
                var seen = Global.Instance.MainCamera!.WorldToViewportPoint(SquareCentre + Vector3.UnitY);
                Assert.True(
                    seen is { X: > 0.2f and < 0.8f, Y: > 0.2f and < 0.8f, Z: > 0 },
                    $"the square at {seen}"
                );
                turns.Add(MathF.Atan2(off.X, off.Z) * 180 / MathF.PI);
                return false;
            },
            "the end of the flight",
            errors
        );
        Assert.True(Swept(turns) > 100, $"the camera turned {Swept(turns)} degrees round the square");
        StepUntil(
            host,
            () => GameStateMgr.getState() == GameState.InGame,
            "the game after the story",
            errors
        );
        Assert.NotEqual("Camera", camera.Transform.Parent!.Name);
        StepUntil(host, () => !flight.IsAlive(), "the move removed", errors);
        Assert.Empty(errors);
    }

    static void SecondSession()
    {
        var (host, errors) = Connect();
        // The login panel remembers the account of the first session; the password it does not.
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Login), "the login panel", errors);
        Assert.Equal(AccountOf(Name), Find("Window/Account", Login).GetComponent<InputField>()!.Text);
        Assert.Equal("", Find("Window/Password", Login).GetComponent<InputField>()!.Text);
        ToCharacters(host, Name, errors);
        StepUntil(host, () => FirstRow("Window/Roles", Character) is not null, "the character", errors);
        Click(host, "Window/Enter", Character);
        StepUntil(host, () => InMap(Village), "the village again", errors);
        host.Step(30);
        Assert.Null(Hint());
        Assert.True(StoryManager.check(VillageStory));

        // A seen story does not play again: the hand-in is the scripts' own at once.
        var finished = new List<(int, int)>();
        EventConnLua.Instance.RegistEvent(
            (int)Ev.EVENT_SUBMIT_QUEST_AND_STORY_FINISHED,
            "test",
            d => finished.Add((d!.GetInt(0), d.GetInt(1)))
        );
        HandIn();
        Assert.Equal([(ElderQuest, QuestLine)], finished);
        host.Step(30);
        Assert.Equal(GameState.InGame, GameStateMgr.getState());
        Assert.False(FbxCameraAnimation.Instance!.IsAnimating());
        Assert.Empty(errors);
    }

    /// <summary>A host over the shared data folder, launched to the login panel against the shared stand-ins.</summary>
    static (TestHost, List<string>) Connect()
    {
        var host = new TestHost((string)AppContext.GetData(RootKey)!, SamplePackage.Folder);
        host.Start();
        host.Follow(AppContext.GetData(ClockKey)!);
        Deployment.Current = Deployment.Load((string)AppContext.GetData(DeploymentKey)!);
        var errors = LogCapture.Errors();
        Boot.LoadFirstScene(SamplePackage.Folder);
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Login), "the login panel", errors);
        return (host, errors);
    }

    static SceneObject? Hint() => TryFind(Guide, MainPanel) is { } guide && guide.IsAlive() ? guide : null;

    // The quest log's hand-in at the elder, as the scripts raise it.
    static void HandIn()
    {
        EventConnLua.Instance.PopDataPacket().SetInt(ElderQuest).SetInt(QuestLine);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SUBMIT_QUEST);
    }

    static float Swept(List<float> turns)
    {
        float total = 0;
        for (var i = 1; i < turns.Count; i++)
        {
            var step = turns[i] - turns[i - 1];
            step -= 360 * MathF.Round(step / 360);
            total += step;
        }
        return MathF.Abs(total);
    }
}
