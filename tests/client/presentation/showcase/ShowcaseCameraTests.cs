/*
 * Puts the cameras of the showcase, the fitting room, the NPC close-up and the preview through
 * their moves and checks where they end up, along with a rig that removes itself once its camera
 * is gone. Child builds the named nodes these scenes consist of. Fitting returns a control whose
 * set-up move has finished, and the drag and zoom tests count their angles from the values it
 * sets. The NPC test first packs and starts its own resources, because its cameras come from
 * prefabs. Each test starts a host inside Isolated.Run and shares no scene with the others.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Showcase;

/// <summary>The showcase camera on a model's stand, and the fitting room's turning and zoom.</summary>
public class ShowcaseCameraTests
{
    /// <summary>
    /// Passing false keeps the child's local pose, so a new node sits exactly at its parent's
    /// origin until it is moved.
    /// </summary>
    static Transform Child(Transform parent, string name)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    [Fact]
    public void The_showcase_camera_hangs_on_the_stands_node_and_comes_back_where_it_was() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var show = new SceneObject("showcase").AddComponent<ExhibitionCameraAnimation>();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.SetParent(show.Transform, false);
            show.m_Camera = camera;
            var model = new SceneObject("model");
            model.Transform.Position = new Vector3(2, 0, 1);
            var node = Child(Child(model.Transform, "Bip01"), "Player010_Camera");
            node.LocalPosition = new Vector3(0, 1.5f, 3);

            // The number follows "Player0" without padding: 1 gives Player01_Camera and 10 gives
            // Player010_Camera, the one node this model has.
            Assert.Equal("Player01_Camera", ExhibitionCameraAnimation.ModelCameraNode(1));
            // The model has no node for 1, so the call logs one error and leaves the camera's
            // parent and m_bIsNew as they were.
            show.PlayCameraAnimation(model, 1);
            Assert.Single(errors);
            Assert.StartsWith("节点Player01_Camera不存在！", errors[0]);
            Assert.Same(show.Transform, camera.Transform.Parent);
            Assert.False(show.m_bIsNew);

            show.PlayCameraAnimation(model, 10);
            Assert.Same(node, camera.Transform.Parent);
            Assert.Equal(28, camera.FieldOfView);
            Assert.True(show.m_bIsNew);
            // The model's (2, 0, 1) plus the node's local (0, 1.5, 3) gives (2, 1.5, 4), so the
            // camera sits right on the node.
            Assert.True(Vector3.Distance(new Vector3(2, 1.5f, 4), camera.Transform.Position) < 1e-5f);
            // The camera is at z = 4 and the model at z = 1, so it must look along -z to see it.
            Assert.True(
                Vector3.Distance(-Vector3.UnitZ, camera.Transform.Forward) < 1e-5f,
                "it faces the model"
            );

            show.ResetCameraAnimation();
            // Only the parent goes back. The camera keeps its place in the world, and m_Position
            // and m_Rotation record that pose.
            Assert.Same(show.Transform, camera.Transform.Parent);
            Assert.True(Vector3.Distance(new Vector3(2, 1.5f, 4), camera.Transform.Position) < 1e-5f);
            Assert.Equal(camera.Transform.Position, show.m_Position);
            Assert.Equal(camera.Transform.Rotation, show.m_Rotation);
        });

    [Fact]
    public void A_camera_rig_without_its_camera_removes_itself_on_the_next_frame() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var rig = new SceneObject("rig");
            rig.AddComponent<ExhibitionCameraAnimationSuicide>();
            var camera = Child(rig.Transform, "Camera001").SceneObject.AddComponent<Camera>();
            // A step with the camera in place shows that the rig stays while it has one, even on a
            // child object.
            host.Step();
            Assert.True(rig.IsAlive());
            EngineObject.Destroy(camera.SceneObject);
            // Two frames leave time for the camera's removal to take effect and for the rig to
            // notice it and go as well.
            host.Step(2);
            Assert.False(rig.IsAlive());
        });

    static FittingCameraControl Fitting(TestHost host)
    {
        var control = new SceneObject("fitting").AddComponent<FittingCameraControl>();
        control.m_FocusPoint = new SceneObject("focus").Transform;
        control.m_camera = Child(control.m_FocusPoint, "camera").SceneObject.AddComponent<Camera>();
        (control.xSpeed, control.ySpeed, control.viewSpeed) = (90, 60, 30);
        (control.acceleration_x, control.acceleration_y) = (1, 100);
        // The later tests count on these values: upper tilt limit 20, widest and narrowest view
        // angle 50 and 20, starting view angle 30 and starting tilt 15.
        control.SetCamera(20, -10, 50, 20, 30, Vector3.Zero, new Vector3(15, 0, 0));
        Assert.True(control.isFixed);
        // SetCamera leaves isFixed true while the camera moves into place; 40 steps of 0.02 s give
        // it 0.8 s to finish.
        host.Step(40, 0.02);
        Assert.False(control.isFixed);
        return control;
    }

    [Fact]
    public void A_fitting_room_drag_turns_sideways_only_when_clearly_sideways_and_stops_on_its_limits() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var control = Fitting(host);
            var focus = control.m_FocusPoint!;
            // RotateCamera goes by the last frame's time. This step makes that 0.1 s, so ySpeed 60
            // gives 6 degrees a call and the first drag takes the tilt from 15 to 9.
            host.Step(1, 0.1);

            // 0.5 sideways against 0.45 up is not clearly sideways: it tips down by 6 degrees.
            control.RotateCamera(0.5f, 0.45f);
            Assert.Equal(9, control.curRotX, 3);
            Assert.False(control.isMoving_Y);

            // A fast flick up would pass the upper limit: it stops exactly on it, and the inertia with it.
            control.RotateCamera(0, -5);
            Assert.True(control.isMoving_Y);
            // The first flick stopped short of 20 and left the inertia running; this one would go
            // past it, so the tilt is held at 20 and the inertia ends.
            control.RotateCamera(0, -5);
            Assert.Equal(20, control.curRotX, 3);
            Assert.False(control.isMoving_Y);

            // A clear sideways drag turns about the up axis and, flung, runs on until its speed dies.
            var forward = focus.Forward;
            control.RotateCamera(8, 0);
            Assert.True(control.isMoving_X);
            Assert.NotEqual(forward, focus.Forward);
            // Frames must pass for the inertia to die down; 200 is the most the wait may take.
            host.StepUntil(() => !control.isMoving_X, 200, 0.1);
            // Turning sideways leaves the tilt alone, even while it rests on its limit.
            Assert.Equal(20, control.curRotX, 3);
        });

    [Fact]
    public void A_fitting_room_zoom_ends_exactly_on_its_limit_and_the_wheel_waits_for_the_set_up() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var control = Fitting(host);
            var camera = control.m_camera!;
            control.DoCameraScale(0.5f);
            // 30 + 0.5 * viewSpeed 30 = 45. The next call would reach 75 and is held at 50, and
            // -10 would go far below zero and is held at 20.
            Assert.Equal(45, camera.FieldOfView, 3);
            control.DoCameraScale(1);
            Assert.Equal(50, camera.FieldOfView);
            control.DoCameraScale(-10);
            Assert.Equal(20, camera.FieldOfView);
            // Set by hand to put the control back in its set-up state, in which ScrollMouse must
            // not change the view angle.
            control.isFixed = true;
            control.ScrollMouse(1);
            Assert.Equal(20, camera.FieldOfView);
        });

    /// <summary>
    /// The bundle takes in what lies under content/prefabs and offers it under Prefabs, so the
    /// templates packed in the test must keep that folder in their paths.
    /// </summary>
    const string Description = """
        { "bundles": [ { "name": "prefabs", "include": ["content/prefabs"], "resources": "Prefabs" } ] }
        """;

    [Fact]
    public void An_npc_close_up_flies_in_front_of_it_and_destroying_it_mid_show_brings_the_world_back() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(
                host,
                Description,
                (
                    "content/prefabs/UI/UIComponent/OtherCamera.template.json",
                    """{ "name": "Close", "components": [ { "type": "Camera" } ] }"""
                ),
                (
                    "content/prefabs/UI/UIComponent/Camera_Game_Root.template.json",
                    """{ "name": "Rig", "children": [ { "name": "Camera_Game", "components": [ { "type": "Camera" } ] } ] }"""
                )
            );
            // Start comes after Pack and before the first use of Camera_Game, which is the child
            // camera in the second template.
            ResourcePackage.Start(host);
            var world = Global.Instance.Camera_Game!;
            world.SetActive(true);
            // The show hides this node together with the world camera, so the test builds one to
            // watch it go and come back.
            var titles = Child(new SceneObject("UIRoot").Transform, "titleRoot").SceneObject;
            var npc = new SceneObject("npc");
            npc.Transform.Position = new Vector3(1, 0, 2);
            var show = npc.AddComponent<NPCExhibition>();

            show.Move(3, 1.5f, 10);
            var close = show.m_camerObj!;
            Assert.False(world.ActiveSelf || titles.ActiveSelf);
            // The flight starts 0.5 farther out and 0.1 higher than its end. For the NPC at (1, 0,
            // 2), distance 3 and height 1.5 end at (1, 1.5, 5), so it starts at (1, 1.6, 5.5).
            Assert.Equal(new Vector3(1, 1.6f, 5.5f), close.Transform.Position);
            host.Step(30, 0.02);
            Assert.True(Vector3.Distance(new Vector3(1, 1.5f, 5), close.Transform.Position) < 1e-4f);
            Assert.True(
                Vector3.Dot(close.Transform.Forward, -Vector3.UnitZ) > 0.9f,
                "it looks back at the NPC"
            );
            show.Move(2, 1.5f, 10);
            // A second Move during the show sends the same camera on and does not create another.
            Assert.Same(close, show.m_camerObj);

            // Nobody ends the show here: removing the NPC alone has to destroy the close-up camera
            // and switch the world camera and the titles back on.
            EngineObject.Destroy(npc);
            host.Step();
            Assert.False(close.IsAlive());
            Assert.True(world.ActiveSelf && titles.ActiveSelf);
        });

    [Fact]
    public void The_preview_orbits_its_rig_at_its_radius_looking_at_the_centre_for_the_pointer_that_owns_the_drag() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var rig = new SceneObject(Global.CameraRootName);
            // About 5.6 from the centre, so the first OnOrbit call shows that the preview itself
            // brings the rig in to radius 2.
            rig.Transform.Position = new Vector3(0, 3, -5);
            var preview = new SceneObject(
                "preview",
                typeof(Longroad.Engine.Ui.RectTransform)
            ).AddComponent<Drag3DCamera>();
            host.Step(2, 0.1);
            var centre = new Vector3(0, 0.5f, 0);
            // Checks both rules of the orbit: distance 2 from the centre to three decimals, and a
            // view direction within about one degree of it.
            void OnOrbit()
            {
                var t = rig.Transform;
                Assert.Equal(2, Vector3.Distance(centre, t.Position), 3);
                Assert.True(
                    Vector3.Dot(t.Forward, Vector3.Normalize(centre - t.Position)) > 0.9999f,
                    "it looks at the centre"
                );
            }
            OnOrbit();

            var listener = Longroad.Widgets.EventTriggerListener.Get(preview.SceneObject)!;
            var before = rig.Transform.Position;
            // Pointer 3 has not pressed yet, so its drag must leave the rig where it is.
            listener.onDrag!(preview.SceneObject, Vector2.Zero, 3, new Vector2(5, 0));
            Assert.Equal(before, rig.Transform.Position);
            listener.onDown!(preview.SceneObject, Vector2.Zero, 3);
            Assert.Equal(3, preview.nTouchID);
            listener.onDrag!(preview.SceneObject, Vector2.Zero, 3, new Vector2(5, 2));
            Assert.NotEqual(before, rig.Transform.Position);
            OnOrbit();
            listener.onUp!(preview.SceneObject, 3);
            // -1 means that no pointer owns the drag, so the next press can take it.
            Assert.Equal(-1, preview.nTouchID);
        });
}
