/*
 * Walks a frame's body with one cursor that each little-endian read advances by the field's size.
 * Callers read in message order and finish with End. A copy of this struct advances its own
 * cursor, so pass it by reference.
 */
using System.Buffers.Binary;
using System.Text;

namespace Longroad.Sample.Servers.Game;

/// <summary>Reads a message body field by field; a body shorter or longer than its message is a violation.</summary>
public ref struct BodyReader(ReceivedFrame frame)
{
    readonly ReadOnlySpan<byte> _body = frame.Body;
    readonly string _name = $"({frame.Category}, {frame.Id})";
    int _at;

    ReadOnlySpan<byte> Take(int count)
    {
        // Checked before the cursor moves: at 18 of 20 bytes an Int would need 22, so it throws.
        if (_at + count > _body.Length)
            throw new ProtocolViolation($"message {_name} ends after {_body.Length} bytes, inside a field");
        var span = _body.Slice(_at, count);
        _at += count;
        return span;
    }

    public byte Byte() => Take(1)[0];

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public string String()
    {
        // The prefix counts UTF-8 bytes, not characters; malformed bytes decode to replacement
        // characters instead of throwing.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        return Encoding.UTF8.GetString(Take(count));
    }

    /// <summary>The message must end here.</summary>
    public readonly void End()
    {
        if (_at != _body.Length)
            throw new ProtocolViolation(
                $"message {_name} has {_body.Length - _at} bytes after its last field"
            );
    }
}
