using System.Text;
using System.Text.RegularExpressions;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.ScriptHelpers;

// Text edits the scripts call on an object (which must be present) or as plain functions.
public static partial class EngineExtend
{
    public static string Ex_Trim(this SceneObject? gameObject, string? str, string? trimStr)
    {
        if (!gameObject.IsAlive())
            return "";
        // An empty set trims nothing: the base library would take it for white space.
        if (string.IsNullOrEmpty(trimStr))
            return str ?? "";
        return (str ?? "").Trim(trimStr.ToCharArray());
    }

    /// <summary>The first match of the expression in the text; "" when none.</summary>
    public static string Ex_StringMatch(this SceneObject? gameObject, string? str, Regex negex)
    {
        if (!gameObject.IsAlive())
            return "";
        ArgumentNullException.ThrowIfNull(negex);
        var match = negex.Match(str ?? "");
        return match.Success ? match.Value : "";
    }

    /// <summary>The text cut at every occurrence of the first character of <paramref name="splitChar"/>, empty pieces kept.</summary>
    public static string[]? Ex_Split(this SceneObject? gameObject, string? str, string splitChar)
    {
        if (!gameObject.IsAlive())
            return null;
        ArgumentException.ThrowIfNullOrEmpty(splitChar);
        return (str ?? "").Split(splitChar[0]);
    }

    public static int Ex_GetByteCount(this SceneObject? gameObject, string? str) =>
        gameObject.IsAlive() ? Encoding.Default.GetByteCount(str ?? "") : 0;

    /// <summary>Every occurrence replaced; "" when either value is empty, so nothing is ever just removed.</summary>
    public static string Ex_StringReplace(
        this SceneObject? gameObject,
        string? targetStr,
        string? oldValue,
        string? newValue
    )
    {
        if (!gameObject.IsAlive() || string.IsNullOrEmpty(oldValue) || string.IsNullOrEmpty(newValue))
            return "";
        return (targetStr ?? "").Replace(oldValue, newValue, StringComparison.Ordinal);
    }

    public static bool EX_StringEquial(string? str, string? pat) =>
        !string.IsNullOrEmpty(str) && str.Contains(pat ?? "", StringComparison.Ordinal);

    /// <summary>The characters from <paramref name="leng"/> to the end; "" at or past the end.</summary>
    public static string EX_Substring(string? str, int leng)
    {
        if (string.IsNullOrEmpty(str) || leng >= str.Length)
            return "";
        return str[Math.Max(leng, 0)..];
    }

    public static string EX_RepSubstring(string? str, string? lengStr) =>
        EX_Substring(str, (lengStr ?? "").Length);

    /// <summary>
    /// What follows <paramref name="pat"/> in the text, with every further <paramref name="pat"/>
    /// taken out. An empty pattern takes nothing out.
    /// </summary>
    public static string EX_MattchStringValue(string? str, string? pat)
    {
        if (string.IsNullOrEmpty(str))
            return "";
        pat ??= "";
        var pattern = string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchValueFormat, pat);
        var match = Regex.Match(str, pattern, RegexOptions.None, RegexTimeout);
        if (!match.Success)
            return "";
        return pat.Length == 0 ? match.Value : match.Value.Replace(pat, "", StringComparison.Ordinal);
    }

    /// <summary>A pattern from the scripts cannot hang the frame.</summary>
    static readonly TimeSpan RegexTimeout = TimeSpan.FromSeconds(1);

    public static string Ex_ChangeTextColor(string? str, int c) =>
        LuaColorManager.StringAddColor(str, (LuaColorEnum)c) ?? "";
}
