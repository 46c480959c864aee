namespace Longroad.Services;

/// <summary>What the game needs of a crash-report service's agent.</summary>
public interface ICrashReportAgent
{
    void SetDebugMode(bool on);

    /// <summary>Starts collecting for the service's application <paramref name="appId"/>.</summary>
    void Start(string appId);

    /// <summary>Reports exceptions that no code caught.</summary>
    void EnableExceptionHandler();

    /// <summary>A named value that goes with every report, such as "AppVersion".</summary>
    void SetSceneValue(string key, string value);
}
