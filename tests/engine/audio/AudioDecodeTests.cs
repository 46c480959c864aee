/*
 * Checks that WAV and Ogg bytes become float clips, and that damaged ones are refused with a
 * message giving the file's name and the cause. The tables build their files in memory, WAV
 * through AudioFixtures.Wav and Ogg through OggPage, and the theories pass each row to
 * AudioClip.Decode. The last test goes through AssetDecoder instead, where the same failure
 * arrives as an AssetException.
 */
using System.Buffers.Binary;
using Longroad.Engine.Assets;
using Longroad.Engine.Audio;

namespace Longroad.Tests.Engine.Audio;

public class AudioDecodeTests
{
    /// <summary>
    /// Little-endian whatever machine runs the test, as WAV data must be.
    /// </summary>
    static byte[] Floats(params float[] v)
    {
        var b = new byte[v.Length * 4];
        for (var i = 0; i < v.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), v[i]);
        return b;
    }

    static byte[] Doubles(params double[] v)
    {
        var b = new byte[v.Length * 8];
        for (var i = 0; i < v.Length; i++)
            BinaryPrimitives.WriteDoubleLittleEndian(b.AsSpan(i * 8), v[i]);
        return b;
    }

    /// <summary>
    /// Integer samples are divided by half their range. 8-bit is unsigned around 128, so 64 gives
    /// (64 - 128) / 128 = -0.5; 16-bit and 24-bit are signed and little-endian, so bytes 00 40 give
    /// 0x4000 / 32768 = 0.5. Stereo rows list the two channels in turn.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> Formats =>
        new()
        {
            // name, file, channels, rate, first samples
            {
                "8-bit mono",
                AudioFixtures.Wav(1, 1, 8000, 8, [0, 128, 255, 64]),
                1,
                8000,
                [-1, 0, 127 / 128f, -0.5f]
            },
            {
                "16-bit stereo",
                AudioFixtures.Wav(1, 2, 44100, 16, [0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40, 0x00, 0x00]),
                2,
                44100,
                [-1, 32767 / 32768f, 0.5f, 0]
            },
            {
                "24-bit mono",
                AudioFixtures.Wav(1, 1, 96000, 24, [0x00, 0x00, 0xC0, 0x00, 0x00, 0x40]),
                1,
                96000,
                [-0.5f, 0.5f]
            },
            {
                "32-bit float stereo",
                AudioFixtures.Wav(3, 2, 22050, 32, Floats(0.25f, -0.75f)),
                2,
                22050,
                [0.25f, -0.75f]
            },
            {
                "64-bit float mono",
                AudioFixtures.Wav(3, 1, 48000, 64, Doubles(0.125, 1)),
                1,
                48000,
                [0.125f, 1]
            },
            {
                "extensible 16-bit mono",
                AudioFixtures.Wav(1, 1, 32000, 16, [0x00, 0x20], extensible: true),
                1,
                32000,
                [0.25f]
            },
            {
                "odd chunk before the data",
                AudioFixtures.Wav(3, 1, 48000, 32, Floats(0.5f), extraChunk: [1, 2, 3]),
                1,
                48000,
                [0.5f]
            },
            {
                "float NaN heard as silence",
                AudioFixtures.Wav(3, 1, 48000, 32, Floats(float.NaN, 0.5f)),
                1,
                48000,
                [0, 0.5f]
            },
        };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Wav_files_decode_to_float_frames(
        string name,
        byte[] file,
        int channels,
        int rate,
        float[] first
    )
    {
        var clip = AudioClip.Decode(name, file);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.Frequency);
        // Rows list the file's samples in full, so this pins the exact count: 4 values over 2
        // channels are 2 frames.
        Assert.Equal(first.Length / channels, clip.FrameCount);
        Assert.Equal(first, clip.Samples[..first.Length]);
        Assert.Equal(clip.FrameCount / (float)rate, clip.Length);
    }

    /// <summary>
    /// A 44-byte header and 400 zero bytes, 444 in all: 100 stereo frames of 4 bytes.
    /// </summary>
    static byte[] Good => AudioFixtures.Wav(1, 2, 44100, 16, new byte[400]);

    /// <summary>
    /// Overwrites four bytes of a copy, which can span two 16-bit fields: 0x00100003 at 32 sets the
    /// block align to 3 and leaves the bits at 16. A file cut on purpose needs its RIFF size
    /// rewritten too, 36 - 8 = 28 for the one without data, or the cut itself could be reported
    /// first.
    /// </summary>
    static byte[] With(byte[] file, int at, uint value)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    // In Good: "RIFF" size at 4, "fmt " chunk at 12 (channels at 22, rate at 24, block align at 32, bits at 34), "data" size at 40.
    public static TheoryData<string, byte[], string> BadFiles =>
        new()
        {
            { "cut.wav", Good[..300], "truncated" },
            { "riff.wav", With(Good, 4, 0x7FFFFFF0), "truncated" },
            { "huge.wav", With(With(Good, 4, 400 - 8 + 36), 40, 0xFFFFFFF0), "truncated" },
            { "channels.wav", AudioFixtures.Wav(1, 6, 44100, 16, new byte[24]), "6 channels" },
            { "bits.wav", AudioFixtures.Wav(1, 1, 44100, 12, new byte[24]), "12-bit" },
            { "tag.wav", AudioFixtures.Wav(2, 1, 44100, 16, new byte[24]), "sample format 2" },
            { "rate.wav", AudioFixtures.Wav(1, 1, 0, 16, new byte[24]), "rate" },
            { "align.wav", With(Good, 32, 0x00100003), "frame" },
            { "frames.wav", AudioFixtures.Wav(1, 2, 44100, 16, new byte[6]), "whole frames" },
            { "nodata.wav", With(Good[..36], 4, 28), "no data" },
            { "text.wav", "hello, this is not a sound at all"u8.ToArray(), "neither" },
        };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_wav_files_fail_with_their_name(string name, byte[] file, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(name, file));
        Assert.Contains($"'{name}'", e.Message);
        // Without this, a file refused for some other cause would pass. Six bytes of 16-bit stereo
        // must fail for being one and a half frames.
        Assert.Contains(why, e.Message);
    }

    /// <summary>One Ogg page around <paramref name="body"/>, with a correct checksum.</summary>
    static byte[] OggPage(byte flags, byte[] body, bool fixChecksum = true)
    {
        // 27 fixed bytes plus a segment table of one entry. Fields not set below stay zero.
        var header = new byte[27 + 1];
        "OggS"u8.CopyTo(header);
        // 0x02 marks the first page of a stream and 0x04 the last, so 0x06 is a stream of a single
        // page.
        header[5] = flags;
        header[26] = 1;
        // One entry can hold a whole packet only below 255 bytes: 255 means that the packet goes
        // on, and from 256 the cast would wrap.
        header[27] = (byte)body.Length;
        var page = header.Concat(body).ToArray();
        if (fixChecksum)
        {
            // The checksum is computed while its own field, at 22, is still zero, so it must be
            // written last. It starts at 0, takes the top bit first and has no final inversion,
            // unlike the CRC-32 of zip files.
            var crc = 0u;
            foreach (var b in page)
            {
                crc ^= (uint)b << 24;
                for (var k = 0; k < 8; k++)
                    crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
            }
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), crc);
        }
        return page;
    }

    /// <summary>
    /// The open page has a valid checksum and lacks only the 0x04 flag. The junk row puts text
    /// where a second page would start, which the message counts from zero as page 1. The last row
    /// is a well-formed page, so only its packet can be at fault.
    /// </summary>
    public static TheoryData<string, byte[], string> BadOgg =>
        new()
        {
            { "cut.ogg", OggPage(0x02, new byte[30])[..40], "truncated" },
            { "crc.ogg", OggPage(0x06, new byte[30], fixChecksum: false), "checksum" },
            { "open.ogg", OggPage(0x02, new byte[30]), "does not end the stream" },
            {
                "junk.ogg",
                OggPage(0x06, new byte[30]).Concat("junk and more junk here"u8.ToArray()).ToArray(),
                "page 1"
            },
            { "vorbis.ogg", OggPage(0x06, "\u0001vorbis-but-not-really"u8.ToArray()), "Ogg Vorbis" },
        };

    [Theory]
    [MemberData(nameof(BadOgg))]
    public void Bad_ogg_files_fail_with_their_name(string name, byte[] file, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.Decode(name, file));
        Assert.Contains($"'{name}'", e.Message);
        Assert.Contains(why, e.Message);
    }

    /// <summary>
    /// Throws when asked, so a sound decode that looks up another asset fails the test.
    /// </summary>
    sealed class NoReferences : IAssetResolver
    {
        public object? Resolve(string path, Type expected, string file, string place) =>
            throw new InvalidOperationException("a sound has no references");
    }

    [Fact]
    public void Bundles_decode_sounds_into_clips_and_name_the_file_of_a_bad_one()
    {
        var wav = AudioFixtures.Wav(1, 1, 44100, 16, new byte[200]);
        var clip = Assert.IsType<AudioClip>(
            AssetDecoder.Decode(
                AssetKind.Sound,
                wav,
                "sounds/hit.wav",
                "effects.bundle:sounds/hit.wav",
                new NoReferences()
            )
        );
        // 200 bytes of 16-bit mono are 100 frames, and the name is the path without folder and
        // extension.
        Assert.Equal(("hit", 100, "sounds/hit.wav"), (clip.Name, clip.FrameCount, clip.SourcePath));
        Assert.Equal(typeof(AudioClip), AssetDecoder.ProductType(AssetKind.Sound, wav, "hit.wav"));

        // The header still announces 200 data bytes, but only 60 - 44 = 16 remain.
        var e = Assert.Throws<AssetException>(() =>
            AssetDecoder.Decode(
                AssetKind.Sound,
                wav[..60],
                "sounds/hit.wav",
                "effects.bundle:sounds/hit.wav",
                new NoReferences()
            )
        );
        // The error carries the fourth argument, the place in the bundle, and not the plain path.
        Assert.Equal("effects.bundle:sounds/hit.wav", e.File);
        Assert.Contains("truncated", e.Message);
    }
}
