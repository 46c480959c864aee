namespace Longroad.Data;

/// <summary>
/// The optional translation file: maps each displayed text back to the source text it was
/// translated from. One entry a line, as a script table entry:
/// <c>src = [==[source]==], text = [==[shown]==],tableName = ...</c>.
/// </summary>
public static class LanguageTextManager
{
    const string SourceMark = "src = [==[";
    const string TextMark = "]==], text = [==[";
    const string EndMark = "]==],tableName";
    const string NotFound = "未查询到相关记录";

    public static bool isRead;

    public static readonly Dictionary<string, string> mLanguageDic = new();

    /// <summary>Reads the file once; a file that is not there yet may be read by a later call.</summary>
    public static void ReadFile(string fileName)
    {
        if (!File.Exists(fileName) || isRead)
            return;
        isRead = true;
        var text = File.ReadAllText(fileName, System.Text.Encoding.UTF8);
        foreach (var line in text.Split(['\r', '\n']))
            ReadLine(line);
    }

    static void ReadLine(string line)
    {
        var source = line.IndexOf(SourceMark, StringComparison.Ordinal);
        var shown = line.IndexOf(TextMark, StringComparison.Ordinal);
        var end = line.IndexOf(EndMark, StringComparison.Ordinal);
        if (source < 0 || shown < 0 || end < 0)
            return;
        var sourceStart = source + SourceMark.Length;
        var shownStart = shown + TextMark.Length;
        if (shown < sourceStart || end < shownStart)
            return;
        mLanguageDic[line[shownStart..end]] = line[sourceStart..shown];
    }

    /// <summary>The source text recorded for a displayed text; "未查询到相关记录" when there is none.</summary>
    public static string GetLanguageInfoValue(string? languageInfo) =>
        languageInfo is not null && mLanguageDic.TryGetValue(languageInfo, out var source)
            ? source
            : NotFound;
}
