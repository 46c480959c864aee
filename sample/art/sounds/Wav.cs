/*
 * Builds a whole WAV file in memory: a 44-byte header whose sizes follow from the sample count,
 * then the samples as little-endian 16-bit integers.
 */
using System.Buffers.Binary;

namespace Longroad.Sample.Art;

/// <summary>Writes mono 16-bit PCM WAV files at the sample rate every sound is made at.</summary>
public static class Wav
{
    /// <summary>
    /// Synth.Rate is taken from this, so buffer lengths and the header's rate change together.
    /// </summary>
    public const int SampleRate = 44100;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const int HeaderBytes = 44;
    private const short PcmFormat = 1;

    /// <summary>Encodes samples in [-1, 1]; anything beyond is clipped.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, eight bytes: 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        // Bytes per second: 44100 * 1 * 16 / 8 = 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because the cast to short does not saturate; 1 becomes 32767
            // and -1 becomes -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], value);
        }
        return bytes;
    }
}
