using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// Starts the crash-report agent when the SDK facade starts, on the device builds; the
/// application id comes from the deployment, and the game configuration may override it.
/// </summary>
public sealed class InitCrashReport : Singleton<InitCrashReport>
{
    public const bool IsCrashReportDebugMode = true;

    string? androidId;
    string? iosId;

    /// <summary>The agent the game reports to; a phone build installs its own.</summary>
    public static ICrashReportAgent Agent { get; set; } = new DesktopCrashReportAgent();

    /// <summary>The agent's application id of iOS builds; the start-up uses the Android one on every device.</summary>
    public string CrashReportAppIDForiOS
    {
        get => iosId ??= Deployment.Require().CrashReportId;
        set => iosId = value ?? "";
    }

    public string CrashReportAppIDForAndroid
    {
        get => androidId ??= Deployment.Require().CrashReportId;
        set => androidId = value ?? "";
    }

    /// <summary>Nothing in the editor and on the desktop; else the agent starts in debug mode and catches what no code did.</summary>
    public void InitCrashReportSDK()
    {
        if (SystemDefine.IS_BUILD_EDITOR || SystemDefine.IS_BUILD_STANDALONE_WIN)
            return;
        Agent.SetDebugMode(IsCrashReportDebugMode);
        var key = Deployment.Require().CrashReportIdKey;
        var configured = key.Length > 0 ? GameConfig.Instance.GetStringValue(key) : "";
        if (configured.Length > 0)
            CrashReportAppIDForAndroid = configured;
        Agent.Start(CrashReportAppIDForAndroid);
        Agent.EnableExceptionHandler();
    }
}
