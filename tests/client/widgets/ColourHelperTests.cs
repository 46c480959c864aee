/*
 * Checks the helpers that change colour, alpha and scale over time or on request: grey-out and
 * restore, the gradual fade, the alpha pulse, the breathing scale and the copying of a colour tag
 * between labels. The tests build small canvases with UiKit and WidgetKit, step the host, then
 * read the colours and states back. Timed phases are measured with SecondsUntil, which steps the
 * host until a condition holds, so each measurement starts where the one before it ended. The
 * ranges leave room for a frame or so of overshoot.
 */
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class ColourHelperTests
{
    /// <summary>
    /// The colour that labels and images take when grey-out is asked to change colours as well as
    /// material.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    [Fact]
    public void Grey_out_records_once_greys_labels_and_images_and_restores_their_colours_and_material() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var panel = WidgetKit.Panel(UiKit.Canvas());
            var icon = WidgetKit.Icon(panel);
            var caption = WidgetKit.Caption(panel);
            var greyMaterial = new Material(UiMaterials.Default) { Name = "grey" };

            panel.SceneObject.Ex_ShowGary(true, greyMaterial, true);
            Assert.Equal(Grey, icon.Color);
            Assert.Equal(Grey, caption.Color);
            Assert.Same(greyMaterial, icon.Material);
            // Joins the panel after the first grey-out, so that the later grey and restore can be
            // checked on a graphic the first one did not meet.
            var late = UiKit.Image(panel, "late", 0, 0, 10, 10, new Color(0, 1, 0));

            // Asking again for grey changes nothing, even a colour changed meanwhile.
            icon.Color = new Color(0, 0, 1);
            // The icon was made blue by hand while grey; a second request that recorded or greyed
            // again would overwrite that blue.
            panel.SceneObject.Ex_SetGary(true, null, true);
            Assert.Equal(new Color(0, 0, 1), icon.Color);

            // Restoring without colours still takes the grey material off.
            panel.SceneObject.Ex_ShowGary(false, greyMaterial, false);
            Assert.Equal(new Color(0, 0, 1), icon.Color);
            Assert.Same(UiMaterials.Default, icon.Material);
            // The colours restored after this second round are those recorded by the first
            // grey-out: the icon returns to (1, 0.8, 0.2), not to the blue it wore when this call
            // was made.
            panel.SceneObject.Ex_ShowGary(true, greyMaterial, true);
            panel.SceneObject.Ex_ShowGary(false, greyMaterial, true);
            Assert.Equal(new Color(1, 0.8f, 0.2f), icon.Color);
            Assert.Equal(new Color(0.9f, 0.9f, 0.1f), caption.Color);
            Assert.Equal(new Color(0, 1, 0), late.Color);
            Assert.Same(UiMaterials.Default, late.Material);
        });

    [Fact]
    public void A_fade_starts_visible_and_takes_two_seconds_each_way_or_one_on_its_own_image() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var group = UiKit.Rect(canvas, "group", 0, 0, 100, 100);
            var child = UiKit.Image(group, "child", 0, 0, 10, 10);
            group.SceneObject.AddComponent<FadeOutGradually>();
            // Alphas are not clamped: the first step of the show phase overshoots 1 and ends it.
            host.Step(2);
            Assert.InRange(child.Color.A, 1f, 1.02f);
            // The alpha falls by half a unit a second, so the way from 1 to 0 takes two seconds,
            // and so does the way back.
            Assert.InRange(WidgetKit.SecondsUntil(host, () => child.Color.A <= 0), 1.9, 2.1);
            Assert.InRange(WidgetKit.SecondsUntil(host, () => child.Color.A >= 1), 1.9, 2.1);

            var blink = UiKit.Image(canvas, "blink", 0, 0, 10, 10);
            // The rate is again 0.5 a second, but the fader sits on the image itself, which is
            // therefore stepped twice a frame: 1 to 0 takes one second instead of two.
            blink.EX_SetImageFadeState(true, 0.5f, 0);
            host.Step(2);
            Assert.InRange(WidgetKit.SecondsUntil(host, () => blink.Color.A <= 0), 0.9, 1.1);

            // The own image is recorded twice, reaches the floor first and so ends the phase for all.
            var panel = WidgetKit.Panel(canvas);
            var fader = panel.SceneObject.AddComponent<FadeOutGradually>();
            // Waiting for Hide first makes the Pause that follows the one at the floor. The
            // panel's own image gets there in one second at double pace, when the icon, at single
            // pace, has only come down to about 0.5.
            host.StepUntil(() => fader.eState == eGraduallyState.Hide);
            host.StepUntil(() => fader.eState == eGraduallyState.Pause);
            Assert.InRange(WidgetKit.Icon(panel).Color.A, 0.45f, 0.55f);
        });

    [Fact]
    public void A_fade_rests_at_its_floor_for_its_pause_and_stopping_or_switching_off_freezes_or_hides_it() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var blink = UiKit.Image(UiKit.Canvas(), "blink", 0, 0, 10, 10);
            // The last argument is the floor in percent: 50 ends the fade near alpha 0.5. The last
            // step can pass the floor a little, by up to 2/60 at this rate, hence the range from
            // 0.45 to 0.5 below.
            blink.EX_SetImageFadeState(true, 1, 50);
            var fader = blink.SceneObject.GetComponent<FadeOutGradually>()!;
            fader.pauseHideTime = 1;
            host.StepUntil(() => fader.eState == eGraduallyState.Hide);
            host.StepUntil(() => fader.eState == eGraduallyState.Pause);
            var floor = blink.Color.A;
            Assert.InRange(floor, 0.45f, 0.5f);
            // The pause is timed from the frame that entered it, so the result is pauseHideTime,
            // one second, give or take a frame.
            var rest = WidgetKit.SecondsUntil(host, () => fader.eState == eGraduallyState.Show);
            Assert.InRange(rest, 0.98, 1.05);
            Assert.Equal(floor, blink.Color.A);

            // Stopped just as the show phase begins, when a running fader would raise the alpha in
            // the next frames; thirty frames without change prove that it is frozen.
            fader.StopTween();
            var held = blink.Color.A;
            host.Step(30);
            Assert.Equal(held, blink.Color.A);

            // Switching the fade off disables the image and stops the fader but keeps the
            // component, so a later call finds the same one.
            blink.EX_SetImageFadeState(false, 1, 0);
            Assert.False(blink.Enabled);
            Assert.Equal(eGraduallyState.Stop, fader.eState);
            Assert.Same(fader, blink.SceneObject.GetComponent<FadeOutGradually>());
        });

    [Fact]
    public void Alpha_pulses_a_fixed_step_a_frame_and_breathing_swings_between_its_bounds() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "pulse", 0, 0, 10, 10);
            var pulse = image.SceneObject.AddComponent<AlphaChange>();
            var frames = 0;
            do
            {
                host.Step();
                frames++;
            } while (!pulse.isAdd);
            // The alpha drops 0.05 a frame whatever the frame's length: from 1 to 0.3 is 0.7, or
            // 14 frames. Then isAdd turns true and the next frame gives 0.35.
            Assert.Equal(14, frames);
            Assert.Equal(0.3f, image.Color.A, 4);
            host.Step();
            Assert.Equal(0.35f, image.Color.A, 4);
            pulse.ResetData();
            Assert.Equal(1f, image.Color.A);

            var breathe = BreatheScale.Get(UiKit.Rect(canvas, "breathe", 0, 0, 10, 10).SceneObject)!;
            Assert.Null(BreatheScale.Get(null));
            // The time given is for a full swing between the bounds. The scale starts at 1,
            // halfway, so the first rise to 1.1 takes 0.25 seconds and the fall to 0.9 the whole
            // 0.5.
            breathe.SetData(0.9f, 1.1f, 0.5f);
            var rise = WidgetKit.SecondsUntil(host, () => !breathe.isUp);
            Assert.InRange(rise, 0.24, 0.27);
            Assert.Equal(1.1f, breathe.Transform.LocalScale.X, 4);
            var fall = WidgetKit.SecondsUntil(host, () => breathe.isUp);
            Assert.InRange(fall, 0.49, 0.52);
            Assert.Equal(0.9f, breathe.Transform.LocalScale.Y, 4);
        });

    [Fact]
    public void Colour_tag_of_another_label_colours_its_own_and_a_bad_one_is_logged_and_ignored() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var source = UiKit.Add<Label>(canvas, "source", 0, 0, 100, 20);
            source.Text = "<color=#FF8800FF>gold</color>";
            var target = UiKit.Add<Label>(canvas, "target", 0, 30, 100, 20);
            target.SceneObject.AddComponent<ColorCompare>().targetText = source;
            var broken = UiKit.Add<Label>(canvas, "broken", 0, 60, 100, 20);
            broken.Color = new Color(0, 0, 1);
            var errors = new List<string>();
            // Takes the logged errors into a list; it must be set before the step in which the
            // labels are compared.
            Debuger.actionUpdown = errors.Add;
            var bad = UiKit.Add<Label>(canvas, "bad", 0, 90, 100, 20);
            // The first tag is never closed before the second opens, so no valid colour can be
            // read from it. The label keeps its blue and the log names the object that asked.
            bad.Text = "<color=#FF0000FF<color=#00FF00FF>x";
            broken.SceneObject.AddComponent<ColorCompare>().targetText = bad;
            host.Step();

            Assert.Equal(1f, target.Color.R, 3);
            // The tag's green is hex 88, which is 136, and 136/255 is 0.533.
            Assert.Equal(0.533f, target.Color.G, 3);
            Assert.Equal(0f, target.Color.B, 3);
            Assert.Equal(new Color(0, 0, 1), broken.Color);
            Assert.Contains(errors, e => e.Contains("'broken'", StringComparison.Ordinal));
            Assert.Equal(new Color32(255, 136, 0, 255), ColorCompare.convertColor("FF8800FF"));
        });
}
