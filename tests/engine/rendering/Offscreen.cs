using Longroad.Desktop.Graphics;
using Longroad.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>
/// A hidden window with a real OpenGL 3.3 core context on SDL's offscreen driver, and pixel
/// helpers. SDL's video layer expects one thread: tests that open windows join the
/// <see cref="Collection"/> collection, which runs alone, and carry the <see cref="Alone"/> trait,
/// by which the test run gives them a test process of their own.
/// </summary>
static class Offscreen
{
    public const string Collection = "offscreen window";

    /// <summary>The trait that marks the tests of <see cref="Collection"/>, and its value.</summary>
    public const string Trait = "Runs",
        Alone = "alone";

    public static GlWindow Open(int width = 64, int height = 64)
    {
        // Tests never draw on the developer's display, whatever the environment says; the
        // driver is chosen when the window opens, so the hint goes back to the default after.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            return GlWindow.Open("test", width, height, visible: false, resizable: false);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }
    }

    /// <summary>The pixels of a render texture, rows bottom-up.</summary>
    public static Color32[] Read(GraphicsDevice device, RenderTexture target)
    {
        var pixels = new Color32[target.Width * target.Height];
        device.ReadPixels(target, new RectInt(0, 0, target.Width, target.Height), pixels);
        return pixels;
    }

    /// <summary>Mean brightness (0..255) of a block of pixels.</summary>
    public static float Brightness(Color32[] pixels, int width, RectInt block)
    {
        float sum = 0;
        for (var y = block.Y; y < block.YMax; y++)
        for (var x = block.X; x < block.XMax; x++)
        {
            var p = pixels[y * width + x];
            sum += (p.R + p.G + p.B) / 3f;
        }
        return sum / (block.Width * block.Height);
    }
}

/// <summary>Runs the tests that open windows one at a time, and apart from all others.</summary>
[CollectionDefinition(Offscreen.Collection, DisableParallelization = true)]
public sealed class OffscreenCollection;
