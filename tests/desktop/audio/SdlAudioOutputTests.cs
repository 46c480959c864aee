using Longroad.Desktop.Audio;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static SDL.SDL3;

namespace Longroad.Tests.Desktop.Audio;

// SDL is one per process: this opens its audio subsystem, so it runs apart from the window tests.
[Collection(Longroad.Tests.Engine.Rendering.Offscreen.Collection)]
[Trait(Longroad.Tests.Engine.Rendering.Offscreen.Trait, Longroad.Tests.Engine.Rendering.Offscreen.Alone)]
public class SdlAudioOutputTests
{
    [Fact]
    public void The_device_pulls_the_mix_through_the_callback() =>
        Isolated.Run(static () =>
        {
            // The machine's real device is no business of a test: SDL's dummy device consumes at real speed.
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
            var host = TestHost.StartNew();
            using var output = SdlAudioOutput.TryOpen();
            Assert.NotNull(output);
            host.Audio = output;
            var source = new SceneObject("music").AddComponent<AudioSource>();
            source.PlayOnCreate = false;
            source.Clip = AudioClip.Create(
                "tone",
                new float[SdlAudioOutput.Rate / 10],
                1,
                SdlAudioOutput.Rate
            );
            var before = output.FramesRendered;
            source.Play();
            Assert.True(source.IsPlaying);
            // Each feed moves the clip on; a second of sound is ten times what it needs.
            while (source.IsPlaying)
            {
                var rendered = output.FramesRendered;
                Assert.True(rendered - before < SdlAudioOutput.Rate, "the device did not play the clip out");
                Assert.True(
                    output.WaitPast(rendered, TimeSpan.FromSeconds(30)),
                    "the device stopped asking for sound"
                );
            }
            Assert.True(output.FramesRendered >= SdlAudioOutput.Rate / 10);
            host.Step();
            Assert.Equal(0, AudioSystem.Ensure().Mixer.VoiceCount);
        });
}
