/*
 * Runs the EX_ tween extensions from Lua scripts and from C#, then steps the host and compares the
 * targets with the values the tweens should reach. A default step is 1/60 s, so step counts stand
 * for times: 15 steps are a quarter of a second. Checks in mid-flight show easing, looping and
 * which components are touched; checks after the duration show the end values. EX_DOKill returns
 * how many tweens it ended, which the tests use to find out which object a tween belongs to.
 */
using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Widgets;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExTweenTests
{
    [Fact]
    public void Scripts_start_tweens_on_their_targets_and_chain_the_settings_on_the_handle() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 10, 10);
            var mover = new SceneObject("mover").Transform;
            using var lua = new LuaState();
            lua.Set("img", image);
            lua.Set("tr", mover);
            lua.Set("idle", new SceneObject("idle").Transform);
            // The script hands points over both with named fields and as plain arrays, and chains
            // settings on the handle a start call returns.
            lua.DoString(
                """
                calls = ""
                local t = tr:EX_DOLocalMove(1, 2, 3, 0.5, false)
                t:EX_OnComplete(function() calls = calls .. "first" end)
                t:EX_OnComplete(function() calls = calls .. "second" end)
                t:Ex_SetEase(1)
                img:EX_DOColor(1, 0, 0, 0.5, 0.5):EX_SetLoops(-1, 1)
                none = idle:EX_DOKill(false)
                idle:EX_DOPath({ { X = 0, Y = 4, Z = 0 }, { 4, 4, 0 } }, 0.5, 0, 0, 10)
                idle:EX_DOLookAt(0, 0, 10, 0.5, 4)
                """
            );
            // The kill ran before any tween was started on idle, so it counts zero.
            Assert.Equal(0L, lua.Get<long>("none"));
            var idle = lua.Get<Transform>("idle")!;
            // 15 steps are half of the 0.5 s move, which puts the mover at half of (1, 2, 3).
            host.Step(15);
            Near(new Vector3(0.5f, 1, 1.5f), mover.LocalPosition);
            host.Step(20);
            Assert.Equal(new Vector3(1, 2, 3), mover.LocalPosition);
            // A second completion handler replaces the first one; if both were kept this would
            // read "firstsecond".
            Assert.Equal("second", lua.Get<string>("calls"));
            // The look-at tween runs on the same object but only turns it, so the position is the
            // path's last point.
            Assert.Equal(new Vector3(4, 4, 0), idle.Position);

            // Back and forth until killed: red at the end of each forward loop, white at each return.
            var seen = new HashSet<float>();
            // 120 steps are 2 s, or four legs of 0.5 s. Green falls from 1 to 0 on the way to red
            // and climbs on the way back; rounding to one decimal lets frames near an end count as
            // that end.
            for (var i = 0; i < 120; i++)
            {
                host.Step();
                seen.Add(MathF.Round(image.Color.G, 1));
            }
            Assert.Contains(0f, seen);
            Assert.Contains(1f, seen);
            // The endless loop is still alive after two seconds, so exactly one tween is ended.
            // The colour must then hold where it stood, since false does not jump to the end.
            Assert.Equal(1, image.EX_DOKill(false));
            var held = image.Color;
            host.Step(10);
            Assert.Equal(held, image.Color);
        });

    [Fact]
    public void Scripts_may_give_a_vector_colour_or_rotation_as_one_table_beside_the_forms_by_components() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 10, 10);
            using var lua = new LuaState();
            lua.Set("img", image);
            lua.Set("a", new SceneObject("a").Transform);
            lua.Set("b", new SceneObject("b").Transform);
            lua.Set("c", new SceneObject("c").Transform);
            lua.DoString(
                """
                a:EX_DOLocalMove({ X = 1, Y = 2, Z = 3 }, 0.5, false)
                a:EX_DOScale({ 2, 3, 4 }, 0.5)
                b:EX_DOScale(5, 0.5)
                b:EX_DORotateQuaternion({ X = 0, Y = 0.7071068, Z = 0, W = 0.7071068 }, 0.5)
                c:EX_DOShakePosition(0.5, { 1, 0, 0 }, 10, 0, false)
                img:EX_DOColor({ R = 1, G = 0, B = 0, A = 0.5 }, 0.5)
                img.RectTransform:EX_DOSizeDelta({ 30, 40 }, 0.5, false)
                """
            );
            var (a, b, c) = (lua.Get<Transform>("a")!, lua.Get<Transform>("b")!, lua.Get<Transform>("c")!);
            // Keep the largest offsets seen, because a shake returns to its start and the final
            // position alone would show nothing.
            var (alongX, across) = (0f, 0f);
            // 40 steps are about 0.67 s, enough for the 0.5 s tweens to finish.
            for (var i = 0; i < 40; i++)
            {
                host.Step();
                alongX = MathF.Max(alongX, MathF.Abs(c.LocalPosition.X));
                across = MathF.Max(across, MathF.Abs(c.LocalPosition.Y) + MathF.Abs(c.LocalPosition.Z));
            }
            Assert.Equal(new Vector3(1, 2, 3), a.LocalPosition);
            Assert.Equal(new Vector3(2, 3, 4), a.LocalScale);
            // A single number scales all three axes alike.
            Assert.Equal(new Vector3(5), b.LocalScale);
            // A quaternion with y and w both 0.7071068 is a 90 degree turn about y, as the half
            // angle is 45 degrees.
            Near(new Vector3(0, 90, 0), b.EulerAnglesWorld);
            // The strength shakes x alone.
            Assert.True(alongX > 0);
            Assert.Equal(0, across);
            Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
            Assert.Equal(new Vector2(30, 40), image.RectTransform.SizeDelta);
        });

    [Fact]
    public void A_camera_shake_belongs_to_the_camera_and_cameras_materials_and_gradients_reach_their_ends() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.EX_DOShakePosition(1, 0.5f, 10, 90);
            // The shake moves the camera's transform, yet killing on the transform finds nothing:
            // the tween is filed under the camera component. Code that stops a shake has to go
            // through the camera.
            Assert.Equal(0, camera.Transform.EX_DOKill(false));
            Assert.Equal(1, camera.EX_DOKill(false));
            // No frame has passed since the shake began, so the camera has not been displaced.
            Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);

            camera.EX_DOAspect(2, 0.2f);
            camera.EX_DORect(0, 0, 0.5f, 1, 0.2f);
            var material = new Material(Shader.Find("Unlit")!);
            // This call names no texture property and the next one names _MainTex; both end up in
            // the same vector.
            material.EX_DOTiling(2, 3, 0.2f);
            material.EX_DOOffset(0.5f, 0.25f, "_MainTex", 0.2f);
            var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 10, 10, Color.Black);
            var gradient = new Gradient(new GradientKey(0.5f, Color.Red), new GradientKey(0.9f, Color.Blue));
            // Linear easing makes a quarter of the time a quarter of the gradient, which the check
            // at 15 steps depends on.
            image.EX_DOGradientColor(gradient, 1).Ex_SetEase(Ease.Linear);
            var line = new SceneObject("line").AddComponent<LineRenderer>();
            line.EX_DOColor(
                new ColorPair(Color.Red, Color.Green),
                new ColorPair(Color.Blue, Color.Black),
                0.2f
            );
            var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            trail.EX_DOResize(0.5f, 0, 0.2f);
            host.Step(15);
            // A quarter of the way: half way from where the image started to the first key.
            Near(new Vector4(0.5f, 0, 0, 1), image.Color.ToVector4());
            // Together with the first 15 steps this is 1.25 s, past the one-second gradient and
            // the 0.2 s tweens.
            host.Step(60);
            Assert.Equal(2, camera.Aspect);
            Assert.Equal((Color.Blue, Color.Black), (line.StartColor, line.EndColor));
            Assert.Equal((0.5f, 0f), (trail.StartWidth, trail.EndWidth));
            Assert.Equal(new Rect(0, 0, 0.5f, 1), camera.Viewport);
            // Tiling fills x and y, offset fills z and w. The two tweens run at the same time, so
            // each must leave the other's half alone.
            Assert.Equal(new Vector4(2, 3, 0.5f, 0.25f), material.GetVector("_MainTex_ST"));
            // The last key is reached at the end, whatever its time.
            Assert.Equal(Color.Blue, image.Color);
        });

    [Fact]
    public void Fades_keep_the_colour_and_sizes_axes_and_colour_properties_reach_their_ends() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 10, 10, Color.Red);
            var outline = image.SceneObject.AddComponent<Outline>();
            outline.EffectColor = Color.Green;
            var layout = image.SceneObject.AddComponent<LayoutElement>();
            var plain = new Material(Shader.Find("Unlit")!) { Color = Color.Blue };
            var tinted = new Material(Shader.Find("Unlit")!);
            // The next two materials are tweened through the named property _Tint, unlike plain,
            // whose fade goes to its main colour.
            tinted.SetColor("_Tint", Color.White);
            var blended = new Material(Shader.Find("Unlit")!);
            blended.SetColor("_Tint", Color.Black);
            image.EX_DOFade(0.2f, 0.2f);
            outline.EX_DOFade(0, 0.2f);
            plain.EX_DOFade(0.5f, 0.2f);
            tinted.EX_DOFade(0, "_Tint", 0.2f);
            // A blendable tween adds its change to the current value; starting from black, the
            // whole change to green lands on green.
            blended.EX_DOBlendableColor(0, 1, 0, 1, "_Tint", 0.2f);
            layout.EX_DOFlexibleSize(1, 2, 0.2f, false);
            layout.EX_DOMinSize(3, 4, 0.2f, false);
            layout.EX_DOPreferredSize(5, 6, 0.2f, false);
            // Two tweens drive one vector at once. Each writes its own axis, or the final (7, 8)
            // would lose one of them.
            image.RectTransform.EX_DOAnchorPosX(7, 0.2f, false);
            image.RectTransform.EX_DOAnchorPosY(8, 0.2f, false);
            // Six steps are 0.1 s, half of each fade, so alpha is strictly between its ends while
            // red, green and blue must be exactly unchanged.
            host.Step(6);
            Assert.InRange(image.Color.A, 0.21f, 0.99f);
            Assert.Equal((1f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
            Assert.Equal((0f, 1f, 0f), (outline.EffectColor.R, outline.EffectColor.G, outline.EffectColor.B));
            host.Step(30);
            Near((Color.Red with { A = 0.2f }).ToVector4(), image.Color.ToVector4());
            Near((Color.Green with { A = 0 }).ToVector4(), outline.EffectColor.ToVector4());
            Near((Color.Blue with { A = 0.5f }).ToVector4(), plain.Color.ToVector4());
            Near((Color.White with { A = 0 }).ToVector4(), tinted.GetColor("_Tint").ToVector4());
            Near(Color.Green.ToVector4(), blended.GetColor("_Tint").ToVector4());
            Assert.Equal((1f, 2f), (layout.FlexibleWidth, layout.FlexibleHeight));
            Assert.Equal((3f, 4f), (layout.MinWidth, layout.MinHeight));
            Assert.Equal((5f, 6f), (layout.PreferredWidth, layout.PreferredHeight));
            Assert.Equal(new Vector2(7, 8), image.RectTransform.AnchoredPosition);
        });

    [Fact]
    public void A_body_is_moved_and_turned_at_the_fixed_step_and_its_tweens_add_up_per_axis() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var body = new SceneObject("body").AddComponent<RigidBody>();
            var looker = new SceneObject("looker").AddComponent<RigidBody>();
            looker.Position = new Vector3(0, 0, 5);
            using var lua = new LuaState();
            lua.Set("body", body);
            // The x move comes from a script and the y move from C#. They overlap on one position
            // and must add up to (4, 2, 0).
            lua.DoString("body:EX_DOMoveX(4, 0.5, false)");
            body.EX_DOMoveY(2, 0.5f, false);
            body.EX_DORotate(0, 90, 0, 0.5f, RotateMode.Shortest);
            // The point lies (10, 3, 0) away from the looker. Without the 3 that is straight along
            // x, a 90 degree turn from facing z.
            looker.EX_DOLookAt(10, 3, 5, 0.5f, AxisConstraint.Y);

            // A frame shorter than the fixed step: the moves wait for the next step.
            host.Step(1, 0.01);
            // The tween has already set NextPosition, but Position follows only when physics
            // steps. Code that reads Position right after a tween update sees the old value.
            Assert.Equal(Vector3.Zero, body.Position);
            Assert.True(body.NextPosition is { X: > 0, Y: > 0 });
            // The two frames add up to 0.03 s, enough for a fixed step to run and apply the
            // waiting move.
            host.Step(1, 0.02);
            Assert.NotEqual(Vector3.Zero, body.Position);

            host.Step(40);
            Near(new Vector3(4, 2, 0), body.Position);
            Near(new Vector3(0, 90, 0), body.Transform.EulerAnglesWorld);
            // The height is dropped from the way to the point, so the body only turns about y.
            Near(new Vector3(0, 90, 0), looker.Transform.EulerAnglesWorld);

            body.EX_DOJump(0, 0, 6, 2, 1, 0.5f, false);
            body.EX_DORotate(0, 0, 30, 0.5f, RotateMode.AddLocal);
            // Half way through the jump a straight line from y 2 to y 0 would be at 1, so a height
            // above 2 proves the arc.
            host.Step(15);
            Assert.True(body.Position.Y > 2);
            // The jump counts as one tween although it moves several axes; the rotation is the
            // other. Both belong to the body and none to its transform.
            Assert.Equal(2, body.EX_DOKill(false));
            Assert.Equal(0, body.Transform.EX_DOKill(false));
        });

    /// <summary>
    /// Allows for float rounding in interpolation and in the conversion from quaternions to angles.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
