using Longroad.Desktop.Graphics;
using Longroad.Engine.Rendering;
using static SDL.SDL3;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>A hidden window with a real OpenGL 3.3 core context on SDL's offscreen driver, and pixel helpers.</summary>
static class Offscreen
{
    public static GlWindow Open(int width = 64, int height = 64)
    {
        // Tests never draw on the developer's display, whatever the environment says.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        return GlWindow.Open("test", width, height, visible: false, resizable: false);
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
