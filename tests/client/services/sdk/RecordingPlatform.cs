using Longroad.Core;
using Longroad.Services;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services;

/// <summary>
/// The platform side for tests: every call on the player class, its activity or any other class
/// is recorded in order as "kind method value", and queries answer what the test scripted.
/// A method named in <see cref="Failing"/> throws, as a broken platform call would.
/// </summary>
sealed class RecordingPlatform : IPlatformClass, IPlatformActivity
{
    public readonly List<string> Calls = [];
    public readonly Dictionary<string, string> Answers = new();
    public readonly HashSet<string> Failing = [];
    public readonly List<string> Opened = [];

    public IPlatformActivity? CurrentActivity => this;

    /// <summary>
    /// A running test host, a deployment, this recorder as the platform side and the bridge in
    /// place; with a platform id the SDK's platform object too, as a "channel" message leaves it.
    /// </summary>
    public static RecordingPlatform Start(PlatformExt? platform = null)
    {
        TestHost.StartNew();
        Deployment.Current = new Deployment
        {
            AccountService = "http://127.0.0.1:9/",
            StatisticsUrl = "http://127.0.0.1:9/api/appstatics/pushdata",
            CrashReportId = "crash-app",
            CrashReportIdKey = "crash_report_id",
        };
        var recorder = new RecordingPlatform();
        PlatformBridge.Opener = name =>
        {
            recorder.Opened.Add(name);
            return recorder;
        };
        SDKProxyManager.Initialize();
        if (platform is { } p)
            SdkManager.Instance.SetPlatformData((int)p, 7);
        return recorder;
    }

    /// <summary>The run's log so far.</summary>
    public static string Log() =>
        File.Exists(Debuger.LogFilePath) ? File.ReadAllText(Debuger.LogFilePath) : "";

    void Record(string kind, string method, string? value = null)
    {
        Calls.Add(value is null ? kind + " " + method : kind + " " + method + " " + value);
        if (Failing.Contains(method))
            throw new InvalidOperationException("the platform failed " + method);
    }

    string? Answer(string method) => Answers.TryGetValue(method, out var a) ? a : null;

    public void Call(string method) => Record("Set", method);

    public void Call(string method, string value) => Record("Set", method, value);

    public string? CallText(string method)
    {
        Record("Get", method);
        return Answer(method);
    }

    public byte[]? CallBytes(string method)
    {
        Record("Bytes", method);
        return Answer(method) is { } a ? System.Text.Encoding.UTF8.GetBytes(a) : null;
    }

    public bool CallBool(string method, string value)
    {
        Record("Bool", method, value);
        return Answer(method) == "true";
    }

    public void CallStatic(string method, string value) => Record("Send", method, value);

    public void CallStatic(string method, params string[] args) =>
        Record("Static", method, string.Join("|", args));

    public string? CallStaticText(string method, params string[] args)
    {
        Record("Static", method, string.Join("|", args));
        return Answer(method);
    }

    public bool CallStaticBool(string method, params string[] args)
    {
        Record("Static", method, string.Join("|", args));
        return Answer(method) == "true";
    }
}
