/*
 * Checks the helper components that interpret the pointer: over-or-beside detection,
 * polygon-shaped hits, range limits, ring menus and touch slides. Each test runs its body through
 * Isolated.Run, starts a host with WidgetKit, builds its own scene and then injects input or calls
 * the component directly. Injected events are followed by at least one stepped frame before the
 * outcome is asserted, since the components react as frames run. Circle supplies the ring layout
 * shared by the two ring tests, and their expected angles and positions derive from its numbers.
 */
using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class PointerHelperTests
{
    static void Press(TestHost host, float x, float y) => host.Click(new Vector2(x, y));

    [Fact]
    public void A_press_on_the_object_or_an_included_one_is_over_it_and_any_other_press_is_beside_it() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            // A backdrop over the whole area gives the third press an image to land on that is
            // neither the panel nor the popup.
            UiKit.Image(canvas, "back", 0, 0, 800, 600);
            var panel = UiKit.Image(canvas, "panel", 100, 100, 200, 200);
            var popup = UiKit.Image(canvas, "popup", 500, 100, 100, 100);
            var notes = new List<string>();
            var check = CheckPointerOverObject.Get(panel.SceneObject)!;
            check.SetUICheckData(() => notes.Add("over"), () => notes.Add("side"), [popup.SceneObject]);
            // The panel covers 100 to 300 on both axes and the popup 500 to 600 by 100 to 200, so
            // the presses land on the panel, the popup and the backdrop in turn.
            Press(host, 150, 150);
            Press(host, 550, 150);
            Press(host, 400, 500);
            // Moving back over the panel without a press must add no fourth note, even over
            // several frames.
            host.Inject(i => i.MouseMoveEvent(new Vector2(150, 150)));
            host.Step(3);
            Assert.Equal(["over", "over", "side"], notes);

            // Only a visible image counts as interface under the pointer.
            Longroad.Engine.EngineObject.DestroyNow(canvas.Transform.Find("back")!.SceneObject);
            host.Inject(i => i.MouseMoveEvent(new Vector2(550, 150)));
            host.Step();
            Assert.True(CheckPointerOverObject.CheckPointUI());
            // Full transparency alone is enough to stop the popup counting, although its object is
            // still active.
            popup.Color = new Color(1, 1, 1, 0);
            Assert.False(CheckPointerOverObject.CheckPointUI());
            popup.SceneObject.SetActive(false);
            // The label takes the popup's place and is really hit, which shows that CheckPointUI
            // asks for an image and not merely for any hit.
            UiKit.Add<Label>(canvas, "words", 500, 100, 100, 100).Text = "words";
            Assert.Equal("words", UiKit.Hit(550, 150)?.Name);
            Assert.False(CheckPointerOverObject.CheckPointUI());
        });

    [Fact]
    public void A_press_on_a_world_object_is_seen_through_the_main_camera_unless_an_image_covers_it() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            // The game camera is the child "Camera_Game" of the rig "Camera_Game_Root".
            var rig = new SceneObject("Camera_Game_Root");
            var camera = new SceneObject("Camera_Game").AddComponent<Camera>();
            camera.Transform.SetParent(rig.Transform);
            var crate = new SceneObject("crate");
            // Five units along z from the camera, which stays at the origin, so the press at (400,
            // 300) meets the crate while the one at (20, 20) passes it by.
            crate.Transform.Position = new Vector3(0, 0, 5);
            crate.AddComponent<BoxCollider>();
            var hits = 0;
            var check = CheckPointerOverObject.Get(crate)!;
            check.SetObjCheckData(() => hits++, true);
            Press(host, 400, 300);
            Press(host, 20, 20);
            Assert.Equal(1, hits);
            // Spans 350 to 450 by 250 to 350, directly over the spot that hit the crate before, so
            // the count has to stay at 1.
            UiKit.Image(UiKit.Canvas(), "cover", 350, 250, 100, 100);
            Press(host, 400, 300);
            Assert.Equal(1, hits);
            // With this switched off the same covered press reaches the crate, so the cover blocks
            // only by way of this flag.
            check.isNoPointUI = false;
            Press(host, 400, 300);
            Assert.Equal(2, hits);
        });

    [Fact]
    public void An_image_with_a_polygon_takes_presses_only_inside_its_outline_and_a_range_keeps_an_object_in() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            UiKit.Image(canvas, "below", 0, 0, 400, 400);
            var shaped = UiKit.Image(canvas, "shaped", 100, 100, 100, 100);
            shaped.SceneObject.AddComponent<CustomImage>();
            // The outline is a triangle whose long side is x + y = 100. The press at (120, 120) is
            // (20, 20) locally, sum 40, and lies inside; (190, 190) is (90, 90), sum 180, and
            // falls through to the image below.
            shaped.SceneObject.AddComponent<PolygonCollider>().Points = [new(0, 0), new(100, 0), new(0, 100)];
            host.Step();
            Assert.Equal("shaped", UiKit.Hit(120, 120)?.Name);
            Assert.Equal("below", UiKit.Hit(190, 190)?.Name);

            var limit = LimitMoveRangePosition.Get(new SceneObject("slider"))!;
            limit.SetDataX(true, -10, 10);
            // Only x is limited: 25 becomes 10, -25 becomes -10 and 3 stays, while y and z keep 7
            // and 1. The correction is read after a frame, not right after the assignment.
            foreach (var (x, kept) in new[] { (25f, 10f), (-25f, -10f), (3f, 3f) })
            {
                limit.Transform.LocalPosition = new Vector3(x, 7, 1);
                host.Step();
                Assert.Equal(new Vector3(kept, 7, 1), limit.Transform.LocalPosition);
            }
            // Passing false lifts the limit even though the same bounds are given, so 25 survives
            // the next frame.
            limit.SetDataX(false, -10, 10);
            limit.Transform.LocalPosition = new Vector3(25, 0, 0);
            host.Step();
            Assert.Equal(25, limit.Transform.LocalPosition.X);
        });

    /// <summary>
    /// Gives two rings with radii 100 and 100 + 50 = 150, and slots 30 degrees apart. Half a degree
    /// of turn per pixel and limits of -45 and 45 determine the drag test's angles. The fields are
    /// filled after AddComponent, so callers step a frame before relying on the layout.
    /// </summary>
    static UICircle Circle(Canvas canvas)
    {
        var area = UiKit.Image(canvas, "area", 0, 0, 800, 600);
        var content = UiKit.Rect(area, "content", 0, 0, 10, 10);
        var circle = area.SceneObject.AddComponent<UICircle>();
        circle.m_Content = content;
        circle.m_CircleCnt = 2;
        circle.m_CircleRadius = 100;
        circle.m_CircleSpace = 50;
        circle.m_SectorAngle = 30;
        circle.m_RotateSpeed = 0.5f;
        circle.m_MinAngle = -45;
        circle.m_MaxAngle = 45;
        circle.m_CircleCenter = new Vector2(30, -20);
        return circle;
    }

    [Fact]
    public void Ring_slots_count_clockwise_from_the_top_and_a_slot_outside_the_rings_is_refused() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var circle = Circle(UiKit.Canvas());
            // Set up after it was added, the circle still centres its content when it starts.
            host.Step();
            Assert.Equal(new Vector2(30, -20), circle.m_Content!.AnchoredPosition);
            var item = UiKit.Rect(UiKit.Canvas(), "item", 0, 0, 10, 10);
            // Slot 3 is 3 * 30 = 90 degrees clockwise from the top, which on the ring of radius
            // 100 is (100, 0). The item turns with it, and -90 degrees reads as 270.
            circle.AddItem(item, 1, 3);
            Assert.Same(circle.m_Content, item.Parent);
            Assert.Equal(100, item.AnchoredPosition.X, 3);
            Assert.Equal(0, item.AnchoredPosition.Y, 3);
            Assert.Equal(270, item.LocalEulerAngles.Z, 3);
            Assert.Equal(new Vector2(0, 150), circle.GetCirclePos(2, 0));

            var other = UiKit.Rect(UiKit.Canvas(), "other", 0, 0, 10, 10);
            // Rings are numbered from 1, so with two rings both 0 and 3 are out of range and the
            // item must keep its old parent.
            circle.AddItem(other, 0, 1);
            circle.AddItem(other, 3, 1);
            Assert.NotSame(circle.m_Content, other.Parent);
        });

    [Fact]
    public void A_sideways_drag_turns_the_rings_within_their_limits_and_a_release_coasts_and_slows() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var circle = Circle(UiKit.Canvas());
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(100, 100)));
            host.Step();
            // Angles are measured from where the drag began, x = 112, not from the previous move.
            // 132 is 20 pixels on, giving -10; 300 would give -94 and stops at -45; 102 is 10
            // pixels back, giving 5. Adding up steps from the clamped -45 would end at 45 instead.
            foreach (var (x, angle) in new[] { (112f, 0f), (132f, -10f), (300f, -45f), (102f, 5f) })
            {
                host.Inject(i => i.MouseMoveEvent(new Vector2(x, 100)));
                host.Step();
                Assert.Equal(angle, circle.GetCurAngle(), 3);
            }
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(102, 100)));
            host.Step();
            Assert.False(circle.m_Dragging);

            circle.SetCurAngle(0);
            // Widened so that the old limit of 45 cannot cut the coast short.
            circle.m_MaxAngle = 1000;
            circle.m_Velocity = 100;
            // Sixty frames are one second, after which 0.135 of the speed is left: 100 becomes
            // 13.5.
            host.Step(60);
            Assert.Equal(13.5f, circle.m_Velocity, 1);
            Assert.True(circle.GetCurAngle() > 40);
            // Speed that only shrinks by a factor would creep on, so the test waits for exactly
            // zero and then checks that the angle no longer changes.
            host.StepUntil(() => circle.m_Velocity == 0, what: "the rings to stop");
            var stopped = circle.GetCurAngle();
            host.Step(10);
            Assert.Equal(stopped, circle.GetCurAngle());
        });

    [Fact]
    public void A_slide_shows_its_effect_under_the_finger_and_reports_no_more_often_than_its_interval() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            Layers.Define(5, "UI");
            TestScripts.DataFunction("onTouchSlide", "lastX = data:GetFloat(0) lastY = data:GetFloat(1)");
            // Positions are measured in the title layer of the interface's root.
            var canvas = UiKit.Canvas("UIRoot");
            var titles = UiKit.Rect(canvas, "titleRoot", 0, 0, 0, 0);
            // Stretched over the canvas with a centred pivot, the layer has its local origin at
            // (400, 300). The pointer at (200, 100) therefore becomes (-200, -200), the position
            // expected for both the effect and the script.
            titles.AnchorMax = Vector2.One;
            titles.Pivot = new Vector2(0.5f);
            titles.AnchoredPosition = Vector2.Zero;
            var slide = UiKit.Rect(canvas, "slide", 0, 0, 800, 600).SceneObject.AddComponent<UITouchSlide>();
            slide.TouchEffect = SceneObject.CreateDormant("spark");
            // The button is never released in this test; StartTouch and EndTouch alone decide when
            // sliding counts.
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(200, 100)));
            host.Step();
            slide.StartTouch();
            var effect = slide.m_CurEffect!;
            Assert.Equal(5, effect.Layer);
            Assert.NotNull(effect.GetComponent<RectTransform>());

            // Even the first report waits a full interval, about a third of a second, and the
            // second wait shows that the interval starts again after each report.
            var first = WidgetKit.SecondsUntil(host, () => TestScripts.Asked("onTouchSlide") == 1);
            Assert.InRange(first, 0.32, 0.35);
            Assert.Equal(new Vector3(-200, -200, 0), effect.Transform.LocalPosition);
            Assert.Equal(-200.0, LuaComponent.luaEnv.Get<double>("lastX"));
            var second = WidgetKit.SecondsUntil(host, () => TestScripts.Asked("onTouchSlide") == 2);
            Assert.InRange(second, 0.32, 0.35);

            // Over the interface, or once ended, nothing is reported.
            var cover = UiKit.Image(canvas, "cover", 150, 50, 100, 100);
            cover.SceneObject.Layer = 5;
            host.Step(40);
            cover.SceneObject.SetActive(false);
            slide.EndTouch();
            host.Step(40);
            Assert.Equal(2, TestScripts.Asked("onTouchSlide"));
        });
}
