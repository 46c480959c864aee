namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A static method of the hotfix code, bound once and then run any number of times with up to
/// six arguments (value types boxed). The result is the method's, boxed, or null when it
/// returns nothing or is absent.
/// </summary>
public abstract class IStaticMethod : HotfixInvoker;
