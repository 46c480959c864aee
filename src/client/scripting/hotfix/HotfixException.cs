namespace Longroad.Scripting.Hotfix;

/// <summary>A fault of the hotfix assembly or of a call into it: a class, method or result that is not what compiled code asks for.</summary>
public sealed class HotfixException(string message, Exception? inner = null) : Exception(message, inner);
