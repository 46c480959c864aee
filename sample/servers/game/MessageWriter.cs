using System.Linq.Expressions;
using System.Reflection;
using Longroad.Net;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// Writes a message body from the client's own message class: its public fields in declaration
/// order, which is the wire order. So the layout is declared once, and every message the
/// stand-ins send checks that declaration against the client's reading of it. A missing text
/// goes as the empty text and a missing list as no elements; a missing record is refused.
/// </summary>
public static class MessageWriter
{
    /// <summary>Writes <paramref name="message"/>'s fields after the head already in <paramref name="p"/>.</summary>
    public static void Write<T>(MsgPacket p, T message)
        where T : class => MessageWriter<T>.Write(p, message);

    /// <summary>The category and id that a message class declares.</summary>
    public static (byte Category, short Id) IdOf(Type type)
    {
        var category =
            type.GetField("Category", BindingFlags.Public | BindingFlags.Static)
            ?? throw new ArgumentException($"{type.Name} declares no message category");
        var id =
            type.GetField("Id", BindingFlags.Public | BindingFlags.Static)
            ?? throw new ArgumentException($"{type.Name} declares no message id");
        return (Convert.ToByte(category.GetValue(null), null), (short)id.GetValue(null)!);
    }

    static readonly MethodInfo PushByte = Push(nameof(MsgPacket.PushByte));
    static readonly MethodInfo PushShort = Push(nameof(MsgPacket.PushShort));
    static readonly MethodInfo PushUShort = Push(nameof(MsgPacket.PushUShort));
    static readonly MethodInfo PushInt = Push(nameof(MsgPacket.PushInt));
    static readonly MethodInfo PushInt64 = Push(nameof(MsgPacket.PushInt64));
    static readonly MethodInfo PushFloat = Push(nameof(MsgPacket.PushFloat));
    static readonly MethodInfo PushString = Push(nameof(MsgPacket.PushString));

    static MethodInfo Push(string name) => typeof(MsgPacket).GetMethod(name)!;

    /// <summary>Builds the writer of one message class; a field of a kind the wire has no form for is refused here.</summary>
    internal static Action<MsgPacket, T> Compile<T>()
    {
        var packet = Expression.Parameter(typeof(MsgPacket), "p");
        var message = Expression.Parameter(typeof(T), "message");
        var body = new List<Expression>();
        WriteRecord(packet, message, typeof(T), body, depth: 0);
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<MsgPacket, T>>(Expression.Block(body), packet, message).Compile();
    }

    // Records nest a few levels at most; a deeper chain is a class that refers to itself.
    const int MaxDepth = 8;

    static void WriteRecord(
        ParameterExpression packet,
        Expression record,
        Type type,
        List<Expression> body,
        int depth
    )
    {
        if (depth > MaxDepth)
            throw new NotSupportedException($"{type.Name} nests records more than {MaxDepth} deep");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            body.Add(WriteValue(packet, Expression.Field(record, field), field, depth));
    }

    static Expression WriteValue(ParameterExpression p, Expression value, FieldInfo field, int depth)
    {
        var type = value.Type;
        if (type == typeof(byte))
            return Expression.Call(p, PushByte, value);
        if (type == typeof(short))
            return Expression.Call(p, PushShort, value);
        if (type == typeof(ushort))
            return Expression.Call(p, PushUShort, value);
        if (type == typeof(int))
            return Expression.Call(p, PushInt, value);
        if (type == typeof(uint))
            return Expression.Call(p, PushInt, Expression.Convert(value, typeof(int)));
        if (type == typeof(long))
            return Expression.Call(p, PushInt64, value);
        if (type == typeof(float))
            return Expression.Call(p, PushFloat, value);
        if (type == typeof(string))
            return Expression.Call(p, PushString, Expression.Coalesce(value, Expression.Constant("")));
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return WriteList(p, value, field, depth);
        if (type.IsClass && type.Namespace == typeof(Net.Messages.Msg).Namespace)
            return WriteNested(p, value, field, depth);
        throw new NotSupportedException(
            $"{field.DeclaringType!.Name}.{field.Name} is a {type.Name}, which has no form on the wire"
        );
    }

    // A list goes as its count, a short, then its elements.
    static Expression WriteList(ParameterExpression p, Expression list, FieldInfo field, int depth)
    {
        var element = list.Type.GetGenericArguments()[0];
        var count = Expression.Property(list, "Count");
        var index = Expression.Variable(typeof(int), "i");
        var end = Expression.Label("end");
        var item = Expression.Property(list, "Item", index);
        var loop = Expression.Block(
            [index],
            Expression.Call(p, PushShort, Expression.Convert(count, typeof(short))),
            Expression.Assign(index, Expression.Constant(0)),
            Expression.Loop(
                Expression.IfThenElse(
                    Expression.LessThan(index, count),
                    Expression.Block(
                        WriteElement(p, item, element, field, depth),
                        Expression.PostIncrementAssign(index)
                    ),
                    Expression.Break(end)
                ),
                end
            )
        );
        return Expression.IfThenElse(
            Expression.Equal(list, Expression.Constant(null, list.Type)),
            Expression.Call(p, PushShort, Expression.Constant((short)0)),
            loop
        );
    }

    static Expression WriteElement(
        ParameterExpression p,
        Expression item,
        Type element,
        FieldInfo field,
        int depth
    )
    {
        if (element.IsClass && element != typeof(string))
        {
            var body = new List<Expression>();
            var local = Expression.Variable(element, "e");
            body.Add(Expression.Assign(local, item));
            body.Add(RefuseNull(local, field));
            WriteRecord(p, local, element, body, depth + 1);
            return Expression.Block([local], body);
        }
        return WriteValue(p, item, field, depth);
    }

    static Expression WriteNested(ParameterExpression p, Expression record, FieldInfo field, int depth)
    {
        var body = new List<Expression> { RefuseNull(record, field) };
        WriteRecord(p, record, record.Type, body, depth + 1);
        return Expression.Block(body);
    }

    static Expression RefuseNull(Expression record, FieldInfo field) =>
        Expression.IfThen(
            Expression.Equal(record, Expression.Constant(null, record.Type)),
            Expression.Throw(
                Expression.New(
                    typeof(InvalidOperationException).GetConstructor([typeof(string)])!,
                    Expression.Constant(
                        $"{field.DeclaringType!.Name}.{field.Name} holds no {record.Type.Name} to write"
                    )
                )
            )
        );
}

/// <summary>The writer of one message class or record, built at its first use.</summary>
static class MessageWriter<T>
    where T : class
{
    public static readonly Action<MsgPacket, T> Write = MessageWriter.Compile<T>();
}

/// <summary>The category and id of one message class, read once.</summary>
static class MessageKey<T>
{
    public static readonly (byte Category, short Id) Key = MessageWriter.IdOf(typeof(T));
}
