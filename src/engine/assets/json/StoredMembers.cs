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

    /// <summary>The members in declaration order, base first; a base member that a derived one of its name hides is left out.</summary>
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
            // The copier's own member list already holds each member's setter: looking the members up again by name
            // cost the first read of every type as much as finding them did. It lists the base's members first, so a
            // member that a derived class declares under a name its base also stores comes later and hides that one.
            foreach (var stored in MemberCopier.MembersOf(type))
            {
                if (table.ByName.Remove(stored.Name, out var hidden))
                    table.Ordered.Remove(hidden);
                var member = new Member(stored.Name, stored.Type, stored.Set);
                table.Ordered.Add(member);
                table.ByName[stored.Name] = member;
            }
            s_tables[type] = table;
            return table;
        }
    }
}
