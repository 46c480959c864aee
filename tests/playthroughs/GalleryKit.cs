using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample on the test host, started as the desktop starts it: the first scene, whose
/// launch runs against stand-ins in the test process until the login panel shows; the gallery is
/// one click from there. Its parts are found and clicked by their paths below a panel.
/// </summary>
static class GalleryKit
{
    /// <summary>The panels of the gallery and of its stacked pair, by their interface ids.</summary>
    public const int Gallery = 900,
        PanelA = 901,
        PanelB = 902,
        Login = 910;

    /// <summary>A started test host over the packed sample.</summary>
    public static TestHost NewHost()
    {
        var host = new TestHost(package: SamplePackage.Folder);
        host.Start();
        return host;
    }

    /// <summary>A new host showing the gallery, and the errors logged from its start-up on.</summary>
    public static (TestHost Host, List<string> Errors) StartGallery()
    {
        var host = NewHost();
        return (host, OpenGallery(host));
    }

    /// <summary>
    /// Real seconds a launch may take to the login panel: pool threads and loopback requests take
    /// real time, and the whole suite runs side by side, several tests launching at once.
    /// </summary>
    public const double LaunchSeconds = 180;

    /// <summary>
    /// Loads the first scene on a started host, against new stand-ins, and runs frames until the
    /// launch has opened the login panel; returns the stand-ins and the errors logged from the start.
    /// </summary>
    public static (StandInServers Servers, List<string> Errors) Launch(
        TestHost host,
        string? published = null
    )
    {
        var servers = StandInServers.StartFor(host, published);
        Deployment.Current = servers.Deployment;
        var errors = LogCapture.Errors();
        Boot.LoadFirstScene(SamplePackage.Folder);
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Login), "the login panel", errors);
        return (servers, errors);
    }

    /// <summary>
    /// Runs frames, as fast as they run, until the condition holds; an error logged meanwhile fails
    /// at once, and a wait longer than <see cref="LaunchSeconds"/> of real time fails with where
    /// the launch stood. Stand-ins that follow the host keep pace by the host's own steps.
    /// </summary>
    public static void StepUntil(TestHost host, Func<bool> condition, string what, List<string> errors)
    {
        var watch = Stopwatch.StartNew();
        var gameStart = Longroad.Engine.Time.UnscaledTimeExact;
        var frames = 0;
        // When the launch's steps ended and their progress moved, for the message of a wait that ran out.
        var timeline = new List<string>();
        (int CurIndex, float) last = (-1, -2);
        while (!condition())
        {
            if (errors.Count > 0)
                throw new InvalidOperationException($"waiting for {what}: {string.Join("\n", errors)}");
            if (watch.Elapsed.TotalSeconds > LaunchSeconds)
                throw new TimeoutException(
                    $"still waiting after {LaunchSeconds} s: {what}; the launch has finished {LaunchProcessControl.CurIndex} steps and is at {LaunchProcessControl.ExecuteProgress?.ProcessName ?? "none"}{StepState()}; {string.Join("; ", timeline)}; {frames} frames, {Longroad.Engine.Time.UnscaledTimeExact - gameStart:F1} s of game time; {Load.Describe()}"
                );
            host.Step();
            frames++;
            var at = (LaunchProcessControl.CurIndex, LaunchProcessControl.ExecuteProgress?.Progress ?? -1);
            if (at != last)
            {
                last = at;
                timeline.Add(
                    FormattableString.Invariant(
                        $"{at.CurIndex} steps done, progress {at.Item2} at {watch.Elapsed.TotalSeconds:F1} s (frame {frames})"
                    )
                );
            }
        }
    }

    /// <summary>The progress of the step under way and, for the preload, where its entries are and how its workers fare.</summary>
    static string StepState()
    {
        if (LaunchProcessControl.ExecuteProgress is not { } step)
            return "";
        var state = $" (progress {step.Progress})";
        if (step is not LaunchProcessResPreload preload)
            return state;
        object? Field(string name) =>
            typeof(LaunchProcessResPreload)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
                ?.GetValue(preload);
        var workers = Field("_taskPool") is List<Task> tasks
            ? string.Join(
                ", ",
                tasks.Select(t => t.Exception?.InnerException?.Message ?? t.Status.ToString())
            )
            : "?";
        return state
            + $" with {preload.LoadedCount} objects taken out, {(Field("waitPreload") as System.Collections.ICollection)?.Count} queued,"
            + $" {Field("_inFlight")} in flight, {(Field("waitLoadObj") as System.Collections.ICollection)?.Count} to take out; workers: {workers}";
    }

    /// <summary>
    /// Launches the sample on a started host until the gallery shows and its opening mask has gone;
    /// returns the errors logged from the start.
    /// </summary>
    public static List<string> OpenGallery(TestHost host)
    {
        var (_, errors) = Launch(host);
        // The launch opens the login panel; the gallery is one click from it.
        Click(host, "Window/Gallery", Login);
        host.StepUntil(() => UIMgr.Instance.GetUIStateEx(Gallery), what: "the gallery");
        WaitForMask(host);
        return errors;
    }

    /// <summary>The object at a path below a panel, or null while it has none.</summary>
    public static SceneObject? TryFind(string path, int panel = Gallery) =>
        UIMgr.Instance.GetUI(panel)!.Transform.Find(path)?.SceneObject;

    public static SceneObject Find(string path, int panel = Gallery) =>
        TryFind(path, panel) ?? throw new InvalidOperationException($"panel {panel} has no '{path}'");

    public static Vector2 CentreOf(string path) => TestHost.CentreOf(Find(path));

    public static string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    /// <summary>Clicks the object at a path below a shown panel once the opening mask has put itself away.</summary>
    public static void Click(TestHost host, string path, int panel = Gallery)
    {
        WaitForMask(host);
        host.Click(Find(path, panel));
    }

    // Opening a panel masks the screen for a moment; a click then would land on the mask.
    public static void WaitForMask(TestHost host) =>
        host.StepUntil(
            () => UIRootManager.Instance.EmptyMask is not { ActiveSelf: true },
            what: "the opening mask"
        );
}
