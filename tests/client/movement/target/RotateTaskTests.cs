/*
 * Drives RotateTask by hand through turns of a scene object and checks the yaw, the timer and the
 * finish callback. The test host's clock is moved with host.Step, and task.Update then turns the
 * object by the time that has passed, so both calls are needed for each stage. Two paths are
 * covered: a turn that completes inside Rotate itself, and one that needs later updates.
 * Interrupted turns and destroyed objects must still report their end through the callback exactly
 * once.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement.Target;

public class RotateTaskTests
{
    /// <summary>
    /// Turns about the Y axis only, with degrees converted to radians, so that YawOf reads the same
    /// angle back in degrees.
    /// </summary>
    static Quaternion Yaw(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);

    static float YawOf(Transform t) => EulerAngles.FromQuaternion(t.Rotation).Y;

    [Fact]
    public void A_small_turn_ends_before_rotate_returns_and_a_large_one_runs_its_time() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var t = new SceneObject("Turner").Transform;
            var task = new RotateTask();
            var done = new List<DataPacket?>();
            var packet = new DataPacket();
            // The turn is given a full second, yet 5 degrees is small enough to be applied and
            // reported inside the call, without an Update.
            task.Rotate(t, Yaw(5), 1, done.Add, packet);
            Assert.Equal([packet], done);
            Assert.False(task.IsRunningTask());
            Assert.Equal(5, YawOf(t), 0.01f);

            task.Rotate(t, Yaw(95), 0.5f, done.Add, packet);
            // A timed turn does not count as running until the first Update has picked it up.
            Assert.False(task.IsRunningTask());
            host.Step(1, 0.25);
            task.Update();
            Assert.True(task.IsRunningTask());
            // Half of the 0.5 seconds has gone: from 5 towards 95 that is 5 + 45 = 50.
            Assert.Equal(50, YawOf(t), 1f);
            host.Step(1, 0.25);
            task.Update();
            Assert.Equal(95, YawOf(t), 0.01f);
            Assert.Equal(2, done.Count);
            Assert.Equal(RotateTask.NoTask, task.m_fTimer);
        });

    [Fact]
    public void A_turn_asked_for_during_another_finishes_the_first_then_runs_with_its_own_callback() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var t = new SceneObject("Turner").Transform;
            var task = new RotateTask();
            var done = new List<string>();
            task.Rotate(t, Yaw(90), 1, _ => done.Add("first"), null);
            // No Update has run since the first call, so it is this call that puts the object at
            // 90, reports "first" and only then starts its own turn.
            task.Rotate(t, Yaw(180), 0.25f, _ => done.Add("second"), null);
            Assert.Equal(["first"], done);
            Assert.Equal(90, YawOf(t), 0.01f);
            host.Step(1, 0.25);
            task.Update();
            Assert.Equal(["first", "second"], done);
            Assert.Equal(180, YawOf(t), 0.01f);
        });

    [Fact]
    public void A_turn_towards_a_point_takes_the_shorter_way_round() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var t = new SceneObject("Turner").Transform;
            t.Rotation = Yaw(330);
            var task = new RotateTask();
            // The point lies at yaw 30 on the unit circle. From 330 that is 60 degrees forward
            // through 0, against 300 degrees back.
            task.Rotate(
                t,
                new Vector3(MathF.Sin(30 * MathF.PI / 180), 0, MathF.Cos(30 * MathF.PI / 180)),
                0.5f,
                null,
                null
            );
            Assert.Equal(330, YawOf(t), 0.01f);
            host.Step(1, 0.25);
            task.Update();
            var half = YawOf(t);
            // Half way is exactly on the seam between 360 and 0, so a rounding error may put the
            // reading on either side.
            Assert.True(half < 1 || half > 359, $"half way at {half}");
            host.Step(1, 0.25);
            task.Update();
            Assert.Equal(30, YawOf(t), 0.01f);
        });

    [Fact]
    public void A_turn_whose_object_goes_ends_with_its_callback() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var turner = new SceneObject("Turner");
            var task = new RotateTask();
            var calls = 0;
            // The turn is far from done when its object is destroyed, so the one callback counted
            // below can only come from the task noticing the loss in Update.
            task.Rotate(turner.Transform, Yaw(120), 1, _ => calls++, null);
            Longroad.Engine.EngineObject.DestroyNow(turner);
            host.Step();
            task.Update();
            Assert.Equal(1, calls);
            Assert.Equal(RotateTask.NoTask, task.m_fTimer);
        });
}
