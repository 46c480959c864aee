/*
 * Drives the authoring tools the way a user would: input is injected into a test host, frames are
 * stepped, and the resulting transforms, texts and sample points are read back. The two camera
 * controls sit on an object tagged as the main camera, and Hold plays a key press over a chosen
 * number of frames. The tools act when a frame is stepped, so the order of injections and steps
 * matters. The last test lets the monster marker read the painter's sub fields and then works on
 * the shared SamplerPoint instance.
 */
using System.Numerics;
using Longroad.Devtools;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

public class AuthoringViewTests
{
    static Camera MainCamera(Vector3 at)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = at;
        return camera;
    }

    /// <summary>
    /// Keeps the key down for the given number of frames and then runs two more with it up. The
    /// distances expected by the callers count the held frames alone, so a movement that went on
    /// after the release would break them.
    /// </summary>
    static void Hold(TestHost host, Key key, int frames)
    {
        host.Inject(i => i.KeyEvent(key, true));
        host.Step(frames);
        host.Inject(i => i.KeyEvent(key, false));
        host.Step(2);
    }

    [Fact]
    public void The_editor_camera_flies_by_WASD_in_the_main_cameras_plane_zooms_by_the_wheel_and_turns_by_a_right_drag() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var camera = MainCamera(Vector3.Zero);
            var fly = camera.SceneObject.AddComponent<EditorCameraControl>();
            host.Step();
            // Each held frame moves 1.05 times the scroll speed: ahead for W, to the left for A.
            Hold(host, Key.W, 10);
            Assert.Equal(0, camera.Transform.Position.X, 3);
            // Ten frames of 1.05 times 0.3 make 3.15 units.
            Assert.Equal(10 * 1.05f * 0.3f, camera.Transform.Position.Z, 3);
            Hold(host, Key.A, 4);
            Assert.Equal(-4 * 1.05f * 0.3f, camera.Transform.Position.X, 3);
            var at = camera.Transform.Position;
            // Q moves nothing, so the position must stay exactly equal, without a tolerance.
            Hold(host, Key.Q, 4);
            Assert.Equal(at, camera.Transform.Position);

            host.Inject(i => i.ScrollEvent(new Vector2(0, 2)));
            host.Step();
            Assert.Equal(at.Z + 2 * 0.3f, camera.Transform.Position.Z, 3);

            // A right drag of 100 units to the right turns the yaw by the x speed; pitch is not limited.
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(100, 300)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(200, 300)));
            host.Step();
            Assert.Equal(3.5f, fly.x, 3);
            for (var k = 0; k < 40; k++)
            {
                // The lambda captures this local, so each pass injects its own point. A pass drags
                // 100 units further down, worth 3.5 of pitch, and 40 passes add up to 140.
                var p = new Vector2(200, 300 - 100 * (k + 1));
                host.Inject(i => i.MouseMoveEvent(p));
                host.Step();
            }
            // Dragging down the screen pitches the view down, past the vertical.
            Assert.Equal(140, fly.y, 2);
            host.Inject(i => i.MouseButtonEvent(1, false, new Vector2(200, 0)));
            host.Step(2);
            Assert.False(fly.isActivated);

            // Without a main camera the keys move nothing.
            camera.SceneObject.Tag = "Untagged";
            at = camera.Transform.Position;
            Hold(host, Key.W, 5);
            Assert.Equal(at, camera.Transform.Position);
        });

    [Fact]
    public void The_orbit_camera_waits_for_a_target_then_sits_at_its_far_distance_and_limits_its_pitch_when_turned() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var camera = MainCamera(new Vector3(1, 2, 3));
            var orbit = camera.SceneObject.AddComponent<TFirstPersonCameraControl>();
            (orbit.zoomMin, orbit.zoomMax, orbit.yMinLimit, orbit.yMaxLimit, orbit.ySpeed, orbit.xSpeed) = (
                2,
                10,
                -10,
                60,
                1,
                1
            );
            host.Step(3);
            // Three frames without a target leave the camera where it was placed.
            Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);
            orbit.target = new SceneObject("hero").Transform;
            orbit.target.Position = new Vector3(5, 0, 5);
            host.Step();
            Assert.Equal(10, Vector3.Distance(camera.Transform.Position, orbit.target.Position), 3);
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(100, 100)));
            host.Step();
            // The drag is 5100 units long, enough to carry the pitch beyond its range; it stops at
            // yMaxLimit, which is 60.
            host.Inject(i => i.MouseMoveEvent(new Vector2(100, -5000)));
            host.Step();
            Assert.Equal(60, orbit.y, 3);
        });

    [Fact]
    public void The_monster_read_out_follows_the_painters_sub_fields_and_sample_points_wait_to_be_switched_on() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var painter = ToolScenes.Painter();
            var marker = new SceneObject("monster").AddComponent<MonsterEditor>();
            marker.Transform.LocalPosition = new Vector3(2.3f, 0, -1.1f);
            marker.X = new SceneObject("X");
            var xMesh = marker.X.AddComponent<Longroad.Engine.Rendering.TextMesh>();
            host.Step();
            Assert.Equal(("0", "0"), (painter.mMapSubX, painter.mMapSubY));
            // The position is divided by the cell size of 0.25, the sub value is taken off in x
            // and added in y, and only then is the fraction cut towards zero. Here 2.3 gives 9.2
            // and so 9, and -1.1 gives -4.4 and so -4.
            Assert.Equal(("9", "-4"), (marker.XText, marker.YText));
            Assert.Equal("9", xMesh.Text);
            painter.mMapSubX = "4";
            painter.mMapSubY = "8";
            host.Step();
            // The order of the steps shows in y: 8 - 4.4 is 3.6, which is cut to 3, whereas
            // cutting first would give 8 - 4 = 4.
            Assert.Equal(("5", "3"), (marker.XText, marker.YText));
            var errors = LogCapture.Errors();
            painter.mMapSubX = "four";
            host.Step();
            Assert.Contains(errors, e => e.Contains("MonsterEditor"));

            var samples = SamplerPoint.getIns();
            samples.AppendPoint(Vector3.One);
            // While sampling is switched off a point handed over is dropped, not kept for later.
            Assert.Equal(0, samples.Count);
            samples.enableSamplePoint = true;
            samples.AppendPoint(Vector3.One);
            // The first refresh takes up the view flag and draws the markers afresh.
            samples.Refresh();
            var view = samples.GetPointViewAt(0)!;
            view.Transform.Position = new Vector3(4, 5, 6);
            // From the second refresh on, the marker leads: a marker moved by hand writes its
            // position back into the stored point.
            samples.Refresh();
            Assert.Equal(new Vector3(4, 5, 6), samples.GetPointAt(0));
            Assert.Null(samples.GetPointViewAt(1));
            // getIns has already made the instance, so constructing another one has to log the
            // error looked for below.
            _ = new SamplerPoint();
            Assert.Contains(errors, e => e.Contains("repeat creat SamplerPoint instance!"));
        });
}
