/*
 * Tests two sprite animations. PlayFrameAnimation computes its frame from the game clock and finds
 * sprites by names such as "xulie_7_0", while FrameAnimator steps through an array of sprites at
 * its own rate and reports its end. The first needs NumberKit.Start for its sprites, and the
 * second gets generated ones from Frames and is built by NewAnimator. In both cases the host is
 * stepped by chosen amounts of time, so the expected frame can be worked out exactly.
 */
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class FrameAnimationTests
{
    [Fact]
    public void A_sequence_takes_its_frame_from_the_game_clock_forwards_or_backwards() =>
        Isolated.Run(static () =>
        {
            var host = NumberKit.Start();
            var canvas = UiKit.Canvas();
            var forward = PlayFrameAnimation.Get(UiKit.Image(canvas, "forward", 0, 0, 65, 65).SceneObject)!;
            var backward = PlayFrameAnimation.Get(UiKit.Image(canvas, "backward", 0, 0, 65, 65).SceneObject)!;
            forward.InitAnim(7, NumberKit.FrameCount, 10, PlayFrameAnimation.PLAYMODE.DEFAULT);
            backward.InitAnim(7, NumberKit.FrameCount, 10, PlayFrameAnimation.PLAYMODE.INVERSE);
            // Each starts on the first frame its order finds, whatever the clock says.
            Assert.Equal("xulie_7_0", forward.mImage!.Sprite!.Name);
            Assert.Equal("xulie_7_7", backward.mImage!.Sprite!.Name);
            // Eight frames at 10 a second last 0.8 s.
            Assert.Equal(0.8f, forward.GetDurationTime());

            // The last step lands on 2.35 s, the middle of the clock's frame 23, which runs from
            // 2.3 to 2.4. On the boundary itself a rounding error could pick the neighbouring
            // frame.
            host.StepUntil(() => Time.ScaledTimeExact >= 2.3, secondsPerFrame: 0.05);
            host.Step(1, 2.35 - Time.ScaledTimeExact);
            // 23 frames of the clock: 23 mod 8 is 7 forwards and 0 backwards.
            Assert.Equal(7, forward.mCurIndex);
            Assert.Equal("xulie_7_7", forward.mImage.Sprite!.Name);
            Assert.Equal(0, backward.mCurIndex);
            Assert.Equal("xulie_7_0", backward.mImage.Sprite!.Name);

            // A frame is shown every frame, so showing one makes nothing new.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Three rounds of all the frames must allocate nothing on this thread, so building a
            // sprite name inside Play would already fail the test.
            for (var i = 0; i < 3 * NumberKit.FrameCount; i++)
                forward.Play(7, i % NumberKit.FrameCount, NumberKit.FrameCount);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            backward.HideAnim();
            Assert.False(backward.SceneObject.ActiveSelf);
        });

    /// <summary>
    /// Zero frames and a sequence number without sprites both end with the component gone, which is
    /// checked after one step. For the unknown sequence the image is also disabled.
    /// </summary>
    [Fact]
    public void A_sequence_without_frames_or_without_any_sprite_removes_itself() =>
        Isolated.Run(static () =>
        {
            var host = NumberKit.Start();
            var canvas = UiKit.Canvas();
            var empty = UiKit.Image(canvas, "empty", 0, 0, 65, 65);
            PlayFrameAnimation
                .Get(empty.SceneObject)!
                .InitAnim(7, 0, 10, PlayFrameAnimation.PLAYMODE.DEFAULT);
            var unknown = UiKit.Image(canvas, "unknown", 0, 0, 65, 65);
            PlayFrameAnimation
                .Get(unknown.SceneObject)!
                .InitAnim(9, 4, 10, PlayFrameAnimation.PLAYMODE.RANDOM);
            host.Step();
            Assert.Null(empty.GetComponent<PlayFrameAnimation>());
            Assert.Null(unknown.GetComponent<PlayFrameAnimation>());
            Assert.False(unknown.Enabled);
        });

    [Fact]
    public void A_copy_keeps_the_frames_rate_clock_and_loop_that_a_template_gives() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var (animator, _) = NewAnimator(Frames(3), loop: false, framerate: 5);
            animator.IgnoreTimeScale = false;
            // The copy is compared by frame names and by values that were all set on the template,
            // so a setting lost in copying shows up.
            var copy = EngineObject.Instantiate(animator.SceneObject).GetComponent<FrameAnimator>()!;
            Assert.Equal(["f0", "f1", "f2"], copy.Frames!.Select(f => f.Name));
            Assert.Equal((5f, false, false), (copy.Framerate, copy.Loop, copy.IgnoreTimeScale));
        });

    /// <summary>
    /// Puts an image and its animator on one object and sets the frames before the first step runs.
    /// The default rate of 20 means 0.05 s a frame, and a negative rate plays backwards.
    /// </summary>
    static (FrameAnimator Animator, Image Image) NewAnimator(Sprite[] frames, bool loop, float framerate = 20)
    {
        var image = UiKit.Image(UiKit.Canvas(), "frames", 0, 0, 20, 20);
        var animator = image.SceneObject.AddComponent<FrameAnimator>();
        animator.Frames = frames;
        animator.Loop = loop;
        animator.Framerate = framerate;
        return (animator, image);
    }

    /// <summary>
    /// Names the sprites "f0", "f1" and so on, so that a test can tell from the image alone which
    /// frame is showing.
    /// </summary>
    static Sprite[] Frames(int n) =>
        [.. Enumerable.Range(0, n).Select(i => Sprite.FromTexture(Texture2DOf(i), "f" + i))];

    static Longroad.Engine.Rendering.Texture2D Texture2DOf(int i) => new(1, 1, name: "t" + i);

    [Fact]
    public void A_single_run_shows_each_later_frame_once_then_finishes_and_calls_back_once() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var frames = Frames(4);
            var (animator, image) = NewAnimator(frames, loop: false);
            var finished = 0;
            var completed = 0;
            animator.FinishEvent += () => finished++;
            animator.SetCallback(() => completed++);
            var shown = new List<(string Name, double At)>();
            // Frames of 0.02 s: a change waits for the first frame more than 0.05 s after the last.
            for (var i = 0; i < 15; i++)
            {
                // Fifteen steps cover 0.3 s. The changes fall on steps 1, 4 and 7, which leaves
                // time to see that nothing else is shown or called afterwards.
                host.Step(1, 0.02);
                // A sprite is noted only when its name differs from the last one, so a frame held
                // for three steps counts once.
                if (image.Sprite is { } s && (shown.Count == 0 || shown[^1].Name != s.Name))
                    shown.Add((s.Name, Time.UnscaledTimeExact));
            }
            // The first step advances at once: its clock is past the start of time.
            Assert.Equal(["f1", "f2", "f3"], shown.Select(s => s.Name));
            // Pairs each change with the next one; every gap is three steps of 0.02 s.
            Assert.All(shown.Zip(shown.Skip(1)), p => Assert.Equal(0.06, p.Second.At - p.First.At, 6));
            Assert.Equal((1, 1), (finished, completed));
            Assert.Equal(3, animator.CurrentFrameIndex);
            Assert.False(animator.Enabled);
        });

    [Fact]
    public void A_loop_finishes_at_every_wrap_and_never_completes_and_a_backward_rate_starts_at_the_end() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var (looping, image) = NewAnimator(Frames(2), loop: true);
            var finished = 0;
            var completed = 0;
            looping.FinishEvent += () => finished++;
            looping.SetCallback(() => completed++);
            // This covers 0.6 s. A change comes every 0.05 or 0.06 s, depending on rounding, so
            // there are 10 to 12 changes and, with two frames, 5 or 6 wraps. The range leaves a
            // little room below that.
            host.Step(60, 0.01);
            Assert.InRange(finished, 4, 6);
            Assert.Equal(0, completed);
            Assert.True(looping.Enabled);

            var (backward, _) = NewAnimator(Frames(3), loop: false, framerate: -20);
            var ends = 0;
            backward.FinishEvent += () => ends++;
            // With a negative rate Reset goes to the last index, 2 of three frames, rather than to
            // 0.
            backward.Reset();
            Assert.Equal(2, backward.CurrentFrameIndex);
            // One step of 0.1 s is enough here to raise FinishEvent once and disable the animator,
            // as it does not loop.
            host.Step(1, 0.1);
            Assert.Equal(1, ends);
            Assert.False(backward.Enabled);
            backward.Stop();
            Assert.False(backward.SceneObject.ActiveSelf);
            // Stop has deactivated the whole object and the finished run has disabled the
            // component, so Play must undo both.
            backward.Play();
            Assert.True(backward.Enabled && backward.SceneObject.ActiveSelf);
        });
}
