namespace Longroad.Engine.Rendering;

/// <summary>Where drawing reports what it skips: a broken shader, a GL error. Each distinct message once.</summary>
internal static class RenderLog
{
    static readonly HashSet<string> seen = [];

    public static void Error(string message)
    {
        lock (seen)
        {
            if (!seen.Add(message))
                return;
        }
        EngineLog.Error(message);
    }
}
