/*
 * Checks how FbxCameraAnimation waits for a boss, carries the game camera on a node of a story
 * asset, and puts it back when the clip ends or loading begins. Start packs a small story asset
 * and a player model, then returns the host, the cutscene player and a list of the events raised,
 * in order. Game state, the camera and the event hub are shared statics, so each test runs
 * isolated and calls Start first. Placing an asset takes frames, but a change to the loading state
 * acts within the call that makes it.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Tests.Client.Presentation.Effects;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Presentation.Cutscene.StoryKit;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Presentation.Cutscene;

public class FbxCameraAnimationTests
{
    /// <summary>
    /// Names the template that Start packs. Its "CameraNode1" and "Player" nodes are the ones the
    /// tests look for, so both sides must change together.
    /// </summary>
    const string Common = "Cutscene/StoryCommon";

    [Fact]
    public void A_boss_animation_waits_for_its_boss_and_loading_breaks_the_wait_keeping_the_loading_state() =>
        Isolated.Run(static () =>
        {
            var (host, cutscene, raised) = Start();
            // A stop before anything played leaves the camera on its rig.
            cutscene.StopAnim();
            Assert.Equal(Global.CameraRootName, Global.Instance.Camera_Game!.Transform.Parent!.Name);
            // Drops whatever the stop raised, so that the exact comparison below sees only the
            // events of this play.
            raised.Clear();
            // The second argument asks for the wait. No boss is ever created here, so nothing
            // animates, yet the game is already in the story state.
            cutscene.Play("Cutscene/Boss", true, null, "Camera", "");
            host.Step(5);
            Assert.False(cutscene.IsAnimating());
            Assert.Equal(GameState.GameStory, GameStateMgr.getState());

            GameStateMgr.setState(GameState.Loading);
            // No frame is stepped before these checks: the state change itself breaks the wait and
            // raises the skip event.
            Assert.False(cutscene.m_bIsStart);
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
            Assert.Equal([(int)Ev.EVENT_BOSS_SKIP_APPEAR_EVENT], raised);
            // Further frames would reveal a late end of the story that puts the game state back
            // over loading.
            host.Step(5);
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
        });

    [Fact]
    public void A_common_story_asset_keeps_its_size_under_a_scaled_target_carries_the_camera_and_puts_it_back() =>
        Isolated.Run(static () =>
        {
            var (host, cutscene, raised) = Start();
            var camera = Global.Instance.Camera_Game!;
            // The tilt makes the later rotation check meaningful. An untilted camera would give a
            // dot product of cos 0.15, about 0.989, which is below the 0.9999 required.
            camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            var rotation = camera.Transform.Rotation;
            var root = new SceneObject("root");
            root.Transform.LocalScale = new Vector3(2, 2, 4);
            // Off before the story starts, so the check at the end tells restoring the former
            // value from simply switching music on.
            SoundManager.Instance.CanPlayBGM = false;

            cutscene.Play(Common, false, root, "Camera", "wave");
            host.StepUntil(() => cutscene.m_FbxCameraAnimation is not null, what: "the animation placed");
            var anim = cutscene.m_FbxCameraAnimation!;
            // The player's model stands on the animation's "Player" node, drawn by the game camera.
            var model = anim
                .Transform.Find("Player")!
                .SceneObject.GetComponent<CharacterExhibition>()!
                .PlayerContainer!;
            Assert.Equal(
                (Vector3.Zero, Vector3.One, 0),
                (model.Transform.LocalPosition, model.Transform.LocalScale, model.Layer)
            );
            // The inverse of the root's scale on each axis: 1/2, 1/2 and 1/4. Multiplied by the
            // parent's 2, 2 and 4 it gives a world scale of one.
            Assert.Equal(new Vector3(0.5f, 0.5f, 0.25f), anim.Transform.LocalScale);
            Assert.Equal(root.Transform, anim.Transform.Parent);
            // The node sits below "Rig" and not directly below the asset's root, so finding it
            // takes a search deeper than one level.
            Assert.Equal("CameraNode1", camera.Transform.Parent!.Name);
            Assert.Equal(0, anim.GetComponent<AudioSource>()!.Volume);
            Assert.True(cutscene.IsAnimating());
            Assert.Equal([(int)Ev.EVENT_BOSS_APPEAR_RES_LOADED], raised);

            host.StepUntil(() => !cutscene.IsAnimating(), what: "the end");
            Assert.Equal(Global.CameraRootName, camera.Transform.Parent!.Name);
            Assert.True(Quaternion.Dot(rotation, camera.Transform.Rotation) > 0.9999f);
            Assert.Equal(GameState.InGame, GameStateMgr.getState());
            Assert.False(SoundManager.Instance.CanPlayBGM);
            // The finish event comes last, after the resource event checked above.
            Assert.Equal((int)Ev.EVENT_STORY_ANIMATION_FINISHED, raised[^1]);
            // The asset may outlive the end of the clip within the same frame, so its destruction
            // is checked one frame later.
            host.Step();
            Assert.False(anim.IsAlive());
        });

    [Fact]
    public void Loading_during_the_clip_stops_it_at_once_restores_the_camera_and_keeps_the_loading_state() =>
        Isolated.Run(static () =>
        {
            var (host, cutscene, raised) = Start();
            var camera = Global.Instance.Camera_Game!;
            cutscene.Play(Common, false, new SceneObject("root"), "Camera", "");
            host.StepUntil(() => cutscene.m_FbxCameraAnimation is not null, what: "the animation placed");
            // Minus one stands for no running camera animation, so this shows that the clip is
            // under way before loading cuts it short.
            Assert.NotEqual(-1, cutscene.m_CameraAnimation);

            GameStateMgr.setState(GameState.Loading);
            Assert.False(cutscene.IsAnimating());
            Assert.Equal(-1, cutscene.m_CameraAnimation);
            Assert.Equal(Global.CameraRootName, camera.Transform.Parent!.Name);
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
            Assert.Equal((int)Ev.EVENT_STORY_ANIMATION_FINISHED, raised[^1]);
            // Keeps running after the stop: a timed end left pending would raise the finish event
            // a second time or move the state away from loading.
            host.Step(120);
            Assert.Single(raised, (int)Ev.EVENT_STORY_ANIMATION_FINISHED);
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
        });

    /// <summary>
    /// Order matters here: the bundles are packed before the resource system starts, and the
    /// scripts' ids and the camera rig exist before any test plays a story. The returned player has
    /// not played anything yet.
    /// </summary>
    static (TestHost, FbxCameraAnimation, List<int>) Start()
    {
        var host = TestHost.StartNew();
        // The second bundle supplies the model that is placed on the story's "Player" node.
        ResourcePackage.Pack(
            host,
            """
            { "bundles": [
              { "name": "cutscene", "include": ["cutscene"], "resources": "Prefabs/Cutscene" },
              { "name": "model", "include": ["model"], "resources": "Prefabs/Model" } ] }
            """,
            (
                "cutscene/StoryCommon.template.json",
                """
                { "name": "StoryCommon", "components": [{ "type": "AudioSource", "fields": {} }],
                  "children": [{ "name": "Rig", "children": [{ "name": "CameraNode1" }] }, { "name": "Player" }] }
                """
            ),
            (
                "model/PlayerContainer.template.json",
                """{ "name": "PlayerContainer", "children": [{ "name": "body" }] }"""
            )
        );
        Deployment.Current = new Deployment();
        ResourcePackage.Start(host);
        Scripts();
        EffectStage.DriveFrames();
        DelayedTaskMgr.Instance.Init();
        var cutscene = Player();
        // A story that ends normally returns to this state, which the tests compare against.
        GameStateMgr.setState(GameState.InGame);
        // Each handler adds its own id, so the list keeps both the order and the repeats of these
        // three events.
        var raised = new List<int>();
        foreach (
            var id in new[]
            {
                Ev.EVENT_BOSS_APPEAR_RES_LOADED,
                Ev.EVENT_BOSS_SKIP_APPEAR_EVENT,
                Ev.EVENT_STORY_ANIMATION_FINISHED,
            }
        )
            EventConnLua.Instance.RegistEvent((int)id, "test", _ => raised.Add((int)id));
        return (host, cutscene, raised);
    }
}
