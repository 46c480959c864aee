using System.Reflection;
using Longroad.Net;
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Sample.Servers;

/// <summary>
/// Reads and writes message bodies by the client's message classes: their fields in declaration
/// order, the wire order. So a test speaks and checks the schema the client shares with the
/// server, not a second copy of it.
/// </summary>
static class Wire
{
    /// <summary>The frame as message <typeparamref name="T"/>; a wrong id or a body of another length fails.</summary>
    public static T Read<T>(ReceivedFrame frame)
        where T : new()
    {
        Assert.Equal((IdOf<T>().Category, IdOf<T>().Id), (frame.Category, frame.Id));
        var body = new BodyReader(frame);
        var message = (T)ReadRecord(ref body, typeof(T));
        body.End();
        return message;
    }

    public static void Write<T>(MsgPacket p, T message)
        where T : notnull => WriteRecord(p, message);

    public static (byte Category, short Id) IdOf<T>() => IdOf(typeof(T));

    public static (byte Category, short Id) IdOf(Type type) =>
        (
            Convert.ToByte(type.GetField("Category")!.GetValue(null), null),
            (short)type.GetField("Id")!.GetValue(null)!
        );

    static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    static object ReadRecord(ref BodyReader body, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in Fields(type))
            field.SetValue(record, ReadValue(ref body, field.FieldType));
        return record;
    }

    static object? ReadValue(ref BodyReader body, Type type)
    {
        if (type == typeof(short))
            return body.Short();
        if (type == typeof(ushort))
            return (ushort)body.Short();
        if (type == typeof(int))
            return body.Int();
        if (type == typeof(long))
            return body.Long();
        if (type == typeof(string))
            return body.String();
        if (type == typeof(byte))
            return body.Byte();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            for (var count = body.Short(); count > 0; count--)
                list.Add(ReadValue(ref body, element));
            return list;
        }
        return ReadRecord(ref body, type);
    }

    static void WriteRecord(MsgPacket p, object record)
    {
        foreach (var field in Fields(record.GetType()))
            WriteValue(p, field.GetValue(record), field.FieldType);
    }

    static void WriteValue(MsgPacket p, object? value, Type type)
    {
        switch (value)
        {
            case short v:
                p.PushShort(v);
                break;
            case ushort v:
                p.PushUShort(v);
                break;
            case int v:
                p.PushInt(v);
                break;
            case long v:
                p.PushInt64(v);
                break;
            case byte v:
                p.PushByte(v);
                break;
            case string v:
                p.PushString(v);
                break;
            case null when type == typeof(string):
                p.PushString("");
                break;
            case System.Collections.IList list:
                p.PushShort((short)list.Count);
                foreach (var element in list)
                    WriteValue(p, element, type.GetGenericArguments()[0]);
                break;
            case null:
                p.PushShort(0);
                break;
            default:
                WriteRecord(p, value);
                break;
        }
    }
}
