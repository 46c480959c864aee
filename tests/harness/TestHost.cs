using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;

namespace Longroad.Tests.Harness;

/// <summary>
/// The host for tests: a manual clock that moves only by <see cref="Step"/>, input that tests
/// inject, folders in a fresh temporary directory, and no screen. Disposing it stops it and
/// removes the directory it made; an isolated test disposes the hosts it left when it ends,
/// passed or failed.
/// </summary>
public sealed class TestHost : Host, IDisposable
{
    // The hosts made in this load context and not yet disposed, for the isolated test's end.
    static readonly List<TestHost> s_undisposed = [];

    readonly Queue<Action<InputState>> _events = new();
    readonly List<Action<InputState>> _frameEvents = new();
    readonly string? _madeRoot;
    readonly List<ClockFollower> _followers = [];

    /// <summary>
    /// A host over <paramref name="root"/>, which the caller keeps and removes, or over a new
    /// temporary directory of the host's own when it is null.
    /// </summary>
    public TestHost(string? root = null, string? package = null)
        : this(root ?? NewRoot(), package, ownsRoot: root is null) { }

    TestHost(string root, string? package, bool ownsRoot)
        : base(
            new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            CreateFolders(root, package)
        )
    {
        ClientTypes.Register();
        _madeRoot = ownsRoot ? root : null;
        lock (s_undisposed)
            s_undisposed.Add(this);
    }

    public ManualClock ManualClock => (ManualClock)Clock;

    /// <summary>The addresses the game asked the browser to open, in order; none is opened.</summary>
    public List<Uri> OpenedUrls { get; } = [];

    protected override bool OnOpenUrl(Uri address)
    {
        OpenedUrls.Add(address);
        return true;
    }

    /// <summary>The answers the file dialog gives, in order (null: cancelled); it cancels when none is left.</summary>
    public Queue<string?> FileChoices { get; } = new();

    /// <summary>The file dialogs the game showed, in order.</summary>
    public List<FileDialogRequest> FileDialogs { get; } = [];

    protected override void OnChooseFile(FileDialogRequest request, Action<string?> chosen)
    {
        FileDialogs.Add(request);
        chosen(FileChoices.Count > 0 ? FileChoices.Dequeue() : null);
    }

    /// <summary>The directory the host made and removes when disposed; null when the caller gave one.</summary>
    public string? MadeRoot => _madeRoot;

    static string NewRoot() => Path.Combine(TempFolders.Parent, Guid.NewGuid().ToString("N"));

    static Folders CreateFolders(string root, string? package)
    {
        var folders = Folders.Under(root, package ?? Path.Combine(root, "package"));
        Directory.CreateDirectory(folders.PersistentData);
        Directory.CreateDirectory(folders.Cache);
        Directory.CreateDirectory(folders.Package);
        return folders;
    }

    public static TestHost StartNew(string? root = null)
    {
        var host = new TestHost(root);
        host.Start();
        return host;
    }

    /// <summary>
    /// Keeps the stand-ins that <paramref name="link"/> reaches (a <see cref="StandInServers.ClockLink"/>)
    /// on this host's clock from now on: each step waits for them and moves their clock with its own.
    /// </summary>
    public void Follow(object link) => _followers.Add(new ClockFollower(this, link));

    /// <summary>
    /// Advances the clock and runs frames. Stand-ins that follow the host have handled what the
    /// last frame sent before the clock moves, and have done what the move made due before the
    /// next frame runs.
    /// </summary>
    public void Step(int frames = 1, double secondsPerFrame = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            Settle();
            ManualClock.Advance(secondsPerFrame);
            foreach (var follower in _followers)
                follower.Moved(this);
            Settle();
            Frame.Run();
        }
    }

    void Settle()
    {
        foreach (var follower in _followers)
            follower.Settle();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(
        Func<bool> condition,
        int maxFrames = 600,
        double secondsPerFrame = 1.0 / 60,
        string? what = null
    )
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Step(1, secondsPerFrame);
        }
        if (!condition())
            throw new TimeoutException($"still waiting after {maxFrames} frames: {what ?? "condition"}");
    }

    /// <summary>Runs frames until the condition holds, as <see cref="StepUntil"/> does; the seconds of game time that took.</summary>
    public double SecondsUntil(Func<bool> condition, int maxFrames = 600, double secondsPerFrame = 1.0 / 60)
    {
        var frames = 0;
        StepUntil(
            () =>
            {
                if (condition())
                    return true;
                frames++;
                return false;
            },
            maxFrames,
            secondsPerFrame
        );
        return frames * secondsPerFrame;
    }

    /// <summary>Queues an input event for the next frame.</summary>
    public void Inject(Action<InputState> inputEvent) => _events.Enqueue(inputEvent);

    public void Resize(int width, int height, float density = 1) => SetScreenSize(width, height, density);

    public void Focus(bool focused) => SetFocus(focused);

    public static void Pause(bool paused) => SetPaused(paused);

    public static void LowMemory() => ReportLowMemory();

    /// <summary>A left click at a screen point (pixels from the bottom-left): press on one frame, release on the next.</summary>
    public void Click(Vector2 at)
    {
        Inject(i => i.MouseButtonEvent(0, true, at));
        Step();
        Inject(i => i.MouseButtonEvent(0, false, at));
        Step();
    }

    /// <summary>A left click at the centre of an interface object, where the pointer hits it.</summary>
    public void Click(SceneObject target) => Click(CentreOf(target));

    /// <summary>The screen point at the centre of an interface object's rectangle.</summary>
    public static Vector2 CentreOf(SceneObject target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    public void TypeText(string text)
    {
        Inject(i => i.TextEvent(text));
        Step();
    }

    public void PressKey(Key key)
    {
        Inject(i => i.KeyEvent(key, true));
        Step();
        Inject(i => i.KeyEvent(key, false));
        Step();
    }

    /// <summary>Stops the host if it runs, then removes the directory it made.</summary>
    public void Dispose()
    {
        lock (s_undisposed)
            if (!s_undisposed.Remove(this))
                return;
        var running = Host.IsRunning && Host.Current == this;
        try
        {
            Stop();
        }
        finally
        {
            // A thread of the test that still logs must not make the folder again once it is removed.
            if (running)
                Longroad.Core.Debuger.EndRun();
            if (_madeRoot is not null)
                TempFolders.Remove(_madeRoot);
        }
    }

    /// <summary>
    /// Disposes every host of this load context that the test left undisposed. It never throws, so
    /// that a failed test's own error is what it reports; the isolated runner calls it by name.
    /// </summary>
    internal static void DisposeLeftOver()
    {
        TestHost[] left;
        lock (s_undisposed)
            left = [.. s_undisposed];
        foreach (var host in left)
        {
            try
            {
                host.Dispose();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"a test host did not stop cleanly: {e.Message}");
            }
        }
    }

    protected override void PollEvents()
    {
        _frameEvents.Clear();
        while (_events.Count > 0)
            _frameEvents.Add(_events.Dequeue());
        foreach (var e in _frameEvents)
            e(Input);
    }
}
