using Longroad.Engine.Audio;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;

namespace Longroad.Engine;

/// <summary>
/// Everything the engine takes from the machine: clocks, input, the screen, sound and folders.
/// The desktop host is real; the test host has a manual clock and injected input. The game
/// cannot tell them apart.
/// </summary>
public abstract class Host
{
    static Host? s_current;

    /// <summary>The running host. Reading it before one is started is a programming error.</summary>
    public static Host Current =>
        s_current ?? throw new InvalidOperationException("no host is running: start a host first");

    public static bool IsRunning => s_current is not null;

    protected Host(HostClock clock, Folders folders)
    {
        Clock = clock;
        Folders = folders;
    }

    public HostClock Clock { get; }

    public Folders Folders { get; }

    public InputState Input { get; } = new();

    /// <summary>Where sound goes; null when there is no sound device, and the game is silent.</summary>
    public AudioOutput? Audio { get; set; }

    /// <summary>The clipboard's text, for copy and paste in input fields. A host with a real clipboard overrides it.</summary>
    public virtual string Clipboard { get; set; } = "";

    /// <summary>The screen's size in pixels.</summary>
    public int ScreenWidth { get; protected set; } = 1280;

    public int ScreenHeight { get; protected set; } = 720;

    /// <summary>Pixels per point of the display; the interface scales with it.</summary>
    public float Density { get; protected set; } = 1;

    public bool HasFocus { get; protected set; } = true;

    /// <summary>The size of the display that shows the game, in pixels; the full-screen size.</summary>
    public int DisplayWidth { get; protected set; } = DefaultDisplayWidth;

    public int DisplayHeight { get; protected set; } = DefaultDisplayHeight;

    /// <summary>What a host without a display of its own reports.</summary>
    public const int DefaultDisplayWidth = 1920;
    public const int DefaultDisplayHeight = 1080;

    /// <summary>Whether the game covers the whole display rather than a window.</summary>
    public bool FullScreen { get; protected set; }

    /// <summary>Whether the display is kept from dimming or locking while the game runs.</summary>
    public bool KeepsScreenAwake { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// A frame rate that a paced host keeps in place of the target frame rate while it is above 0:
    /// loading sets a high one, so that its short frames follow one another instead of waiting out
    /// a sixtieth of a second each, and puts it back to 0 when it ends.
    /// </summary>
    public int LoadingFrameRate { get; set; }

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Switches to full screen, or to a window, of the given size in pixels.</summary>
    public void SetWindowMode(bool fullScreen, int width, int height)
    {
        ApplyWindowMode(fullScreen, width, height);
        FullScreen = fullScreen;
    }

    /// <summary>The machine's part of a mode switch; a host without a window just takes the size.</summary>
    protected virtual void ApplyWindowMode(bool fullScreen, int width, int height) =>
        SetScreenSize(width, height, Density);

    /// <summary>Keeps the display from dimming or locking for the rest of the run.</summary>
    public void KeepScreenAwake()
    {
        KeepsScreenAwake = true;
        OnKeepScreenAwake();
    }

    protected virtual void OnKeepScreenAwake() { }

    /// <summary>
    /// Opens a web address in the system's browser. Only absolute http and https addresses are opened, so that a
    /// text from outside can never name a program or a file to run; false for any other text, or when the machine
    /// has no browser to open it in.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host)
        )
            return false;
        return OnOpenUrl(uri);
    }

    /// <summary>Opens a checked http or https address; false when the host has no browser.</summary>
    protected virtual bool OnOpenUrl(Uri address) => false;

    /// <summary>
    /// Shows the system's dialog for choosing a file to open or to save, and calls <paramref name="chosen"/> on the
    /// main thread with the chosen path, or with null when the player cancelled or the machine has no such dialog. A
    /// chosen save path without an extension gets the request's.
    /// </summary>
    public void ChooseFile(FileDialogRequest request, Action<string?> chosen)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(chosen);
        OnChooseFile(
            request,
            path =>
                MainThread.Post(() =>
                    chosen(
                        path is not null
                        && request.Save
                        && Path.GetExtension(path).Length == 0
                        && request.Extension.Length > 0
                            ? path + "." + request.Extension
                            : path
                    )
                )
        );
    }

    /// <summary>The machine's part of <see cref="ChooseFile"/>: answers once, from any thread; a host without dialogs answers null.</summary>
    protected virtual void OnChooseFile(FileDialogRequest request, Action<string?> chosen) => chosen(null);

    /// <summary>Makes this host the current one and installs the main-thread context on the calling thread.</summary>
    public void Start()
    {
        if (s_current is not null && s_current != this)
            throw new InvalidOperationException("another host is already running");
        s_current = this;
        MainThread.Install();
        OnStarted();
    }

    /// <summary>Ends the run: quit hooks run, then the host lets go of its devices.</summary>
    public void Stop()
    {
        if (s_current != this)
            return;
        try
        {
            Lifecycle.BroadcastQuit();
        }
        finally
        {
            OnStopped();
            s_current = null;
        }
    }

    /// <summary>Reads the machine's events into <see cref="Input"/>; called first in every frame.</summary>
    protected abstract void PollEvents();

    internal void Poll() => PollEvents();

    /// <summary>Shows the finished frame.</summary>
    protected virtual void Present() { }

    internal void PresentFrame() => Present();

    protected virtual void OnStarted() { }

    protected virtual void OnStopped() { }

    /// <summary>Reports a change of screen size; the interface lays itself out again.</summary>
    protected void SetScreenSize(int width, int height, float density)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        Density = density <= 0 ? 1 : density;
    }

    /// <summary>Reports that the window gained or lost focus; behaviours hear it.</summary>
    protected void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Lifecycle.BroadcastFocus(focused);
    }

    /// <summary>Reports that the application went to or came back from the background.</summary>
    protected static void SetPaused(bool paused) => Lifecycle.BroadcastPause(paused);

    /// <summary>Reports that the machine runs short of memory.</summary>
    protected static void ReportLowMemory() => Lifecycle.BroadcastLowMemory();
}
