using System.Buffers.Binary;
using System.Text;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>
/// Lays out a file value by value, little-endian, for fixtures written by hand: each call names
/// one field of the format as the test spells it out, independent of the product's writers.
/// </summary>
sealed class Bytes
{
    readonly List<byte> _bytes = [];

    public int Length => _bytes.Count;

    public byte[] ToArray() => [.. _bytes];

    public Bytes I32(params int[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            _bytes.AddRange(b);
        }
        return this;
    }

    public Bytes I64(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        _bytes.AddRange(b);
        return this;
    }

    public Bytes F32(params float[] values)
    {
        Span<byte> b = stackalloc byte[4];
        foreach (var v in values)
        {
            BinaryPrimitives.WriteSingleLittleEndian(b, v);
            _bytes.AddRange(b);
        }
        return this;
    }

    public Bytes Bool(bool value)
    {
        _bytes.Add(value ? (byte)1 : (byte)0);
        return this;
    }

    public Bytes Raw(params byte[] values)
    {
        _bytes.AddRange(values);
        return this;
    }

    /// <summary>A string: a one-byte length (these fixtures keep strings under 128 bytes), then UTF-8.</summary>
    public Bytes Str(string value)
    {
        var text = Encoding.UTF8.GetBytes(value);
        if (text.Length >= 0x80)
            throw new ArgumentException("fixture strings stay under 128 bytes", nameof(value));
        _bytes.Add((byte)text.Length);
        _bytes.AddRange(text);
        return this;
    }
}
