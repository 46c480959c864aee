using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// Reads the little-endian values of the map and model files: integers, floats, one-byte
/// bools, strings as a 7-bit-group byte count and UTF-8 bytes, and optional sections that
/// start with an int32 tag. Every read checks what it takes against the bytes left, so a cut
/// or damaged file fails with a <see cref="MapFileException"/> that names the file, and no
/// count from the file allocates more than the bytes that remain could fill.
/// </summary>
public sealed class MapReader
{
    readonly byte[] _bytes;
    readonly int _end;
    int _at;

    /// <summary>A reader over the whole of bytes; name says which file it is, for errors.</summary>
    public MapReader(byte[] bytes, string name)
        : this(bytes, 0, bytes.Length, name) { }

    /// <summary>A reader over count bytes from start.</summary>
    public MapReader(byte[] bytes, int start, int count, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, bytes.Length - start);
        _bytes = bytes;
        _at = start;
        _end = start + count;
        Name = name;
    }

    /// <summary>The file's name, as errors give it.</summary>
    public string Name { get; }

    /// <summary>The read position, from the start of the byte array.</summary>
    public int Position
    {
        get => _at;
        set
        {
            if (value < 0 || value > _end)
                throw Fail($"a position of {value} lies outside the file");
            _at = value;
        }
    }

    /// <summary>The end of the data, as a position.</summary>
    public int Length => _end;

    /// <summary>Bytes not yet read.</summary>
    public int Remaining => _end - _at;

    /// <summary>Whether every byte has been read.</summary>
    public bool AtEnd => _at >= _end;

    /// <summary>An error at the read position that names the file.</summary>
    public MapFileException Fail(string problem) => new(Name, _at, problem);

    ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > _end - _at)
            throw Fail($"the file ends inside {what}: it is cut");
        var span = _bytes.AsSpan(_at, count);
        _at += count;
        return span;
    }

    public int ReadInt32(string what = "an int32") => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));

    public long ReadInt64(string what = "an int64") => BinaryPrimitives.ReadInt64LittleEndian(Take(8, what));

    public short ReadInt16(string what = "an int16") => BinaryPrimitives.ReadInt16LittleEndian(Take(2, what));

    public float ReadSingle(string what = "a float") =>
        BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));

    public bool ReadBoolean(string what = "a bool") => Take(1, what)[0] != 0;

    public byte ReadByte(string what = "a byte") => Take(1, what)[0];

    public Vector2 ReadVector2(string what = "a vector") => new(ReadSingle(what), ReadSingle(what));

    public Vector3 ReadVector3(string what = "a vector") =>
        new(ReadSingle(what), ReadSingle(what), ReadSingle(what));

    public Vector4 ReadVector4(string what = "four floats") =>
        new(ReadSingle(what), ReadSingle(what), ReadSingle(what), ReadSingle(what));

    /// <summary>Four floats x, y, z, w.</summary>
    public Quaternion ReadQuaternion(string what = "a rotation") =>
        new(ReadSingle(what), ReadSingle(what), ReadSingle(what), ReadSingle(what));

    /// <summary>Four floats r, g, b, a.</summary>
    public Color ReadColor(string what = "a colour") =>
        new(ReadSingle(what), ReadSingle(what), ReadSingle(what), ReadSingle(what));

    /// <summary>Three floats r, g, b; alpha is 1.</summary>
    public Color ReadColor3(string what = "a colour") =>
        new(ReadSingle(what), ReadSingle(what), ReadSingle(what));

    /// <summary>
    /// A string: its UTF-8 byte count in 7-bit groups, lowest first, the high bit set on every
    /// byte but the last (at most five bytes), then the bytes.
    /// </summary>
    public string ReadString(string what = "a string")
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw Fail($"the length of {what} runs over five bytes");
            var b = ReadByte(what);
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length < 0 || length > Remaining)
            throw Fail($"{what} claims {(uint)length} bytes, {Remaining} are left");
        return Encoding.UTF8.GetString(Take(length, what));
    }

    /// <summary>
    /// An optional section's tag: true when the next int32 is tag (then consumed), false when it
    /// is not or fewer than four bytes are left (then the position stays before it).
    /// </summary>
    public bool ReadTag(int tag)
    {
        if (Remaining < 4)
            return false;
        if (BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_at, 4)) != tag)
            return false;
        _at += 4;
        return true;
    }

    /// <summary>Passes over count bytes; a negative count or one beyond the end fails.</summary>
    public void Skip(long count, string what = "skipped data")
    {
        if (count < 0)
            throw Fail($"{what} has a negative size of {count}");
        if (count > Remaining)
            throw Fail($"{what} claims {count} bytes, {Remaining} are left");
        _at += (int)count;
    }

    /// <summary>
    /// Checks a count read from the file: not negative and, at elementSize bytes each, no more
    /// than the bytes left could hold. Returns it.
    /// </summary>
    public int Count(int count, int elementSize, string what)
    {
        if (count < 0)
            throw Fail($"{what} has a negative count of {count}");
        if ((long)count * elementSize > Remaining)
            throw Fail($"{what} claims {count} entries of {elementSize} bytes, {Remaining} bytes are left");
        return count;
    }

    /// <summary>Reads an int32 count and checks it as <see cref="Count"/> does.</summary>
    public int ReadCount(int elementSize, string what) => Count(ReadInt32(what), elementSize, what);

    /// <summary>A grid of int32 values, first index outer.</summary>
    public int[,] ReadIntGrid(int width, int height, string what)
    {
        CheckGrid(width, height, what);
        var grid = new int[width, height];
        var span = Take(width * height * 4, what);
        var at = 0;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++, at += 4)
            grid[x, y] = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        return grid;
    }

    /// <summary>A grid of float values, first index outer.</summary>
    public float[,] ReadFloatGrid(int width, int height, string what)
    {
        CheckGrid(width, height, what);
        var grid = new float[width, height];
        var span = Take(width * height * 4, what);
        var at = 0;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++, at += 4)
            grid[x, y] = BinaryPrimitives.ReadSingleLittleEndian(span[at..]);
        return grid;
    }

    void CheckGrid(int width, int height, string what)
    {
        if (width < 0 || height < 0)
            throw Fail($"{what} has a negative size of {width} x {height}");
        if ((long)width * height * 4 > Remaining)
            throw Fail($"{what} of {width} x {height} cells claims more than the {Remaining} bytes left");
    }
}
