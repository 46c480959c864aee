using Longroad.Desktop.Graphics;

namespace Longroad.Bench.Desktop;

/// <summary>
/// The reference of the start-up benchmark, run as a process of its own: it opens the game's
/// window the way the game does, clears and shows one frame, and exits.
/// </summary>
static class BareWindow
{
    public const string Argument = "--bare-window";

    const int Width = 1280;
    const int Height = 720;

    public static int Run()
    {
        using var window = GlWindow.Open("Longroad", Width, Height);
        window.Gl.ClearColor(0.1f, 0.12f, 0.16f, 1);
        window.Gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
        window.Present();
        window.Gl.Finish();
        return 0;
    }
}
