/*
 * Checks the Global singleton: its creation on a kept object, the camera rig it builds from a
 * packed template, the switching of the world camera, and the pointer helper that turns mouse
 * positions into canvas units. Tests that need a rig call StartWithRig, which packs the template
 * and starts the resources before Global is first read. Scene objects and script answers are set
 * up before the call that looks for them. Some effects come a frame later, so tests step the host
 * between a call and its check.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Game;

public class GlobalTests
{
    /// <summary>
    /// Maps the folder content/prefabs to the resource root Prefabs. The path under which
    /// StartWithRig packs the rig has to lie inside that folder.
    /// </summary>
    const string Description = """
        { "bundles": [ { "name": "prefabs", "include": ["content/prefabs"], "resources": "Prefabs" } ] }
        """;

    /// <summary>
    /// The light starts inactive, so a test that finds it active knows that Global switched it on.
    /// The root is called Rig here, which lets a test see that the built object gets another name.
    /// </summary>
    const string Rig = """
        { "name": "Rig", "children": [
            { "name": "Camera_Game", "components": [ { "type": "Camera" } ] },
            { "name": "RealLightShadow", "active": false, "components": [ { "type": "Light" } ] } ] }
        """;

    /// <summary>
    /// Starts a host whose resources hold the rig template. Packing comes before
    /// ResourcePackage.Start, so the bundle exists when the resources start.
    /// </summary>
    static TestHost StartWithRig()
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(
            host,
            Description,
            ("content/prefabs/UI/UIComponent/Camera_Game_Root.template.json", Rig)
        );
        ResourcePackage.Start(host);
        return host;
    }

    [Fact]
    public void The_root_behaviour_is_made_once_on_a_kept_object_and_a_second_one_stays_out() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // True until the first read of Instance, which creates the object; afterwards it is
            // false.
            Assert.True(Global.IsDestroy);
            var global = Global.Instance;
            Assert.Same(global, Global.Instance);
            Assert.Equal("GameMain", global.SceneObject.Name);
            Assert.Same(Scenes.Kept, global.SceneObject.Scene);
            Assert.False(Global.IsDestroy);
            // A second component can be added by hand, but Instance keeps returning the first.
            var other = new SceneObject("Other").AddComponent<Global>();
            Assert.Same(global, Global.Instance);
            EngineObject.DestroyNow(other.SceneObject);
            // The container is inactive, so what is put under it stays out of play, and a second
            // read returns the same object.
            var holder = global.PreLoadContainer;
            Assert.False(holder.ActiveSelf);
            Assert.Same(holder, global.PreLoadContainer);
        });

    [Fact]
    public void A_scene_without_a_rig_gets_one_from_its_template_and_a_rig_without_a_camera_is_built_again() =>
        Isolated.Run(static () =>
        {
            StartWithRig();
            // The scripts answer with a packet holding true, which is why the light ends up active
            // although its template has it off.
            TestScripts.DataFunction("onAddRealShadow", "return Client.DataPacket():SetBool(true)");
            var scene = new SceneObject("Scene Camera").AddComponent<Camera>();
            // Bears the name of the rig but has no camera below it. Global must destroy it and
            // build a proper rig instead of accepting the name.
            var broken = new SceneObject("Camera_Game_Root");
            var global = Global.Instance;
            // The scene has a camera, yet this is false: that one does not count as the main
            // camera. Reading Camera_Game below is what builds the rig.
            Assert.False(global.HasMainCamera);
            var camera = global.Camera_Game!;
            Assert.False(broken.IsAlive());
            Assert.True(global.HasMainCamera);
            var rig = global.Camera_Game_Root!;
            Assert.Equal("Camera_Game_Root", rig.Name);
            Assert.Same(rig, camera.Transform.Parent!.SceneObject);
            // Out of play the world camera waits; the scene's camera draws over it; the scripts asked for the shadow light.
            Assert.False(camera.ActiveSelf);
            Assert.Equal(CameraClearFlags.DepthOnly, scene.ClearFlags);
            Assert.True(rig.Transform.Find("RealLightShadow")!.SceneObject.ActiveSelf);
            global.SetShadowActive(false);
            Assert.False(rig.Transform.Find("RealLightShadow")!.SceneObject.ActiveSelf);
            Assert.Same(camera.GetComponent<Camera>(), global.MainCamera);
        });

    [Fact]
    public void The_world_camera_switches_off_only_with_the_scripts_consent_and_on_without() =>
        Isolated.Run(static () =>
        {
            var host = StartWithRig();
            // The global consent is unset at first, and comparing it with true turns nil into
            // false, so the scripts refuse until the test sets it.
            TestScripts.DataFunction(
                "CheckCanSetWorldCameraState",
                "return Client.DataPacket():SetBool(consent == true)"
            );
            var global = Global.Instance;
            var camera = global.Camera_Game!;
            // The world camera starts inactive outside play, so it is switched on by hand to give
            // the request below something to switch off.
            camera.SetActive(true);
            var root = new SceneObject("UIRoot");
            var titleRoot = new SceneObject("titleRoot");
            titleRoot.Transform.SetParent(root.Transform, false);
            var capture = new SceneObject("ScreenCapture");
            capture.Transform.SetParent(root.Transform, false);
            global.SetWorldCameraState(false);
            // A frame passes before the check, so a change put off to the next frame would show as
            // well.
            host.Step();
            Assert.True(titleRoot.ActiveSelf && capture.ActiveSelf);
            Assert.False(global.CameraCapture!.Enabled);
            // Camera and title root are put off by hand, so that the next call has to bring both
            // back while consent is still refused.
            camera.SetActive(false);
            titleRoot.SetActive(false);
            global.SetWorldCameraState(true);
            Assert.True(camera.ActiveSelf && titleRoot.ActiveSelf);
            Assert.False(global.CameraCapture.Enabled);
            // The captured picture gives way a frame later.
            Assert.True(capture.ActiveSelf);
            host.Step();
            Assert.False(capture.ActiveSelf);

            // With consent the world's picture is captured while the camera is off.
            TestScripts.Run("consent = true");
            // The same request as before, now with consent: the answer is asked for anew at the
            // call, so changing the script global is enough.
            global.SetWorldCameraState(false);
            Assert.True(global.CameraCapture.Enabled);
        });

    [Fact]
    public void The_pointer_in_canvas_units_runs_from_the_canvas_centre_and_the_frontmost_button_under_it_is_found() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var touch = GlobalListenTouch.Instance;
            // With no canvas to measure against, the result is zero and no exception is thrown.
            Assert.Equal(System.Numerics.Vector3.Zero, touch.MousePosToCanvasPos());
            var canvas = new SceneObject(
                "Canvas",
                typeof(Longroad.Engine.Ui.RectTransform),
                typeof(Longroad.Engine.Ui.Canvas)
            );
            // The canvas gets a frame before its size is read for the expected values.
            host.Step();
            var size = ((Longroad.Engine.Ui.RectTransform)canvas.Transform).Rect;
            host.Inject(i => i.MouseMoveEvent(new System.Numerics.Vector2(640, 360)));
            host.Step();
            Assert.Equal(System.Numerics.Vector3.Zero, touch.MousePosToCanvasPos());
            // The far corner, twice the centre (640, 360). The expected result is half the canvas
            // size on both axes: a canvas 1280 by 720 units would give (640, 360).
            host.Inject(i => i.MouseMoveEvent(new System.Numerics.Vector2(1280, 720)));
            host.Step();
            Assert.Equal(
                new System.Numerics.Vector3(size.Width / 2, size.Height / 2, 0),
                touch.MousePosToCanvasPos()
            );

            Assert.False(touch.CheckPointerBtn());
            // The pointer still rests in the canvas corner, so the button is made far larger than
            // the canvas to lie under it from the centre.
            var button = new SceneObject("Button", typeof(Longroad.Engine.Ui.RectTransform));
            button.Transform.SetParent(canvas.Transform, false);
            ((Longroad.Engine.Ui.RectTransform)button.Transform).SizeDelta = new System.Numerics.Vector2(
                4000,
                4000
            );
            button.AddComponent<Longroad.Engine.Ui.Image>();
            var pressed = button.AddComponent<Longroad.Engine.Ui.Button>();
            host.Step();
            Assert.True(touch.CheckPointerBtn());
            // CheckPointerBtn returns only whether there is a hit; the button itself is left in
            // mBtn.
            Assert.Same(pressed, touch.mBtn);
        });
}
