using System.Reflection;
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Sample.Servers;

/// <summary>
/// Reads message bodies by the client's message classes: their fields in declaration order, the
/// wire order, as the stand-ins write them. So a test checks the schema the client shares with
/// the server, not a second copy of it.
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

    public static (byte Category, short Id) IdOf<T>() => IdOf(typeof(T));

    public static (byte Category, short Id) IdOf(Type type) => MessageWriter.IdOf(type);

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
}
