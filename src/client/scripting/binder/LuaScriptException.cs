namespace Longroad.Scripting.Binder;

/// <summary>
/// A Lua error that reached C#: its message (with the script's file and line where Lua knows
/// them) and the Lua traceback. When the error began as a C# exception inside a call from Lua,
/// that exception is the inner one.
/// </summary>
public sealed class LuaScriptException : Exception
{
    const string TracebackHeader = "\nstack traceback:";

    LuaScriptException(string message, string traceback, Exception? inner)
        : base(message, inner) => LuaTraceback = traceback;

    /// <summary>The Lua stack at the error, empty when Lua gave none.</summary>
    public string LuaTraceback { get; }

    internal static LuaScriptException FromLua(string text, Exception? inner)
    {
        var at = text.IndexOf(TracebackHeader, StringComparison.Ordinal);
        return at < 0
            ? new LuaScriptException(text, "", inner)
            : new LuaScriptException(text[..at], text[(at + 1)..], inner);
    }

    internal static LuaScriptException FromMessage(string message) => new(message, "", null);

    public override string ToString() =>
        LuaTraceback.Length == 0 ? base.ToString() : $"{base.ToString()}\n{LuaTraceback}";
}
