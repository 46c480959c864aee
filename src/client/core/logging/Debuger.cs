using System.Globalization;
using System.Numerics;
using Longroad.Engine;

namespace Longroad.Core;

/// <summary>
/// The client's one logger. Errors go to the platform log, pass a repeat filter, are appended
/// to this run's log file and are handed with the call stack to the error-report callback that
/// the scripts install. Traces go to the same file and to a cache that the scripts can have
/// reported. Informational, warning, assertion and drawing calls do nothing.
/// </summary>
public static partial class Debuger
{
    /// <summary>Occurrences of one error text that pass the repeat filter, besides the first.</summary>
    public const int RepeatReportTen = 10;
    public const int RepeatReportHundred = 100;

    public static bool OnOff = true;

    /// <summary>The error-report callback; scripts set it.</summary>
    public static Action<string>? actionUpdown;

    public static string? userName;
    public static string? charName;
    public static string? charID;
    public static int channelID;

    static readonly object saveLogLock = new();
    static readonly Dictionary<string, int> dicLogUpdown = new();

    /// <summary>
    /// The repeat filter's memory: past this many distinct texts, or this many characters in
    /// all, it forgets every count and starts over. Server text reaches the log, so without a
    /// bound a flood of distinct lines would be kept for the whole run; the cost of forgetting is
    /// one more report of a text seen before.
    /// </summary>
    public const int RepeatFilterTexts = 1024;
    public const int RepeatFilterCharacters = 1 << 20;
    static long s_filterCharacters;

    public static void LogError(string? text)
    {
        PlatformError(text ?? "");
        ErrorPath(text);
    }

    public static void LogError(object? message)
    {
        var text = message?.ToString();
        PlatformError(text ?? "");
        ErrorPath(text);
    }

    public static void LogError(object? message, EngineObject? context)
    {
        var text = message?.ToString();
        PlatformError(context is null ? text ?? "" : $"{text} ({context})");
        ErrorPath(message is null ? null : text + context?.ToString());
    }

    public static void LogErrorFormat(string? format, params object?[]? args)
    {
        // Scripts may pass nil for either; logging never fails its caller.
        format ??= "";
        args ??= [];
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // The platform log still gets the format and its arguments below; the file gets the bare format.
            text = format;
        }
        PlatformError(format + (args.Length > 0 ? " | " + string.Join(", ", args) : ""));
        ErrorPath(text);
    }

    static void ErrorPath(string? text)
    {
        var filtered = GetValidLog(text);
        SaveLog(filtered);
        ErrorLogUpdown(filtered);
    }

    /// <summary>
    /// The repeat filter: a text passes on its 1st occurrence as it is and on its 10th and
    /// 100th with a count prefix; every other occurrence becomes the empty text.
    /// </summary>
    public static string GetValidLog(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        int count;
        lock (saveLogLock)
        {
            if (!dicLogUpdown.TryGetValue(text, out count))
            {
                if (
                    dicLogUpdown.Count >= RepeatFilterTexts
                    || s_filterCharacters + text.Length > RepeatFilterCharacters
                )
                {
                    dicLogUpdown.Clear();
                    s_filterCharacters = 0;
                }
                s_filterCharacters += text.Length;
            }
            dicLogUpdown[text] = ++count;
        }
        if (count == 1)
            return text;
        if (count is RepeatReportTen or RepeatReportHundred)
            return string.Format(CultureInfo.InvariantCulture, "次数：{0}  {1}", count, text);
        return "";
    }

    /// <summary>Hands a text with the call stack to the scripts' error-report callback, on the main thread.</summary>
    public static void ErrorLogUpdown(string? text)
    {
        var report = actionUpdown;
        if (string.IsNullOrEmpty(text) || report is null)
            return;
        var full = text + "\r\n" + Environment.StackTrace;
        if (!Host.IsRunning || MainThread.IsCurrent)
            report(full);
        else
            MainThread.Post(() => report(full));
    }

    /// <summary>The engine's log sink for the client: engine errors take the client's error path too.</summary>
    public static void EngineSink(EngineLog.Level level, string text, Exception? e)
    {
        if (level != EngineLog.Level.Error)
            return;
        var full = e is null ? text : text + "\n" + e;
        PlatformError(full);
        ErrorPath(full);
    }

    static void PlatformError(string text) => Console.Error.WriteLine(text);

    public static void Log(string? text) { }

    public static void Log(object? message) { }

    public static void LogWarning(string? text) { }

    public static void LogWarning(object? message) { }

    public static void LogWarning(string? text, EngineObject? context) { }

    public static void LogWarning(object? message, EngineObject? context) { }

    public static void LogWarningFormat(string format, params object?[] args) { }

    public static void LogFormat(string format, params object?[] args) { }

    public static void LogException(Exception? e) { }

    public static void Break() { }

    public static void Assert(bool condition) { }

    public static void DrawLine(Vector3 start, Vector3 end) { }

    public static void DrawLine(Vector3 start, Vector3 end, Vector4 color) { }

    public static void DrawLine(Vector3 start, Vector3 end, Vector4 color, float duration) { }

    public static void DrawLine(Vector3 start, Vector3 end, Vector4 color, float duration, bool depthTest) { }

    public static void DrawRay(Vector3 start, Vector3 direction) { }

    public static void DrawRay(Vector3 start, Vector3 direction, Vector4 color) { }

    public static void DrawRay(Vector3 start, Vector3 direction, Vector4 color, float duration) { }

    public static void DrawRay(
        Vector3 start,
        Vector3 direction,
        Vector4 color,
        float duration,
        bool depthTest
    ) { }
}
