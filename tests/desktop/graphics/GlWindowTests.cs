using Longroad.Desktop.Graphics;
using Longroad.Tests.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Longroad.Tests.Desktop.Graphics;

/// <summary>The window and its context: what the host gets, and the one sentence when there is none.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class GlWindowTests
{
    [Fact]
    public void A_window_gives_a_core_context_of_at_least_3_3_and_its_pixel_size()
    {
        using var window = Offscreen.Open(96, 48);
        Assert.Equal((96, 48), (window.PixelWidth, window.PixelHeight));
        Assert.Equal((96, 48), (window.Device.BackBufferWidth, window.Device.BackBufferHeight));
        var version = Version.Parse(window.Device.Version);
        Assert.True(version >= new Version(3, 3), $"OpenGL {version}");
    }

    [Fact]
    public void No_display_is_one_plain_sentence()
    {
        // Over whatever the environment names, as the offscreen windows are.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "no-such-driver", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            var e = Assert.Throws<GraphicsUnavailableException>(() =>
                GlWindow.Open("test", 64, 64, visible: false)
            );
            Assert.StartsWith("No display is available", e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }
    }
}
