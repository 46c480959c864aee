using System.Reflection;

namespace Longroad.Scripting.Binder;

/// <summary>One named member of a type as scripts reach it.</summary>
abstract class Member;

/// <summary>Methods: the object's <c>:</c> calls, or a class's static functions.</summary>
sealed class MethodMember(MethodGroup group) : Member
{
    public MethodGroup Group { get; } = group;
}

/// <summary>A field or property; a missing getter or setter means it cannot be read or written.</summary>
sealed class ValueMember(string name, GetterCallback? getter, Setter? setter, bool isStatic) : Member
{
    public string Name { get; } = name;

    public GetterCallback? Getter { get; } = getter;

    public Setter? Setter { get; } = setter;

    /// <summary>The setter as the cached callback: the value follows the object, or comes alone for a static.</summary>
    public SetterCallback? SetterCallback { get; } =
        setter is null ? null : new SetterCallback(name, setter, isStatic ? 1 : 2);
}

/// <summary>An event; scripts add and remove handlers through a <see cref="LuaEvent"/>.</summary>
sealed class EventMember(string name, EventInfo info) : Member
{
    public string Name { get; } = name;

    public EventInfo Info { get; } = info;
}

/// <summary>A constant or an enumeration value: read once, then kept in the class table.</summary>
sealed class ConstantMember(object? value) : Member
{
    public object? Value { get; } = value;
}

/// <summary>A public nested type, reached through its outer class.</summary>
sealed class NestedTypeMember(Type type) : Member
{
    public Type Type { get; } = type;
}
