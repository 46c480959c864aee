/*
 * Builds inputs for the audio tests and captures what they play. CaptureOutput mixes only inside
 * Pull, so a test sets up its sources, pulls some frames and reads the returned buffer. Wav puts a
 * file together chunk by chunk through AddChunk and does not check its arguments, which lets tests
 * ask for files that a decoder must refuse.
 */
using System.Buffers.Binary;
using Longroad.Engine.Audio;
using Longroad.Engine.Scene;

namespace Longroad.Tests.Engine.Audio;

/// <summary>An output that renders only when a test pulls, so mixes are checked sample by sample.</summary>
sealed class CaptureOutput(int rate = 48_000) : AudioOutput
{
    public override int SampleRate => rate;

    public float[] Pull(int frames)
    {
        // Two floats a frame, left then right.
        var buffer = new float[frames * 2];
        Render(buffer);
        return buffer;
    }
}

static class AudioFixtures
{
    /// <summary>A mono clip whose every sample is <paramref name="value"/>.</summary>
    public static AudioClip Constant(float value, int frames, int rate = 48_000) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    public static AudioSource Source(string name = "source", float blend = 0)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        // Sound starts only when a test calls Play or PlayOneShot, so its first frame is known.
        source.PlayOnCreate = false;
        source.SpatialBlend = blend;
        return source;
    }

    /// <summary>A WAV file: the format chunk (plain or extensible), optional extra chunks, then the data.</summary>
    public static byte[] Wav(
        ushort tag,
        int channels,
        int rate,
        int bits,
        byte[] data,
        bool extensible = false,
        byte[]? extraChunk = null
    )
    {
        var body = new List<byte>("WAVE"u8.ToArray());
        var fmt = new byte[extensible ? 40 : 16];
        // The extensible form puts 0xFFFE here and the real tag at offset 24.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, extensible ? (ushort)0xFFFE : tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * channels * bits / 8));
        // Whole-number division: 12-bit mono gives 12 / 8 = 1 byte a frame.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), tag);
            byte[] tail =
            [
                0x00,
                0x00,
                0x00,
                0x00,
                0x10,
                0x00,
                0x80,
                0x00,
                0x00,
                0xAA,
                0x00,
                0x38,
                0x9B,
                0x71,
            ];
            // 14 bytes from offset 26 fill the 40-byte chunk exactly.
            tail.CopyTo(fmt, 26);
        }
        AddChunk(body, "fmt ", fmt);
        if (extraChunk is not null)
            AddChunk(body, "LIST", extraChunk);
        AddChunk(body, "data", data);
        var file = new List<byte>("RIFF"u8.ToArray());
        // The size counts from "WAVE" on, without the 8 bytes before it: 400 data bytes after a
        // plain format chunk give 436.
        file.AddRange(BitConverter.GetBytes((uint)body.Count));
        file.AddRange(body);
        return file.ToArray();
    }

    static void AddChunk(List<byte> into, string id, byte[] data)
    {
        into.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
        into.AddRange(BitConverter.GetBytes((uint)data.Length));
        into.AddRange(data);
        // Chunks start on even offsets. The pad byte is not counted in the written length, so 3
        // data bytes take up 4 and a reader must skip the extra one.
        if (data.Length % 2 == 1)
            into.Add(0);
    }
}
