/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples in one walk over its chunks.
 * Decode checks the outer header, then hands the format chunk to ReadFormat and keeps the
 * resulting Format until a data chunk arrives. That chunk goes to ReadSamples with the Format, and
 * the walk ends there. Chunks with other ids are stepped over, though their declared size must
 * still fit the file. No state outlives a call.
 */
using System.Buffers.Binary;

namespace Longroad.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and IEEE floats of 32 or 64
/// bits, also in the extensible header form, mono or stereo, at any rate. Every size the
/// header declares is checked against the bytes that are really there before anything is
/// allocated, so a truncated or lying file fails with its name instead of a huge allocation.
/// </summary>
static class WavDecoder
{
    const int RiffHeaderSize = 12;
    const int ChunkHeaderSize = 8;
    const int MinFormatSize = 16;
    const int ExtensibleFormatSize = 40;
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    // The sub-format identifiers of the extensible header end with these 14 bytes.
    static ReadOnlySpan<byte> SubFormatTail =>
        [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    public static bool IsWav(ReadOnlySpan<byte> file) =>
        file.Length >= RiffHeaderSize
        && file[..4].SequenceEqual("RIFF"u8)
        && file.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (!IsWav(file))
            throw Bad(name, "not a RIFF WAVE file");
        // The RIFF size leaves out its own field and the id before it, hence the 8: a size of 36
        // promises 44 bytes. The sum is taken as a long so that a size near the uint limit cannot
        // wrap. Bytes beyond the promised end are accepted and walked too.
        var riffSize = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (riffSize + 8L > file.Length)
            throw Bad(
                name,
                $"truncated: the header promises {riffSize + 8L} bytes but the file has {file.Length}"
            );

        Format? format = null;
        var at = RiffHeaderSize;
        // A tail too short for a chunk header ends the walk without an error. This also covers an
        // odd last chunk with no pad byte, where the position lands one past the end.
        while (at + ChunkHeaderSize <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = at + ChunkHeaderSize;
            // Passing this check also proves that the size fits an int, which the casts below rely
            // on.
            if (size > file.Length - body)
                throw Bad(
                    name,
                    $"truncated: the '{ChunkName(id)}' chunk declares {size} bytes but {file.Length - body} remain"
                );
            var data = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(name, data);
            else if (id.SequenceEqual("data"u8))
            {
                if (format is null)
                    throw Bad(name, "the data chunk comes before the format chunk");
                return ReadSamples(name, format.Value, data);
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, format is null ? "no format chunk" : "no data chunk");
    }

    /// <summary>
    /// Built only after ReadFormat has checked the combination, so ReadSample can take its last
    /// integer case to be 32 bits.
    /// </summary>
    readonly record struct Format(bool IsFloat, int Channels, int Rate, int Bits);

    static Format ReadFormat(string name, ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < MinFormatSize)
            throw Bad(name, $"the format chunk has {chunk.Length} bytes, fewer than {MinFormatSize}");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FormatExtensible)
        {
            if (chunk.Length < ExtensibleFormatSize)
                throw Bad(name, "the extensible format chunk is cut short");
            // The first two bytes of the sub-format hold the real tag, which replaces 0xFFFE
            // before the switch below.
            var sub = chunk.Slice(24, 16);
            if (!sub[2..].SequenceEqual(SubFormatTail))
                throw Bad(name, "unknown extensible sub-format");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(sub);
        }
        var isFloat = tag switch
        {
            FormatPcm => false,
            FormatFloat => true,
            _ => throw Bad(name, $"sample format {tag} (integer PCM and floats are read)"),
        };
        if (isFloat ? bits is not (32 or 64) : bits is not (8 or 16 or 24 or 32))
            throw Bad(name, $"{bits}-bit {(isFloat ? "float" : "integer")} samples are not read");
        var problem = AudioClip.FormatProblem(channels, rate > int.MaxValue ? 0 : (int)rate);
        if (problem is not null)
            throw Bad(name, problem);
        // ReadSamples works out the frame size from channels and bits, so the declared one must
        // agree: stereo at 16 bits needs 4.
        if (blockAlign != channels * bits / 8)
            throw Bad(name, $"a frame of {channels} channels at {bits} bits is not {blockAlign} bytes");
        return new Format(isFloat, channels, (int)rate, bits);
    }

    static AudioClip ReadSamples(string name, Format f, ReadOnlySpan<byte> data)
    {
        var bytesPerSample = f.Bits / 8;
        var frameBytes = bytesPerSample * f.Channels;
        if (data.Length % frameBytes != 0)
            throw Bad(name, $"the data chunk's {data.Length} bytes are not whole frames of {frameBytes}");
        var count = data.Length / bytesPerSample;
        // The count covers all channels, so it is divided down to frames before being compared
        // with seconds times rate.
        if (count / f.Channels > (long)AudioClip.MaxSeconds * f.Rate)
            throw Bad(name, $"longer than {AudioClip.MaxSeconds} seconds");
        // The count comes from bytes that are present, so this allocation is bounded by the file.
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            // A 64-bit float beyond the range of a float becomes infinity here, and so is silenced
            // as well.
            var v = ReadSample(data.Slice(i * bytesPerSample, bytesPerSample), f);
            // A NaN or infinity would poison the whole mix; such a sample is heard as silence.
            samples[i] = float.IsFinite(v) ? v : 0;
        }
        return AudioClip.FromDecoded(name, samples, f.Channels, f.Rate);
    }

    /// <summary>
    /// Integers are scaled to the range -1 to 1; floats are not clamped. 8-bit samples are unsigned
    /// around 128, so 0 gives -1 and 192 gives 0.5. The 24-bit bytes fill the top of an int so that
    /// their sign bit lands in its sign bit: 00 00 80 gives -1.
    /// </summary>
    static float ReadSample(ReadOnlySpan<byte> b, Format f) =>
        f.IsFloat
            ? f.Bits == 32
                ? BinaryPrimitives.ReadSingleLittleEndian(b)
                : (float)BinaryPrimitives.ReadDoubleLittleEndian(b)
            : f.Bits switch
            {
                8 => (b[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                24 => ((b[0] << 8) | (b[1] << 16) | (b[2] << 24)) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
            };

    /// <summary>
    /// Unprintable bytes become '?', so a damaged id cannot put control characters into the error
    /// message.
    /// </summary>
    static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (var i = 0; i < 4; i++)
            c[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(c);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression, as the format switch does.
    /// </summary>
    static InvalidDataException Bad(string name, string why) => new($"sound '{name}': {why}");
}
