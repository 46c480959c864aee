namespace Longroad.Scripting.HotfixImpl;

/// <summary>
/// Marks a compiled field of a handler interface's type that the hotfix code fills with its own
/// handler: compiled code never sets it, and calls the handler when one is there. The value
/// names the point (the field's own name, or "NetworkFunc" for the network hooks of the game connection and of the load-test robots). A reload
/// leaves the handler in place until the new code puts its own there.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HotfixInjectionAttribute(string value) : Attribute
{
    public string Value { get; } = value;
}
