using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Longroad.Desktop.Audio;
using Longroad.Desktop.Graphics;
using Longroad.Engine;
using SDL;
using static SDL.SDL3;

namespace Longroad.Desktop;

/// <summary>
/// The real host: one SDL window with its OpenGL context, the machine's clocks, keyboard,
/// mouse, touch and text input (with input-method composition and the clipboard), and frames
/// paced to the target frame rate.
/// </summary>
public sealed unsafe class DesktopHost : Host, IDisposable
{
    readonly GlWindow _window;
    FramePacer _pacer;

    public DesktopHost(Folders folders, GlWindow window)
        : base(new HostClock(), folders)
    {
        _window = window;
        UpdateScreen();
        SDL_StartTextInput(window.Handle);
        // No sound device leaves this null, and the game silent.
        Audio = SdlAudioOutput.TryOpen();
    }

    public GlWindow Window => _window;

    /// <summary>Runs frames until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!QuitRequested)
            Frame.Run();
    }

    /// <summary>The system clipboard, through SDL.</summary>
    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value ?? "");
    }

    protected override void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Handle(ref e);
            // A click changes what later events mean (it may focus a text field), so the events
            // after a button goes down or up wait for the next frame, when the click has been seen.
            if (
                (SDL_EventType)e.type
                is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                    or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
            )
                break;
        }
    }

    void Handle(ref SDL_Event e)
    {
        var input = Input;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateScreen();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                FullScreen = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                FullScreen = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                UpdateScreen();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                input.ReleaseAll();
                SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_DID_ENTER_BACKGROUND:
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_DID_ENTER_FOREGROUND:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                ReportLowMemory();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                input.KeyEvent(SdlKeys.From(e.key.scancode), e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.TextEvent(Utf8(e.text.text));
                input.CompositionEvent("", 0);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.CompositionEvent(Utf8(e.edit.text), e.edit.start);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MouseMoveEvent(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                input.MouseButtonEvent(
                    MouseButton(e.button.button),
                    e.button.down,
                    ToScreen(e.button.x, e.button.y)
                );
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.ScrollEvent(new Vector2(e.wheel.x, e.wheel.y));
                break;
        }
    }

    // SDL numbers buttons left 1, middle 2, right 3; the engine uses left 0, right 1, middle 2.
    static int MouseButton(byte sdlButton) =>
        sdlButton switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };

    static string Utf8(byte* text) => text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";

    /// <summary>SDL reports window points from the top-left; the engine uses pixels from the bottom-left.</summary>
    Vector2 ToScreen(float x, float y)
    {
        int w,
            h;
        SDL_GetWindowSize(_window.Handle, &w, &h);
        var scaleX = w > 0 ? (float)ScreenWidth / w : 1;
        var scaleY = h > 0 ? (float)ScreenHeight / h : 1;
        return new Vector2(x * scaleX, ScreenHeight - y * scaleY);
    }

    void UpdateScreen()
    {
        _window.UpdateSize();
        SetScreenSize(_window.PixelWidth, _window.PixelHeight, SDL_GetWindowDisplayScale(_window.Handle));
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window.Handle));
        if (mode != null)
        {
            DisplayWidth = mode->w;
            DisplayHeight = mode->h;
        }
    }

    /// <summary>Full screen is the desktop mode of the window's display; a window takes the size given.</summary>
    protected override void ApplyWindowMode(bool fullScreen, int width, int height)
    {
        if (fullScreen)
        {
            SDL_SetWindowFullscreenMode(_window.Handle, null);
            SDL_SetWindowFullscreen(_window.Handle, true);
        }
        else
        {
            SDL_SetWindowFullscreen(_window.Handle, false);
            SDL_SetWindowSize(_window.Handle, width, height);
        }
        SDL_SyncWindow(_window.Handle);
        UpdateScreen();
    }

    protected override void OnKeepScreenAwake() => SDL_DisableScreenSaver();

    protected override bool OnOpenUrl(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    protected override void OnChooseFile(FileDialogRequest request, Action<string?> chosen) =>
        SdlFileDialog.Show(_window.Handle, request, chosen);

    protected override void Present()
    {
        _window.Present();
        Pace();
    }

    /// <summary>
    /// Waits out the rest of the frame's share of a second at the target rate; what workers hand
    /// to the main thread meanwhile runs as it comes.
    /// </summary>
    void Pace()
    {
        var rate = LoadingFrameRate > 0 ? LoadingFrameRate : Time.TargetFrameRate;
        if (rate <= 0)
        {
            _pacer.Reset();
            return;
        }
        var now = Stopwatch.GetTimestamp();
        var due = _pacer.NextStart(now, Stopwatch.Frequency / rate);
        if (due <= now)
            return;
        MainThread.Context.WaitUntil(due);
    }

    public void Dispose()
    {
        SDL_StopTextInput(_window.Handle);
        Stop();
        Audio?.Dispose();
        Audio = null;
        _window.Dispose();
    }
}
