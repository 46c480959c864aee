using System.Linq.Expressions;
using System.Reflection;

namespace Longroad.Engine.Animation;

/// <summary>
/// A compiled getter and setter for a float channel of a component member, such as "Color.A" or
/// "Alpha". They are built once per component type and member, so writing a value each frame
/// costs a delegate call: no reflection and no boxing. A struct member on the way is read,
/// changed and written back.
/// </summary>
sealed class MemberChannel
{
    static readonly Dictionary<(Type, string), MemberChannel?> s_known = new();

    // Colour channels and vector channels name the same four slots.
    static readonly Dictionary<string, string> s_aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["r"] = "x",
        ["g"] = "y",
        ["b"] = "z",
        ["a"] = "w",
        ["x"] = "r",
        ["y"] = "g",
        ["z"] = "b",
        ["w"] = "a",
    };

    MemberChannel(Func<object, float> get, Action<object, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, float> Get { get; }

    public Action<object, float> Set { get; }

    /// <summary>The channel, or null when the type has no writable number at that member path.</summary>
    public static MemberChannel? For(Type componentType, string member)
    {
        lock (s_known)
        {
            if (!s_known.TryGetValue((componentType, member), out var channel))
                s_known[(componentType, member)] = channel = Build(componentType, member);
            return channel;
        }
    }

    static MemberChannel? Build(Type type, string path)
    {
        var chain = new List<MemberInfo>();
        var current = type;
        foreach (var name in path.Split('.'))
        {
            var m = FindMember(current, name);
            if (m is null)
                return null;
            chain.Add(m);
            current = TypeOf(m);
        }
        if (!IsNumber(current) || !CanWrite(chain))
            return null;

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var typed = Expression.Convert(target, type);

        Expression read = typed;
        foreach (var m in chain)
            read = Expression.MakeMemberAccess(read, m);
        var get = Expression.Lambda<Func<object, float>>(ToFloat(read), target).Compile();

        var set = Expression
            .Lambda<Action<object, float>>(Assign(typed, chain, 0, FromFloat(value, current)), target, value)
            .Compile();
        return new MemberChannel(get, set);
    }

    // Writes the last member of the chain; a value-type member on the way is copied to a local,
    // changed there and stored back, since a struct reached through a property is a copy.
    static Expression Assign(Expression owner, List<MemberInfo> chain, int index, Expression value)
    {
        var access = Expression.MakeMemberAccess(owner, chain[index]);
        if (index == chain.Count - 1)
            return Expression.Assign(access, value);
        var type = TypeOf(chain[index]);
        if (!type.IsValueType)
            return Assign(access, chain, index + 1, value);
        var local = Expression.Variable(type);
        return Expression.Block(
            [local],
            Expression.Assign(local, access),
            Assign(local, chain, index + 1, value),
            Expression.Assign(Expression.MakeMemberAccess(owner, chain[index]), local)
        );
    }

    static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        MemberInfo? m = (MemberInfo?)type.GetProperty(name, Flags) ?? type.GetField(name, Flags);
        if (m is null && s_aliases.TryGetValue(name, out var alias))
            m = (MemberInfo?)type.GetProperty(alias, Flags) ?? type.GetField(alias, Flags);
        return m is PropertyInfo { CanRead: false } ? null : m;
    }

    static Type TypeOf(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    static bool CanWrite(List<MemberInfo> chain)
    {
        foreach (var m in chain)
        {
            if (
                m is PropertyInfo p
                && (p.SetMethod is null || !p.SetMethod.IsPublic)
                && TypeOf(m).IsValueType
            )
                return false;
            if (m is FieldInfo { IsInitOnly: true })
                return false;
        }
        var last = chain[^1];
        return last is not PropertyInfo lp || lp.SetMethod is { IsPublic: true };
    }

    static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool);

    static Expression ToFloat(Expression e) =>
        e.Type == typeof(bool)
            ? Expression.Condition(e, Expression.Constant(1f), Expression.Constant(0f))
            : Expression.Convert(e, typeof(float));

    static Expression FromFloat(Expression value, Type t)
    {
        if (t == typeof(float))
            return value;
        if (t == typeof(bool))
            return Expression.GreaterThan(value, Expression.Constant(0.5f));
        if (t == typeof(int))
            return Expression.Convert(
                Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value),
                typeof(int)
            );
        return Expression.Convert(value, t);
    }
}
