/*
 * Decodes the generated WAV files and measures their length, loudness and ends. Each test passes
 * bytes from the shared art through Read, which asserts the header before it converts a sample, so
 * a malformed file fails there first. Short effects must be near silent at both ends, while the
 * ambient loop is held to a smooth join and to sound in each full second.
 */
using System.Buffers.Binary;
using System.Text;

namespace Longroad.Tests.Sample.Art;

/// <summary>The sounds: mono 16-bit PCM at 44.1 kHz, audible but never clipped, and clean at their ends.</summary>
[Collection(GeneratedArtCollection.Name)]
public class SoundTests(GeneratedArt art)
{
    [Theory]
    [InlineData("sounds/ui_click.wav", 0.02f, 0.15f)]
    [InlineData("sounds/sword_whoosh.wav", 0.2f, 0.8f)]
    [InlineData("sounds/footstep.wav", 0.1f, 0.5f)]
    [InlineData("sounds/hit_thud.wav", 0.15f, 0.8f)]
    [InlineData("sounds/ambient_loop.wav", 8f, 10f)]
    public void A_sound_is_mono_16_bit_pcm_at_44100_hz_of_its_length(
        string path,
        float shortest,
        float longest
    )
    {
        var samples = Read(art.Read(path));
        // With one channel, samples divided by the rate are seconds: the click's lower limit of
        // 0.02 s is 882 samples.
        Assert.InRange(samples.Length / 44100f, shortest, longest);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.95f);
    }

    [Theory]
    [InlineData("sounds/ui_click.wav")]
    [InlineData("sounds/sword_whoosh.wav")]
    [InlineData("sounds/footstep.wav")]
    [InlineData("sounds/hit_thud.wav")]
    public void An_effect_starts_and_ends_in_silence(string path)
    {
        var samples = Read(art.Read(path));
        Assert.True(
            MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f,
            "an effect that starts or stops mid-wave clicks"
        );
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_step()
    {
        var samples = Read(art.Read("sounds/ambient_loop.wav"));
        // The loop's own largest step is the yardstick, so the limit for the seam follows the
        // material instead of a fixed number.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        Assert.True(
            MathF.Abs(samples[0] - samples[^1]) <= largestStep,
            "the loop point jumps further than any step within the loop"
        );
        // Music, not silence with a blip: the quietest second is still well above the noise floor.
        const int second = 44100;
        // Only whole seconds are measured: a loop of 8.5 s gives eight windows.
        for (var start = 0; start + second <= samples.Length; start += second)
        {
            Assert.True(
                samples.AsSpan(start, second).ToArray().Max(MathF.Abs) > 0.05f,
                $"second {start / second} is silent"
            );
        }
    }

    /// <summary>Checks the header fields and returns the samples in [-1, 1].</summary>
    private static float[] Read(byte[] wav)
    {
        // The offsets assume a plain 44-byte header with the data chunk at byte 36; another chunk
        // before it fails the test.
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size leaves out its own tag and size field, hence the 8.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22))); // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, dataBytes);
        var samples = new float[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)) / 32768f;
        }
        return samples;
    }
}
