namespace Longroad.Engine;

/// <summary>
/// Frame timing: scaled game time, unscaled time and real time. All values are fixed for the
/// length of a frame except <see cref="RealTime"/>, which reads the host's clock and may be read
/// from any thread.
/// </summary>
public static class Time
{
    /// <summary>The longest step a single frame is allowed, so a stall does not fling objects.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    static float s_timeScale = 1;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float ScaledTime => (float)ScaledTimeExact;

    public static double ScaledTimeExact { get; private set; }

    public static float UnscaledTime => (float)UnscaledTimeExact;

    public static double UnscaledTimeExact { get; private set; }

    /// <summary>Real seconds since the host started, read now (not at the frame's start).</summary>
    public static float RealTime => Host.IsRunning ? (float)Host.Current.Clock.RealTime : 0;

    public static double RealTimeExact => Host.IsRunning ? Host.Current.Clock.RealTime : 0;

    /// <summary>How fast game time runs against real time; 0 stops it.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public static int FrameCount { get; private set; }

    /// <summary>The unscaled frame time smoothed over the last frames, for a steady frame-rate read-out.</summary>
    public static float SmoothDeltaTime { get; private set; }

    // Each frame moves the smoothed time this share of the way to the frame's own time.
    const float SmoothingShare = 0.1f;

    /// <summary>The frames per second the host aims at; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep { get; internal set; }

    static double s_lastReal = double.NaN;

    internal static void BeginFrame(double realNow)
    {
        var step = double.IsNaN(s_lastReal) ? 0 : Math.Clamp(realNow - s_lastReal, 0, MaximumDeltaTime);
        s_lastReal = realNow;
        UnscaledDeltaTime = (float)step;
        SmoothDeltaTime =
            SmoothDeltaTime <= 0
                ? (float)step
                : SmoothDeltaTime + ((float)step - SmoothDeltaTime) * SmoothingShare;
        DeltaTime = (float)(step * s_timeScale);
        UnscaledTimeExact += step;
        ScaledTimeExact += step * s_timeScale;
        FrameCount++;
    }
}
