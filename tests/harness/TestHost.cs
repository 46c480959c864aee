using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Launch;

namespace Longroad.Tests.Harness;

/// <summary>
/// The host for tests: a manual clock that moves only by <see cref="Step"/>, input that tests
/// inject, folders in a fresh temporary directory, and no screen.
/// </summary>
public sealed class TestHost : Host
{
    readonly Queue<Action<InputState>> _events = new();
    readonly List<Action<InputState>> _frameEvents = new();

    public TestHost(string? root = null, string? package = null)
        : base(
            new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            CreateFolders(root, package)
        ) => ClientTypes.Register();

    public ManualClock ManualClock => (ManualClock)Clock;

    static Folders CreateFolders(string? root, string? package)
    {
        root ??= Path.Combine(Path.GetTempPath(), "longroad-tests", Guid.NewGuid().ToString("N"));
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

    /// <summary>Advances the clock and runs frames.</summary>
    public void Step(int frames = 1, double secondsPerFrame = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            ManualClock.Advance(secondsPerFrame);
            Frame.Run();
        }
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

    protected override void PollEvents()
    {
        _frameEvents.Clear();
        while (_events.Count > 0)
            _frameEvents.Add(_events.Dequeue());
        foreach (var e in _frameEvents)
            e(Input);
    }
}
