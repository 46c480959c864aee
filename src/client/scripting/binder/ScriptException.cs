namespace Longroad.Scripting.Binder;

/// <summary>
/// A script used a member wrongly: a wrong argument, a missing member, a destroyed object. Its
/// message is what the script sees after the member's name.
/// </summary>
public class ScriptException(string message) : Exception(message);

/// <summary>An argument (or a value being stored or returned) could not be converted.</summary>
sealed class ScriptArgumentException(int stackIndex, string expected, string got)
    : ScriptException($"expects {expected}, got {got}")
{
    public int StackIndex { get; } = stackIndex;

    public string Expected { get; } = expected;

    public string Got { get; } = got;
}
