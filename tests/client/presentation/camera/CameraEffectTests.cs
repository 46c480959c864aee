/*
 * Tests two camera effects with frame times set by hand. The skill zoom moves the field of view to
 * a target, holds it, brings it back to the view it saved and then goes idle, when it must no
 * longer write to the camera. The shake moves its object along fixed key offsets after a delay
 * that it counts in fixed steps. The zoom needs its camera and its target set before Execute.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.CameraFx;

public class CameraEffectTests
{
    [Fact]
    public void A_skill_zoom_goes_in_holds_comes_back_and_then_leaves_the_view_alone() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var camera = new SceneObject("camera").AddComponent<Longroad.Engine.Rendering.Camera>();
            camera.FieldOfView = 60;
            var zoomer = new SceneObject("player").AddComponent<CameraZoomerForSkill>();
            // Idle before any zoom: the view is not pinned (to 0 or anything else).
            zoomer.SetCamera(camera);
            host.Step(2, 0.05);
            Assert.Equal(60, camera.FieldOfView);

            // Despite its name this is the field of view to reach, in the same unit as the
            // camera's 60.
            zoomer.m_fCameraHeight = 40;
            zoomer.Execute(1.5f);
            host.Step(3, 0.05); // lerp uses the time before each frame's step: 0, 0.05, 0.1
            // The way in takes 0.25 s: 60 − 20 × 0.1 / 0.25 = 52.
            Assert.Equal(60 - 20 * 0.1f / 0.25f, camera.FieldOfView, 3);
            host.Step(5, 0.05);
            Assert.Equal(CameraZoomerForSkill.HoldStage, zoomer.m_iStage);
            Assert.Equal(40, camera.FieldOfView);
            // 30 × 0.05 = 1.5 s, the time given to Execute, which is spent on the hold alone; the
            // 0.3 s after it cover the way back.
            host.Step(30, 0.05);
            Assert.Equal(CameraZoomerForSkill.ZoomOutStage, zoomer.m_iStage);
            host.Step(6, 0.05);
            Assert.Equal(CameraZoomerForSkill.IdleStage, zoomer.m_iStage);
            Assert.Equal(60, camera.FieldOfView);

            // A change from outside must now stand, as the idle zoom no longer writes the view.
            camera.FieldOfView = 70;
            host.Step(2, 0.05);
            Assert.Equal(70, camera.FieldOfView);
        });

    [Fact]
    public void A_second_zoom_keeps_the_view_from_before_the_first() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var camera = new SceneObject("camera").AddComponent<Longroad.Engine.Rendering.Camera>();
            camera.FieldOfView = 60;
            var zoomer = new SceneObject("player").AddComponent<CameraZoomerForSkill>();
            zoomer.SetCamera(camera);
            zoomer.m_fCameraHeight = 40;
            zoomer.Execute(0.2f);
            // 0.4 s is past the way in but inside the hold of 0.2 s, so the view is at 40. Saving
            // that as the original would leave the camera zoomed in for good.
            host.Step(8, 0.05);
            zoomer.Execute(0.2f);
            Assert.Equal(60, zoomer.m_fCameraOriginalHeight);
            host.Step(40, 0.05);
            Assert.Equal(60, camera.FieldOfView);
        });

    [Fact]
    public void A_shake_reports_its_keys_and_moves_its_object_only_after_its_delay() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var shaken = new SceneObject("shaken");
            var shake = shaken.AddComponent<Shake>();
            // The times are fractions from 0 to 1, one for each key. The first and last offsets
            // are 0, so the shake starts and ends at the object's own place.
            Assert.Equal([0, 0.13f, 0.33f, 0.5f, 0.71f, 1], shake.GetTimes()!);
            Assert.Equal([0, 0.4f, -0.33f, 0.17f, -0.12f, 0], shake.GetKeyFrmes()!.Select(v => v.Y));
            Assert.All(shake.GetKeyFrmes()!, v => Assert.Equal(0, v.X));

            shake.startTime = 0.1f;
            // 0.06 s, short of the delay of 0.1 s.
            host.Step(3, 0.02);
            Assert.Equal(Vector3.Zero, shaken.Transform.Position);
            var moved = false;
            // Waits for the first movement instead of naming its frame, since fixed steps need not
            // fall in line with frames.
            for (var i = 0; i < 20 && !moved; i++)
            {
                host.Step(1, 0.02);
                moved = shaken.Transform.Position != Vector3.Zero;
            }
            Assert.True(moved);
            Assert.Equal(0, shaken.Transform.Position.X);
        });

    /// <summary>
    /// Sits on the shaken object and counts the fixed steps that the engine really ran, as a
    /// measure for the shake's timer.
    /// </summary>
    sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void OnFixedStep() => Steps++;
    }

    [Fact]
    public void A_shake_counts_its_delay_in_fixed_steps_whatever_the_frame_rate() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var shaken = new SceneObject("shaken");
            var counter = shaken.AddComponent<StepCounter>();
            var shake = shaken.AddComponent<Shake>();
            // Far longer than the test, so the timer is still counting the delay when it is read.
            shake.startTime = 10;
            // Frames of two and a half fixed steps each.
            host.Step(4, 2.5 * Time.FixedDeltaTime);
            // Four frames of 2.5 steps make 10; the range leaves room for a remainder carried
            // between frames.
            Assert.InRange(counter.Steps, 6, 11);
            Assert.Equal(counter.Steps * Time.FixedDeltaTime, shake.timer, 4);
        });
}
