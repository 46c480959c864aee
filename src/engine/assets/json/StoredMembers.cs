using System.Reflection;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// The members a stored file may set on a type, by name: the same stored members that copies
/// carry (public instance fields, and fields or properties marked <see cref="SerializedAttribute"/>),
/// for components, settings classes and the plain data inside them alike.
/// </summary>
static class StoredMembers
{
    public sealed record Member(string Name, Type Type, Action<object, object?> Set);

    sealed record Table(List<Member> Ordered, Dictionary<string, Member> ByName);

    static readonly Dictionary<Type, Table> s_tables = new();

    public static Member? Find(Type type, string name) => TableOf(type).ByName.GetValueOrDefault(name);

    /// <summary>The members in declaration order, base first.</summary>
    public static IReadOnlyList<Member> All(Type type) => TableOf(type).Ordered;

    /// <summary>A member whose name differs only in case, to suggest in an error.</summary>
    public static string? Suggest(Type type, string name)
    {
        foreach (var m in TableOf(type).Ordered)
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
                return m.Name;
        return null;
    }

    static Table TableOf(Type type)
    {
        lock (s_tables)
        {
            if (s_tables.TryGetValue(type, out var known))
                return known;
            var table = new Table(new List<Member>(), new Dictionary<string, Member>(StringComparer.Ordinal));
            foreach (var (name, memberType) in MemberCopier.StoredMembers(type))
            {
                if (table.ByName.ContainsKey(name) || Setter(type, name) is not { } set)
                    continue;
                var member = new Member(name, memberType, set);
                table.Ordered.Add(member);
                table.ByName[name] = member;
            }
            s_tables[type] = table;
            return table;
        }
    }

    static Action<object, object?>? Setter(Type type, string name)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var chain = new Stack<Type>();
        for (var t = type; t is not null; t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            if (t.GetField(name, Declared) is { } field)
                return field.SetValue;
            if (t.GetProperty(name, Declared) is { } property)
                return property.SetValue;
        }
        return null;
    }
}
