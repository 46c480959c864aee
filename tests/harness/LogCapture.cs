using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Tests.Harness;

/// <summary>
/// Collects what the logs say from now on into a list that the test reads: the engine's messages
/// of one level, or for a test that expects none, every error of the engine and of the client.
/// </summary>
public static class LogCapture
{
    /// <summary>The text of every engine message at exactly <paramref name="level"/>.</summary>
    public static List<string> Engine(EngineLog.Level level)
    {
        var lines = new List<string>();
        EngineLog.Sink = (at, text, _) =>
        {
            if (at == level)
                lines.Add(text);
        };
        return lines;
    }

    /// <summary>
    /// Engine messages at <paramref name="least"/> or above, each with its exception so that a
    /// failure shows where it came from, and the client's error reports.
    /// </summary>
    public static List<string> Errors(EngineLog.Level least = EngineLog.Level.Error)
    {
        var errors = new List<string>();
        EngineLog.Sink = (at, text, e) =>
        {
            if (at >= least)
                errors.Add(e is null ? text : $"{text}\n{e}");
        };
        Debuger.actionUpdown = errors.Add;
        return errors;
    }
}
