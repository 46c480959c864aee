/*
 * Tests the helpers that work on objects and their trees: clearing and hiding children, layers,
 * switching by component, creating components by name, panel items, buttons, fading and pointer
 * positions. Tests without UI input or tweens start a TestHost, the others UiKit, and both must
 * run before any object is made. Child attaches plain objects to a parent, and BagPanel is a small
 * panel to query. Most effects are read back directly after the call; timed fades and mouse input
 * need the host stepped first.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.ScriptHelpers;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExtendObjectTests
{
    /// <summary>
    /// Ui and Effects are given names by the layer test before use, while World has none there and
    /// is passed by number.
    /// </summary>
    const int Ui = 5;
    const int Effects = 6;
    const int World = 7;

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    [Fact]
    public void Clearing_children_destroys_the_last_ones_at_once_at_most_1001_a_call() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var list = new SceneObject("list");
            for (var i = 0; i < 1500; i++)
                Child(list, "row" + i);
            var first = list.Transform.GetChild(0).SceneObject;
            // The limit leaves 1500 - 1001 = 499 children. The count is right without a frame
            // being stepped, so the objects are gone at once and not at the frame's end.
            list.Transform.EX_ClearChild(0);
            Assert.Equal(499, list.Transform.ChildCount);
            // The first row survives, which shows that removal works from the end of the list.
            Assert.Same(first, list.Transform.GetChild(0).SceneObject);
            // The argument is the number of leading children to keep. The 496 others are below the
            // limit, so one call is enough.
            list.Transform.EX_ClearChild(3);
            Assert.Equal(3, list.Transform.ChildCount);

            // Here too the argument is a number to keep: child 0 stays active and the rest are
            // switched off, not destroyed.
            list.Transform.EX_HideChild(1);
            Assert.True(list.Transform.GetChild(0).SceneObject.ActiveSelf);
            Assert.False(list.Transform.GetChild(1).SceneObject.ActiveSelf);
            Assert.False(list.Transform.GetChild(2).SceneObject.ActiveSelf);
        });

    [Fact]
    public void Layers_follow_the_tree_and_the_set_rule_and_leave_effects_and_unknown_names_alone() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Layers.Define(Ui, "UI");
            Layers.Define(Effects, EngineExtend.SkillEffectLayer);
            var model = new SceneObject("model") { Layer = Ui };
            var body = Child(model, "body");
            var effect = Child(model, "effect");
            effect.Layer = Effects;
            var spark = Child(effect, "spark");

            // Already on the layer: the tree is set only when asked for completely.
            model.EX_SetLayer("UI", true, false);
            // The body still has its default layer 0, because the root was already on the wanted
            // layer and the call stopped there.
            Assert.Equal(0, body.Layer);
            model.EX_SetLayer("UI", true, true);
            // A complete setting overrides the effect layer as well, so callers who want effects
            // left alone need the excluding helper.
            Assert.Equal((Ui, Ui, Ui), (body.Layer, effect.Layer, spark.Layer));

            // Both are put back on the effect layer, as the call before moved them off it.
            effect.Layer = Effects;
            spark.Layer = Effects;
            model.EX_SetLayer_Exclude_Effect(World, true, false);
            Assert.Equal(
                (World, World, Effects, Effects),
                (model.Layer, body.Layer, effect.Layer, spark.Layer)
            );
            // An unknown name changes nothing, where passing on a failed lookup could have moved
            // the whole tree to a wrong layer.
            model.EX_SetLayer("NoSuchLayer", true, true);
            model.Ex_SetObjLayer("NoSuchLayer");
            Assert.Equal(World, model.Layer);
            model.Ex_SetObjLayer(Ui);
            Assert.Equal((Ui, Ui, Ui), (model.Layer, effect.Layer, spark.Layer));
            // With the second argument false the object changes alone and its children keep their
            // layer.
            model.EX_SetLayer(Effects, false, false);
            Assert.Equal((Effects, Ui), (model.Layer, body.Layer));
        });

    [Fact]
    public void Switching_by_component_visits_only_active_objects_and_skips_names_with_the_prefix() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var root = new SceneObject("root");
            var tip = Child(root, "tip");
            tip.AddComponent<Camera>();
            var keep = Child(root, "keep_tip");
            keep.AddComponent<Camera>();
            var hidden = Child(root, "hidden");
            var inner = Child(hidden, "inner");
            inner.AddComponent<Camera>();
            hidden.SetActive(false);
            // The inner object is switched off itself, so it stays off when its parent is switched
            // on again later.
            inner.SetActive(false);

            root.Ex_ChangeChildStateByComp("Camera", false, "");
            Assert.True(tip.ActiveSelf && keep.ActiveSelf);
            root.Ex_ChangeChildStateByComp("Camera", false, "keep");
            // Both objects carry a Camera; keep_tip is spared because its name starts with the
            // given prefix.
            Assert.False(tip.ActiveSelf);
            Assert.True(keep.ActiveSelf);
            // With the parent active, the inner object's own state is the one thing that can keep
            // it from being visited. It follows that this helper can switch objects off but does
            // not bring such an inactive one back.
            hidden.SetActive(true);
            root.Ex_ChangeChildStateByComp("Camera", true, "keep");
            Assert.False(inner.ActiveSelf);

            // The null in the middle is skipped, and the object after it is still switched.
            EngineExtend.Ex_SetObjsActive([tip, null, keep], false);
            Assert.False(keep.ActiveSelf);
            // The path runs from the topmost ancestor down, joined by slashes, and works for
            // inactive objects too.
            Assert.Equal("root/hidden/inner", inner.Transform.EX_GetGameObjectPath());
            Assert.Equal("root", root.GetComponent<Transform>().EX_GetGameObjectPath());
            Assert.Equal("", ((Transform?)null).EX_GetGameObjectPath());
        });

    [Fact]
    public void New_objects_get_the_known_components_and_components_come_and_go_by_name() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // A null receiver is accepted. "Foo" is no known component and is passed over
            // silently, and "Text" yields a Label.
            var made = ((SceneObject?)null).Ex_CreateGameObject("made", ["Image", "Foo", "Text"]);
            Assert.Equal("made", made.Name);
            Assert.NotNull(made.GetComponent<Image>());
            Assert.NotNull(made.GetComponent<Label>());
            // A bare object already counts one component, as the next check shows, so Image and
            // Label make three.
            Assert.Equal(3, made.ComponentCount);
            Assert.Equal(1, made.Ex_CreateGameObject("bare", null).ComponentCount);

            var added = made.Ex_AddComponent("Button");
            Assert.IsType<Button>(added);
            made.Ex_RmvComponent("Button");
            Assert.Null(made.GetComponent<Button>());
            // Unlike creation with a list of names, adding a single unknown class throws, and the
            // message carries the name so that the script's mistake can be found.
            var e = Assert.Throws<ArgumentException>(() => made.Ex_AddComponent("NoSuchClass"));
            Assert.Contains("NoSuchClass", e.Message);

            var child = Child(made, "child");
            Assert.Same(made.GetComponent<Image>(), child.EX_GetComponentInParent<Image>(true));
            // With false the search leaves out the object itself: made has an Image of its own and
            // still gets null.
            Assert.Null(made.EX_GetComponentInParent<Image>(false));
            // The child had no Button, so the helper adds one and returns it.
            Assert.NotNull(child.EX_GAComponent<Button>());
            Assert.True(EngineExtend.IsNull(null));
            EngineObject.DestroyNow(made);
            // The C# reference is still set after destruction, so IsNull has to look at the
            // engine's state and not just at the reference.
            Assert.True(made.IsNull());
            // Asking a destroyed object gives null and does not try to add the component.
            Assert.Null(made.EX_GAComponent<Button>());
        });

    /// <summary>
    /// The least a panel needs for the test: items are looked up by name below its own transform,
    /// and a missing one gives null.
    /// </summary>
    sealed class BagPanel : BaseUI
    {
        public override void OnAwake() { }

        public override SceneObject? GetPanelItem(string itemName) => Transform.Find(itemName)?.SceneObject;
    }

    [Fact]
    public void A_panel_answers_its_own_items_and_no_panel_answers_none() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var panel = new SceneObject("bag").AddComponent<BagPanel>();
            var slot = Child(panel.SceneObject, "slot");
            Assert.Same(slot, panel.Ex_GetPanelItem("slot"));
            Assert.Null(panel.Ex_GetPanelItem("none"));
            Assert.Null(((BaseUI?)null).Ex_GetPanelItem("slot"));
        });

    [Fact]
    public void Buttons_add_or_replace_listeners_that_get_their_object_and_can_be_clicked_from_code() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("ok");
            var clicks = new List<string>();
            // The object has no button yet, so the first call must supply one. The second adds to
            // the same list, and the listeners run in the order they were added.
            o.Ex_AddButton(s => clicks.Add("a:" + s!.Name));
            o.Ex_AddButton(s => clicks.Add("b:" + s!.Name));
            o.Ex_ButtonInvoke();
            Assert.Equal(["a:ok", "b:ok"], clicks);
            // Replacing drops both earlier listeners, but it does not click, so the list can be
            // cleared afterwards.
            o.Ex_AddButtonReplace(s => clicks.Add("c"));
            clicks.Clear();
            o.Ex_ButtonInvoke();
            Assert.Equal(["c"], clicks);
            // An object without a button is left alone; the test passes if nothing is thrown.
            new SceneObject("plain").Ex_ButtonInvoke();
        });

    [Fact]
    public void Fading_a_tree_sets_every_kind_at_once_without_a_tween_or_tweens_when_given_time() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            host.Step();
            var panel = UiKit.Rect(UiKit.Canvas(), "panel", 0, 0, 100, 100);
            var image = UiKit.Image(panel, "image", 0, 0, 10, 10, new Color(1, 0, 0));
            var label = UiKit.Add<Label>(panel, "label", 0, 0, 10, 10);
            var raw = UiKit.Add<RawImage>(panel, "raw", 0, 0, 10, 10);
            var hidden = UiKit.Image(panel, "hidden", 0, 0, 10, 10);
            // An inactive object is left out of the fade: its alpha stays 1 below, and it gets no
            // tween in the timed case.
            hidden.SceneObject.SetActive(false);

            panel.EX_GradualColorA(0.25f, 0);
            Assert.Equal(0, Tweening.RunningCount);
            // The alpha changes while red, green and blue are kept.
            Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
            Assert.Equal(0.25f, label.Color.A);
            Assert.Equal(0.25f, raw.Color.A);
            Assert.Equal(1, hidden.Color.A);
            // NaN is refused before any colour is written, so the image still has 0.25 afterwards.
            Assert.Throws<ArgumentException>(() => panel.EX_GradualColorA(float.NaN, 0));
            Assert.Equal(0.25f, image.Color.A);

            panel.EX_GradualColorA(1, 0.5f);
            // One tween each for the image, the label and the raw image; the panel itself has
            // nothing to fade.
            Assert.Equal(3, Tweening.RunningCount);
            // The steps carry the tweens past their half second, so the colours have reached the
            // end value.
            host.Step(40);
            Assert.Equal(new Color(1, 0, 0, 1), image.Color);
            Assert.Equal(1, raw.Color.A);
        });

    [Fact]
    public void The_pointer_test_sees_the_object_or_an_included_one_and_points_map_to_the_world_and_the_centre() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var button = UiKit.Image(canvas, "button", 100, 100, 50, 50).SceneObject;
            var other = UiKit.Image(canvas, "other", 300, 100, 50, 50).SceneObject;
            host.Inject(i => i.MouseMoveEvent(new Vector2(120, 120)));
            // The injected move takes effect when the host steps, so the pointer checks have to
            // come after it.
            host.Step();
            Assert.True(button.EX_IsPointerOverUIObject());
            Assert.False(other.EX_IsPointerOverUIObject());
            // The pointer at (120, 120) is over the button, which covers 100 to 150, and misses
            // the other object. Naming the button in the list makes the answer true all the same.
            Assert.True(other.EX_IsPointerOverUIObject([button]));
            Assert.Equal(new Vector2(120, 120), button.Ex_GetMousePosition(false));
            GameMain.fUIScale = 0.5f;
            // The centre (400, 300) times the scale 0.5 gives (200, 150), which is taken from the
            // mouse position as it stands: (-80, -30).
            Assert.Equal(new Vector2(120 - 200, 120 - 150), button.Ex_GetMousePosition(true));

            // The conversion is given no camera, so one with the main camera's tag must exist
            // before the call.
            var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var target = new SceneObject("target");
            target.Transform.Position = new Vector3(3, 1, 12);
            // The depth comes from the target's distance of 12 and not from the point's own z of
            // 99. The screen's centre lies on the camera's axis, hence x and y of 0, whatever the
            // target's own x and y are.
            var world = target.Transform.Ex_MousePostionToWorld(new Vector3(400, 300, 99));
            Assert.True(Vector3.Distance(new Vector3(0, 0, 12), world) < 1e-3f, $"{world}");
            Assert.Equal(12, camera.WorldToScreenPoint(world).Z, 3);
        });
}
