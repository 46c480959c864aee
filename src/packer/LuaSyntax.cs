using System.Text.RegularExpressions;
using KeraLua;

namespace Longroad.Packer;

/// <summary>Compiles scripts without running them, so that a syntax error stops the pack and names its file and line.</summary>
static partial class LuaSyntax
{
    public static bool IsScript(string path) =>
        path.EndsWith(".lua", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".lua.txt", StringComparison.OrdinalIgnoreCase);

    /// <summary>Null when the script compiles, else the line (0 when unknown) and the compiler's message.</summary>
    public static (int Line, string Message)? Check(string text)
    {
        using var lua = new Lua(openLibs: false);
        // A chunk name starting with '=' is shown as it stands, so the message reads "script:LINE: ...".
        if (lua.LoadString(text, "=script") == LuaStatus.OK)
            return null;
        var message = lua.ToString(-1) ?? "the script does not compile";
        var match = Location().Match(message);
        return match.Success
            ? (
                int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
                match.Groups[2].Value
            )
            : (0, message);
    }

    [GeneratedRegex(@"^script:(\d+): (.*)$", RegexOptions.Singleline)]
    private static partial Regex Location();
}
