namespace Longroad.Engine;

/// <summary>Where the engine reports what went wrong; the game plugs its own logger in.</summary>
public static class EngineLog
{
    public enum Level
    {
        Info,
        Warning,
        Error,
    }

    /// <summary>Receives every message; by default errors go to standard error.</summary>
    public static Action<Level, string, Exception?> Sink { get; set; } = DefaultSink;

    public static void Info(string text) => Write(Level.Info, text, null);

    public static void Warning(string text) => Write(Level.Warning, text, null);

    public static void Error(string text, Exception? e = null) => Write(Level.Error, text, e);

    static void Write(Level level, string text, Exception? e)
    {
        try
        {
            Sink(level, text, e);
        }
        catch (Exception sinkFailure)
        {
            Console.Error.WriteLine($"log sink failed: {sinkFailure.Message}; message was: {text}");
        }
    }

    static void DefaultSink(Level level, string text, Exception? e)
    {
        if (level == Level.Error)
            Console.Error.WriteLine(e is null ? text : $"{text}\n{e}");
    }
}
