using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// A platform class on the desktop: no platform code stands behind it, so every static call is
/// a trace line and answers nothing; its activity is the desktop's own.
/// </summary>
sealed class DesktopPlatformClass(string className) : IPlatformClass
{
    public IPlatformActivity? CurrentActivity { get; } = new DesktopActivity();

    public void CallStatic(string method, params string[] args) => Trace(method, args);

    public string? CallStaticText(string method, params string[] args)
    {
        Trace(method, args);
        return "";
    }

    public bool CallStaticBool(string method, params string[] args)
    {
        Trace(method, args);
        return false;
    }

    void Trace(string method, string[] args) =>
        Debuger.PrintLog(
            DesktopActivity.TracePrefix
                + className
                + "."
                + method
                + "("
                + LogMask.Secrets(string.Join(", ", args))
                + ")"
        );
}
