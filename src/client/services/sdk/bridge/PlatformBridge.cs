namespace Longroad.Services;

/// <summary>
/// Where the client opens the classes of the platform side. A phone build installs its own
/// opener; the desktop answers what a desktop can and logs the rest.
/// </summary>
public static class PlatformBridge
{
    /// <summary>The class of the platform's game player, whose current activity hosts the SDK's commands.</summary>
    public const string PlayerClassName = "longroad.player.GameActivity";

    static Func<string, IPlatformClass> s_open = static name => new DesktopPlatformClass(name);

    /// <summary>Opens a class by its name; replaced by a phone build, or by a test that records the calls.</summary>
    public static Func<string, IPlatformClass> Opener
    {
        get => s_open;
        set => s_open = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static IPlatformClass Open(string className) => s_open(className);
}
