using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// Writes the values that <see cref="MapReader"/> reads, in the same encodings, into a growing
/// buffer. The map tools and the sample's art write map and model files with it.
/// </summary>
public sealed class MapWriter
{
    readonly MemoryStream _stream = new();
    readonly byte[] _scratch = new byte[8];

    /// <summary>Bytes written so far.</summary>
    public long Length => _stream.Length;

    /// <summary>Everything written, as a new array.</summary>
    public byte[] ToArray() => _stream.ToArray();

    public MapWriter WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 4);
        return this;
    }

    public MapWriter WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 8);
        return this;
    }

    public MapWriter WriteInt16(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 2);
        return this;
    }

    public MapWriter WriteSingle(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_scratch, value);
        _stream.Write(_scratch, 0, 4);
        return this;
    }

    public MapWriter WriteBoolean(bool value)
    {
        _stream.WriteByte(value ? (byte)1 : (byte)0);
        return this;
    }

    public MapWriter WriteVector2(Vector2 v) => WriteSingle(v.X).WriteSingle(v.Y);

    public MapWriter WriteVector3(Vector3 v) => WriteSingle(v.X).WriteSingle(v.Y).WriteSingle(v.Z);

    public MapWriter WriteVector4(Vector4 v) =>
        WriteSingle(v.X).WriteSingle(v.Y).WriteSingle(v.Z).WriteSingle(v.W);

    public MapWriter WriteQuaternion(Quaternion q) =>
        WriteSingle(q.X).WriteSingle(q.Y).WriteSingle(q.Z).WriteSingle(q.W);

    public MapWriter WriteColor(Color c) =>
        WriteSingle(c.R).WriteSingle(c.G).WriteSingle(c.B).WriteSingle(c.A);

    public MapWriter WriteColor3(Color c) => WriteSingle(c.R).WriteSingle(c.G).WriteSingle(c.B);

    /// <summary>A string: its UTF-8 byte count in 7-bit groups, lowest first, then the bytes.</summary>
    public MapWriter WriteString(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var length = (uint)bytes.Length;
        while (length >= 0x80)
        {
            _stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        _stream.WriteByte((byte)length);
        _stream.Write(bytes);
        return this;
    }

    public MapWriter WriteBytes(ReadOnlySpan<byte> bytes)
    {
        _stream.Write(bytes);
        return this;
    }

    /// <summary>A grid of int32 values, first index outer.</summary>
    public MapWriter WriteIntGrid(int[,] grid)
    {
        for (var x = 0; x < grid.GetLength(0); x++)
        for (var y = 0; y < grid.GetLength(1); y++)
            WriteInt32(grid[x, y]);
        return this;
    }

    /// <summary>A grid of float values, first index outer.</summary>
    public MapWriter WriteFloatGrid(float[,] grid)
    {
        for (var x = 0; x < grid.GetLength(0); x++)
        for (var y = 0; y < grid.GetLength(1); y++)
            WriteSingle(grid[x, y]);
        return this;
    }
}
