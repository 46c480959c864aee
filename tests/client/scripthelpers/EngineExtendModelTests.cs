/*
 * Covers the helpers for animation clips, for an animator's offscreen rule and for showing a model
 * through a camera in a UI image. Each test starts a fresh TestHost and builds its objects by
 * hand. Log output is caught by replacing a static hook, EngineLog.Sink or Debuger.actionUpdown,
 * before the call under test. Null receivers are passed on purpose, as these extension methods
 * answer them with an empty result or do nothing.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.ScriptHelpers;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExtendModelTests
{
    [Fact]
    public void Clip_players_list_play_and_measure_their_clips() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("o");
            var player = o.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("flap") { Length = 1.5f });
            player.AddClip(new AnimationClip("fold") { Length = 0.5f });
            // Every name is followed by a comma, the last one included, so a caller that splits
            // the text gets an empty piece at the end.
            Assert.Equal("flap,fold,", player.Ex_GetClipNames());
            Assert.Equal("", ((ClipPlayer?)null).Ex_GetClipNames());
            var platform = new List<string>();
            // The sink is set just before the length query, so the list holds that query's line
            // alone.
            EngineLog.Sink = (_, text, _) => platform.Add(text);
            Assert.Equal(1.5f, EngineExtend.Ex_HasAnimationClipLength(player, "flap"));
            Assert.Equal(["clip===flap   1.5"], platform);
            // A clip the player lacks has length 0 and raises no exception.
            Assert.Equal(0, EngineExtend.Ex_HasAnimationClipLength(player, "none"));
            player.EX_PlayAnimationClipByName("fold");
            Assert.True(player.IsPlayingClip("fold"));
            Assert.False(player.PlayOnEnable);
            // A clip the player lacks and no bundle holds plays nothing.
            o.EX_PlayAnimationClip("missing");
            // The clip started earlier goes on playing, so a failed request does not stop the
            // current one.
            Assert.True(player.IsPlayingClip("fold"));
            Assert.Null(player.GetAnimationState("missing"));
            Assert.False(((Animator?)null).Ex_HasAnimClip("idle"));
        });

    [Fact]
    public void The_scripts_set_an_animators_offscreen_rule_by_number_and_a_number_outside_it_is_refused() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var logs = new List<string>();
            Debuger.actionUpdown = logs.Add;
            var controller = new ControllerAsset("walk");
            controller.AddLayer().AddState("walk", new AnimationClip("walk") { Length = 1 });
            var animator = new SceneObject("body").AddComponent<Animator>();
            animator.Controller = controller;
            // This animator gets no controller, and the helper then leaves its rule at Always even
            // for a valid number.
            var bare = new SceneObject("bare").AddComponent<Animator>();

            animator.Ex_CullingType((int)OffscreenAnimation.Stop);
            bare.Ex_CullingType((int)OffscreenAnimation.Stop);
            Assert.Equal(
                (OffscreenAnimation.Stop, OffscreenAnimation.Always),
                (animator.Offscreen, bare.Offscreen)
            );
            // The numbers lie on either side of the accepted range. Each is logged once and the
            // earlier Stop stays in place.
            foreach (var wrong in (int[])[-1, 3])
                animator.Ex_CullingType(wrong);
            Assert.Equal(OffscreenAnimation.Stop, animator.Offscreen);
            Assert.Equal(2, logs.Count(l => l.Contains("no culling type", StringComparison.Ordinal)));
            ((Animator?)null).Ex_CullingType(0);
        });

    [Fact]
    public void A_model_display_binds_its_own_texture_and_a_second_showing_refreshes_it_in_place() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var root = new SceneObject("panel", typeof(RectTransform));
            var image = new SceneObject("image", typeof(RectTransform)).AddComponent<RawImage>();
            // The image's ratio decides the viewport: 100 / 200 = 0.5, so the camera fills the
            // full width and half the height.
            image.RectTransform.SizeDelta = new Vector2(200, 100);
            var display = new SceneObject("Model");
            display.Transform.SetParent(root.Transform, false);
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.SetParent(display.Transform, false);
            camera.TargetTexture = new RenderTexture(64, 64);
            // Kept so the test can tell that the camera was given a new texture and no longer
            // draws into the one it came with.
            var shared = camera.TargetTexture;
            var outfit = new SceneObject("PlayerContainer").AddComponent<OutLookChange>();
            outfit.Transform.SetParent(display.Transform, false);

            SceneObject? done = null;
            root.Transform.HandleModelNextOper(
                display.Transform,
                image,
                null,
                new Vector3(0, 1, -3),
                true,
                null,
                o => done = o
            );
            Assert.Same(display, done);
            Assert.Equal(new Rect(0, 0, 1, 0.5f), camera.Viewport);
            // The image must cut out the same part of the texture that the camera draws into, or
            // the model would be shown stretched or with an empty band.
            Assert.Equal(camera.Viewport, image.UvRect);
            Assert.NotSame(shared, camera.TargetTexture);
            Assert.Same(camera.TargetTexture, image.Texture);
            Assert.Equal(new Vector3(0, -235, 0), outfit.Transform.LocalPosition);

            // Position and callback result are reset, so the checks below can pass only if the
            // second call sets them again.
            outfit.Transform.LocalPosition = Vector3.Zero;
            done = null;
            // This call is given the root and not the display, yet it has to arrive at the display
            // that is already there.
            root.Transform.Ex_ShowRoleModel(image, null, Vector3.Zero, true, null, "", o => done = o);
            Assert.Same(display, done);
            Assert.Equal(new Vector3(0, -235, 0), outfit.Transform.LocalPosition);
            Assert.Equal(EngineExtend.DisplayModelScale, outfit.Transform.LocalScale);

            // Set to a real object first: the null below then proves that the callback ran and was
            // handed null, which is the answer when there is no image.
            done = display;
            root.Transform.Ex_ShowRoleModel(null, null, Vector3.Zero, true, null, "", o => done = o);
            Assert.Null(done);
        });
}
