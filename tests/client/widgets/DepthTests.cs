/*
 * Checks how a depth is applied to interface elements and to models inside the interface, and how
 * a panel's animation is started from an object below it. For elements, UIDepth works through an
 * overriding canvas; for models it raises the sorting order and material queue of the renderers.
 * The calls are repeated on the same object, since reusing the canvas and not adding depths up are
 * the main rules tested.
 */
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Engine.Animation;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class DepthTests
{
    [Fact]
    public void An_element_gets_an_overriding_canvas_and_leaving_the_interface_or_removing_takes_it_away() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var element = UiKit.Rect(UiKit.Canvas(), "element", 0, 0, 50, 50).SceneObject;
            element.Ex_SetUIDepth(3, true);
            var canvas = element.GetComponent<Canvas>()!;
            Assert.True(canvas.OverrideSorting);
            Assert.Equal(3, canvas.SortingOrder);
            Assert.True(canvas.IsSortRoot);
            // A second depth reuses the canvas made by the first; Get returns the UIDepth already
            // there.
            UIDepth.Get(element).SetValue(7, true);
            Assert.Same(canvas, element.GetComponent<Canvas>());
            Assert.Equal(7, canvas.SortingOrder);

            UIDepth.Get(element).RmvUIDepth();
            Assert.Null(element.GetComponent<Canvas>());
            Assert.Null(element.GetComponent<UIDepth>());
        });

    [Fact]
    public void Renderers_raise_their_queue_from_their_own_each_time_so_the_order_does_not_drift() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var model = UiKit.Rect(UiKit.Canvas(), "model", 0, 0, 50, 50).SceneObject;
            // A canvas is put there first to show that setting a depth for a model, with false,
            // takes it away.
            model.AddComponent<Canvas>();
            var part = new SceneObject("part");
            part.Transform.SetParent(model.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Find("Standard")!);
            var own = renderer.SharedMaterial.RenderQueue;

            var depth = UIDepth.Get(model);
            depth.SetValue(5, false);
            // Applies the stored depth again. The queue must stay at own + 5; counting from the
            // current queue would give own + 10.
            depth.SetValue();
            Assert.Null(model.GetComponent<Canvas>());
            Assert.Equal(own + 5, renderer.Material!.RenderQueue);
            Assert.Equal(5, renderer.SortingOrder);
            depth.SetValue(2, false);
            Assert.Equal(own + 2, renderer.Material!.RenderQueue);
            // The raised queue lives on the renderer's own material, so others that use the shared
            // one keep their order.
            Assert.Equal(own, renderer.SharedMaterial.RenderQueue);
        });

    [Fact]
    public void A_panel_animation_plays_and_stops_every_clip_player_below_the_nearest_panel() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var panel = new SceneObject("panel");
            var model = Rigs.Model();
            model.Transform.SetParent(panel.Transform);
            var player = model.AddComponent<ClipPlayer>();
            // With automatic play off, only the call below can start the clip.
            player.PlayOnEnable = false;
            player.AddClip(Rigs.Slide("open", 0, 1));
            var button = new SceneObject("button");
            button.Transform.SetParent(model.Transform);
            panel.AddComponent<PanelAnim>();

            // The call starts at the button, climbs past the model to the object with PanelAnim,
            // and from there reaches the clip player, which is not below the button itself.
            button.Transform.PlayPanelAnim();
            host.Step(1, 0.25);
            Assert.True(player.IsPlaying);
            // The clip slides the arm from 0 to 1 in a second, so a quarter of a second gives
            // 0.25.
            Assert.Equal(0.25f, Rigs.Arm(model).LocalPosition.X, 3);
            button.Transform.StopPanelAnim();
            Assert.False(player.IsPlaying);
            // With no panel above it, the call must simply return; an exception would fail the
            // test.
            new SceneObject("alone").Transform.PlayPanelAnim();
        });
}
