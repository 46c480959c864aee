using System.Reflection;

namespace Longroad.Scripting.Binder;

/// <summary>One named member of a type as scripts reach it.</summary>
abstract class Member;

/// <summary>Methods: the object's <c>:</c> calls, or a class's static functions.</summary>
sealed class MethodMember(MethodGroup group) : Member
{
    public MethodGroup Group { get; } = group;
}

/// <summary>
/// A field or property; a missing getter or setter means it cannot be read or written. The
/// setter is compiled at the first write: most members that scripts reach are only read.
/// </summary>
sealed class ValueMember(string name, GetterCallback? getter, Func<Setter>? makeSetter, bool isStatic)
    : Member
{
    readonly Lazy<Setter>? _setter = makeSetter is null ? null : new Lazy<Setter>(makeSetter);

    public string Name { get; } = name;

    public GetterCallback? Getter { get; } = getter;

    public Setter? Setter => _setter?.Value;

    /// <summary>The setter as the cached callback: the value follows the object, or comes alone for a static.</summary>
    public SetterCallback? SetterCallback =>
        _setter is null ? null : _setterCallback ??= new SetterCallback(Name, _setter, isStatic ? 1 : 2);

    SetterCallback? _setterCallback;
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
