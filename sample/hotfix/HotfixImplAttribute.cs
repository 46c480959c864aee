namespace Hotfix;

/// <summary>
/// Marks a handler class of this assembly with the name of the client's injection point it
/// serves; <see cref="Injector"/> puts an instance of it there.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HotfixImplAttribute(string value) : Attribute
{
    public string Value { get; } = value;
}
