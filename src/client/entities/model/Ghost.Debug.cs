using Longroad.Engine;

namespace Longroad.Entities;

// The per-entity debug trace that the skill code writes into while bDebug is set.
public abstract partial class Ghost
{
    public const string DebugStartFormat = "{0}:[{1}]开始记录调试日志";
    public const string DebugLineFormat = "{0}:{1}";
    public const string DebugRepeatFormat = "{0}:{1} ({2})";

    /// <summary>Appends a line with the game time; the same text again only counts up the last line.</summary>
    public void AddDebugLog(string? text)
    {
        if (!bDebug)
            return;
        var now = Time.ScaledTime;
        // A trace just begun ends on its start line, which a repeat must not overwrite: the text
        // repeated may be the last one before the trace was shown and emptied.
        var fresh = debugInfo.Count == 0;
        if (fresh)
            debugInfo.Add(string.Format(Invariant, DebugStartFormat, now, SceneObject.Name));
        if (text == lastDebugText)
        {
            repeatCount++;
            var line = string.Format(Invariant, DebugRepeatFormat, now, text, repeatCount);
            if (fresh)
                debugInfo.Add(line);
            else
                debugInfo[^1] = line;
            return;
        }
        repeatCount = 1;
        lastDebugText = text ?? "";
        debugInfo.Add(string.Format(Invariant, DebugLineFormat, now, text));
    }

    /// <summary>
    /// Writes the trace as one error entry to the engine's log (not the client's error reports)
    /// and empties it; the repeat state stays.
    /// </summary>
    public void ShowDebugLog()
    {
        if (!bDebug || debugInfo.Count == 0)
            return;
        EngineLog.Error(string.Join("\n", debugInfo));
        debugInfo.Clear();
    }

    static readonly System.Globalization.CultureInfo Invariant = System
        .Globalization
        .CultureInfo
        .InvariantCulture;
}
