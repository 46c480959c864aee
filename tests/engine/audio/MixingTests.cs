/*
 * Checks the mixer's arithmetic by pulling blocks of frames from a CaptureOutput and comparing
 * single samples. Each test runs under Isolated.Run, starts its own host and sets host.Audio
 * before it plays anything. Pull moves the sound forward, while host.Step runs the engine's side,
 * so tests step before they expect a changed setting in the mix or a finished source to stop.
 * After a changed gain they also throw one pulled block away.
 */
using System.Numerics;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Audio;

public class MixingTests
{
    /// <summary>
    /// Samples are interleaved, so frame 5 sits at 10 for the left ear and 11 for the right.
    /// </summary>
    static float Left(float[] mix, int frame) => mix[2 * frame];

    static float Right(float[] mix, int frame) => mix[2 * frame + 1];

    [Fact]
    public void Two_one_shots_overlap_as_their_sum() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var output = new CaptureOutput();
            host.Audio = output;
            var source = AudioFixtures.Source();
            source.Volume = 0.5f;
            source.PlayOneShot(AudioFixtures.Constant(0.5f, 100));
            var first = output.Pull(40);
            // 0.25 * scale 2 * volume 0.5 = 0.25, as loud as the first sound's 0.5 * 0.5.
            source.PlayOneShot(AudioFixtures.Constant(0.25f, 120), volumeScale: 2);
            // The first clip has 60 of its 100 frames left, so frames 0 to 59 hold the sum and 60
            // to 99 the second clip alone, which then still has 20 to go.
            var both = output.Pull(100);
            Assert.All(Enumerable.Range(0, 40), f => Assert.Equal(0.25f, Left(first, f)));
            Assert.All(Enumerable.Range(0, 60), f => Assert.Equal(0.25f + 0.25f, Left(both, f)));
            Assert.All(Enumerable.Range(60, 40), f => Assert.Equal(0.25f, Right(both, f)));
            Assert.True(source.IsPlaying);
            output.Pull(100);
            host.Step();
            Assert.False(source.IsPlaying);
            Assert.Equal(0, AudioSystem.Ensure().Mixer.VoiceCount);
        });

    [Fact]
    public void A_looping_clip_wraps_and_a_plain_one_ends() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var output = new CaptureOutput(48_000);
            host.Audio = output;
            var ramp = Enumerable.Range(0, 10).Select(i => i / 10f).ToArray();
            // At half the output's rate every clip frame is heard twice, halfway frames interpolated.
            var clip = AudioClip.Create("ramp", ramp, 1, 24_000);
            var looping = AudioFixtures.Source("looping");
            looping.Clip = clip;
            looping.Loop = true;
            // 24000 / 48000 * 2 moves one clip frame for each output frame, so nothing is
            // interpolated and frame f is ramp[f % 10].
            looping.Pitch = 2;
            looping.Play();
            var mix = output.Pull(25);
            Assert.All(Enumerable.Range(0, 25), f => Assert.Equal(ramp[f % 10], Left(mix, f), 5));

            // A loop left running would be mixed into the next pull.
            looping.Stop();
            var once = AudioFixtures.Source("once");
            once.Clip = clip;
            // Each output frame now moves half a clip frame: frame 1 lies midway between 0 and
            // 0.1, frame 18 is clip frame 9, and by frame 20 the ten clip frames are used up.
            once.Play();
            mix = output.Pull(30);
            Assert.Equal(0.05f, Left(mix, 1), 5);
            Assert.Equal(0.9f, Left(mix, 18), 5);
            Assert.All(Enumerable.Range(20, 10), f => Assert.Equal(0f, Left(mix, f)));
            host.Step();
            Assert.False(once.IsPlaying);
        });

    [Fact]
    public void Fall_off_lowers_the_far_source() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var output = new CaptureOutput();
            host.Audio = output;
            new SceneObject("ears").AddComponent<AudioListener>();
            (RolloffMode Mode, float[] Heard)[] table =
            [
                // at distances 0.5, 2, 20 and 500, with minimum 1 and maximum 100
                (RolloffMode.Logarithmic, [1, 0.5f, 0.05f, 0.01f]),
                (RolloffMode.Linear, [1, 1 - 1 / 99f, 1 - 19 / 99f, 0]),
            ];
            // Logarithmic is minimum / distance with the distance held between 1 and 100, so 500
            // gives 0.01 and not silence. Linear is 1 - (distance - 1) / 99 and reaches 0 at the
            // maximum.
            foreach (var (mode, expected) in table)
            {
                var distances = new[] { 0.5f, 2f, 20f, 500f };
                for (var i = 0; i < distances.Length; i++)
                {
                    var source = AudioFixtures.Source($"{mode} at {distances[i]}", blend: 1);
                    source.Rolloff = mode;
                    source.MaxDistance = 100;
                    // Straight ahead of the listener, so both ears get the same gain.
                    source.Transform.Position = new Vector3(0, 0, distances[i]);
                    // The next pull takes all ten frames, so no source is heard in a later one's
                    // turn.
                    source.PlayOneShot(AudioFixtures.Constant(1, 10));
                    var mix = output.Pull(10);
                    Assert.Equal(expected[i], Left(mix, 5), 4);
                    Assert.Equal(expected[i], Right(mix, 5), 4);
                }
            }
        });

    [Fact]
    public void The_pan_follows_the_listener() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var output = new CaptureOutput();
            host.Audio = output;
            var ears = new SceneObject("ears").AddComponent<AudioListener>();
            var source = AudioFixtures.Source("right of the ears", blend: 1);
            // At distance 1, the minimum, fall-off takes nothing away and the numbers show the pan
            // alone.
            source.Transform.Position = new Vector3(1, 0, 0);
            source.Clip = AudioFixtures.Constant(1, 100);
            source.Loop = true;
            source.Play();
            var mix = output.Pull(10);
            // A new sound starts at its full gains without a glide, so the first block can be
            // checked.
            Assert.Equal((0f, 1f), (Left(mix, 5), Right(mix, 5)));

            // Turned to face -z, the ears have the source on their left.
            ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            host.Step();
            output.Pull(10); // the gains glide over one block
            mix = output.Pull(10);
            Assert.Equal(1f, Left(mix, 5), 5);
            Assert.Equal(0f, Right(mix, 5), 5);

            // Half unpanned, half placed: each ear gets the unpanned half, the near one the placed half too.
            source.SpatialBlend = 0.5f;
            host.Step();
            output.Pull(10);
            mix = output.Pull(10);
            // Left is 0.5 + 0.5 * 1 = 1, right is 0.5 + 0.5 * 0 = 0.5.
            Assert.Equal(1f, Left(mix, 5), 5);
            Assert.Equal(0.5f, Right(mix, 5), 5);
        });

    [Fact]
    public void Pause_holds_disable_silences_and_no_output_still_ends_sounds() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var output = new CaptureOutput();
            host.Audio = output;
            var ramp = Enumerable.Range(0, 100).Select(i => i / 100f).ToArray();
            var source = AudioFixtures.Source();
            source.Clip = AudioClip.Create("ramp", ramp, 1, 48_000);
            source.Play();
            output.Pull(10);
            source.Pause();
            Assert.False(source.IsPlaying);
            Assert.Equal(0f, Left(output.Pull(10), 5));
            source.Play();
            // Ten frames were heard before the pause, so frame 5 is now ramp[15]: the silent block
            // did not move the position.
            Assert.Equal(0.15f, Left(output.Pull(10), 5), 5);

            source.Mute = true;
            host.Step();
            output.Pull(10);
            Assert.Equal(0f, Left(output.Pull(10), 5));
            // A muted source keeps running, unlike a paused one.
            Assert.True(source.IsPlaying);

            source.Enabled = false;
            Assert.False(source.IsPlaying);
            // Disabling removes the voice at once, with no step or pull in between.
            Assert.Equal(0, AudioSystem.Ensure().Mixer.VoiceCount);
            source.Play(); // refused, with a warning
            Assert.False(source.IsPlaying);

            // With no device the clip still runs out on the real clock.
            host.Audio = null;
            source.Enabled = true;
            source.Mute = false;
            source.Play();
            Assert.True(source.IsPlaying);
            // The clip lasts 100 / 48000 s, about 2.1 ms, and three steps of 1 ms pass its end.
            host.Step(3, secondsPerFrame: 0.001);
            Assert.False(source.IsPlaying);
        });
}
