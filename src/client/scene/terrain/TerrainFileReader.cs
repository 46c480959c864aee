using System.Numerics;
using System.Text;

namespace Longroad.Scene;

/// <summary>
/// Reads the little-endian values of a map file from a byte span and checks every count and
/// string length against the bytes left, so that a damaged file fails with a message naming it
/// instead of asking for more memory than it holds.
/// </summary>
internal ref struct TerrainFileReader(ReadOnlySpan<byte> bytes, string fileName)
{
    readonly ReadOnlySpan<byte> bytes = bytes;

    public int Position;

    public readonly string FileName = fileName;

    public readonly int Remaining => bytes.Length - Position;

    public int ReadInt32() => System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadSingle() => System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Vector4 ReadVector4() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>Reads an int32 tag and steps back over it when it is not <paramref name="tag"/>.</summary>
    public bool TryTag(int tag)
    {
        if (Remaining < 4)
            return false;
        var at = Position;
        if (ReadInt32() == tag)
            return true;
        Position = at;
        return false;
    }

    /// <summary>A UTF-8 string after its byte count as a 7-bit variable-length integer.</summary>
    public string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw Fail("a string length runs past five bytes");
            var b = Take(1)[0];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length < 0 || length > Remaining)
            throw Fail($"a string of {length} bytes with {Remaining} left");
        return Encoding.UTF8.GetString(Take(length));
    }

    /// <summary>An element count, checked so that count × <paramref name="elementSize"/> bytes are left.</summary>
    public int ReadCount(int elementSize, string what)
    {
        var at = Position;
        var n = ReadInt32();
        if (n < 0 || (long)n * elementSize > Remaining)
            throw Fail($"{what} count {n} at byte {at} with {Remaining} bytes left");
        return n;
    }

    public readonly InvalidDataException Fail(string why) => new($"Map file '{FileName}' is damaged: {why}.");

    ReadOnlySpan<byte> Take(int n)
    {
        if (n > Remaining)
            throw Fail($"it ends at byte {bytes.Length}, {n} more were needed at {Position}");
        var s = bytes.Slice(Position, n);
        Position += n;
        return s;
    }
}
