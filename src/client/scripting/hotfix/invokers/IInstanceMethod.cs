namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A method of one hotfix object, bound once and then run any number of times with up to six
/// arguments (value types boxed). The result is the method's, boxed, or null when it returns
/// nothing or is absent.
/// </summary>
public abstract class IInstanceMethod : HotfixInvoker;
