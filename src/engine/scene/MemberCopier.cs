using System.Reflection;

namespace Longroad.Engine.Scene;

/// <summary>
/// Copies a component's stored members (public instance fields, fields or properties marked
/// <see cref="SerializedAttribute"/>, and for plain values their public settable properties)
/// from one instance to another, mapping references. The plain data those members hold is copied by value on the way
/// (see <see cref="CloneMap.MapValue"/>), so that a copy gets lists and plain records of its own.
/// </summary>
public static class MemberCopier
{
    internal sealed record Member(
        string Name,
        Type Type,
        Func<object, object?> Get,
        Action<object, object?> Set
    );

    static readonly Dictionary<Type, Member[]> s_members = new();

    public static void Copy(Component source, Component target, CloneMap map)
    {
        foreach (var m in MembersOf(source.GetType()))
            m.Set(target, map.MapValue(m.Get(source)));
    }

    /// <summary>The names and types of a component type's stored members, in declaration order from the base down.</summary>
    public static IEnumerable<(string Name, Type Type)> StoredMembers(Type type)
    {
        foreach (var m in MembersOf(type))
            yield return (m.Name, m.Type);
    }

    /// <summary>Sets one stored member by name; false when the type has no stored member of that name.</summary>
    public static bool TrySet(Component target, string name, object? value)
    {
        foreach (var m in MembersOf(target.GetType()))
        {
            if (m.Name == name)
            {
                m.Set(target, value);
                return true;
            }
        }
        return false;
    }

    public static Type? MemberType(Type componentType, string name)
    {
        foreach (var m in MembersOf(componentType))
            if (m.Name == name)
                return m.Type;
        return null;
    }

    /// <summary>A type's stored members, worked out once per type.</summary>
    internal static Member[] MembersOf(Type type)
    {
        lock (s_members)
        {
            if (s_members.TryGetValue(type, out var known))
                return known;
            var list = new List<Member>();
            var chain = new Stack<Type>();
            for (
                var t = type;
                t is not null && t != typeof(Component) && t != typeof(EngineObject);
                t = t.BaseType
            )
                chain.Push(t);
            const BindingFlags Declared =
                BindingFlags.Instance
                | BindingFlags.Public
                | BindingFlags.NonPublic
                | BindingFlags.DeclaredOnly;
            foreach (var t in chain)
            {
                foreach (var f in t.GetFields(Declared))
                {
                    if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotSerializedAttribute)))
                        continue;
                    if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                        continue;
                    if (!f.IsPublic && !f.IsDefined(typeof(SerializedAttribute)))
                        continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                        continue;
                    list.Add(new Member(f.Name, f.FieldType, f.GetValue, f.SetValue));
                }
                foreach (var p in t.GetProperties(Declared))
                {
                    // A plain value such as a colour record keeps its state in public properties.
                    var publicValueProperty =
                        type.IsValueType && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true;
                    if (!publicValueProperty && !p.IsDefined(typeof(SerializedAttribute)))
                        continue;
                    if (!p.CanRead || !p.CanWrite || p.IsDefined(typeof(NotSerializedAttribute)))
                        continue;
                    if (p.GetIndexParameters().Length > 0)
                        continue;
                    list.Add(new Member(p.Name, p.PropertyType, p.GetValue, p.SetValue));
                }
            }
            var members = list.ToArray();
            s_members[type] = members;
            return members;
        }
    }
}
