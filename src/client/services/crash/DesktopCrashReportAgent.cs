using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// The desktop's crash report is the run's log: the agent writes what it is told as trace
/// lines, and an exception that no code caught as an error, with the scene values beside it.
/// </summary>
public sealed class DesktopCrashReportAgent : ICrashReportAgent
{
    const string Tag = "crash report ==>";

    readonly Dictionary<string, string> sceneValues = new();
    bool handling;

    public void SetDebugMode(bool on) => Debuger.PrintLog(Tag + "debug " + (on ? "on" : "off"));

    public void Start(string appId) => Debuger.PrintLog(Tag + "start " + appId);

    public void EnableExceptionHandler()
    {
        if (handling)
            return;
        handling = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void SetSceneValue(string key, string value)
    {
        lock (sceneValues)
            sceneValues[key] = value ?? "";
        Debuger.PrintLog(Tag + key + "=" + value);
    }

    void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        string values;
        lock (sceneValues)
            values = string.Join(", ", sceneValues.Select(static v => v.Key + "=" + v.Value));
        Debuger.LogError("uncaught exception (" + values + "): " + e.ExceptionObject);
    }
}
