using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Installed font families found by name. The first question to the system reads its whole font configuration, so a
/// family that will be wanted soon can be looked up on a worker ahead of time; the main thread then takes that answer
/// instead of asking again. The worker touches only the system's font manager and the typeface it gives, both of which
/// may be used from any thread.
/// </summary>
internal static class SystemFonts
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<string, Task<SKTypeface?>> s_ahead = new(StringComparer.Ordinal);

    /// <summary>Starts looking up <paramref name="family"/> on a worker, unless a lookup of it is already waiting.</summary>
    public static void BeginLookup(string family)
    {
        lock (s_lock)
        {
            if (!s_ahead.ContainsKey(family))
                s_ahead[family] = Task.Run(() => LookUp(family, warm: true));
        }
    }

    /// <summary>
    /// The family's typeface, or the system's closest match, or null when the system has no fonts at all. A lookup begun
    /// ahead is waited for and used once; later calls ask the system again, as a call with none begun does.
    /// </summary>
    public static SKTypeface? Match(string family)
    {
        Task<SKTypeface?>? ahead;
        lock (s_lock)
            s_ahead.Remove(family, out ahead);
        return ahead is null ? LookUp(family, warm: false) : ahead.GetAwaiter().GetResult();
    }

    private static SKTypeface? LookUp(string family, bool warm)
    {
        var typeface = SKFontManager.Default.MatchFamily(family) ?? SKTypeface.Default;
        if (warm && typeface is not null)
        {
            // Opens the face's file and reads its tables here rather than at the first glyph on the main thread.
            // It only warms the face: should it fail, the label that takes the face does that work itself.
            try
            {
                using var font = new SKFont(typeface);
                font.ContainsGlyph('A');
                font.GetFontMetrics(out _);
            }
            catch (Exception e)
            {
                EngineLog.Warning($"warming the font '{family}' ahead failed: {e.Message}");
            }
        }
        return typeface;
    }
}
