using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The real executable in a real window on a private X display: it opens on the lit glade with
/// the login panel beside it, the gallery opens in its place, a panel opens over the gallery and
/// backs out to it, the gallery backs out to the login panel, typing fills a field and Tab moves
/// on to the next, and the window resizes.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DesktopWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The login panel at the window's first size (1280 x 720): 500 wide, 24 points from the
    // top-right corner, its fields 24 points in from its sides.
    const int FieldX = 1280 - 24 - 250;
    const int AccountY = 24 + 124 + 21;
    const int PasswordY = 24 + 200 + 21;
    static readonly SKRectI AccountBox = new(
        1280 - 24 - 500 + 36,
        AccountY - 21,
        1280 - 24 - 36,
        AccountY + 21
    );
    static readonly SKRectI PasswordBox = new(
        1280 - 24 - 500 + 36,
        PasswordY - 21,
        1280 - 24 - 36,
        PasswordY + 21
    );

    // The gallery keeps to the right, 24 points from the corner, 820 wide and 660 high; panel A sits over it.
    static readonly SKRectI GalleryTitleBox = new(760, 35, 940, 80);
    static readonly SKRectI PanelATitleBox = new(930, 160, 1045, 200);

    // The login panel's title, 500 wide at the right.
    static readonly SKRectI LoginTitleBox = new(900, 35, 1110, 80);
    const int OpenPanelAX = 1280 - 24 - 820 / 2;
    const int OpenPanelAY = 24 + 660 - 10 - 60 - 24;
    const int PanelABackX = 1216 - 24 - 75;
    const int PanelABackY = 450 - 24 - 23;

    // The login panel's "Gallery" button, where the gallery's frame stands; in the gallery that spot holds nothing.
    const int LoginGalleryX = 756 + 24 + 75;
    const int LoginGalleryY = 664 - 24 - 23;

    // A field's caret: a line a point or two wide, the height of its text.
    const int CaretPixels = 80;

    // The gallery's "Back", at the top-left corner of its frame.
    const int GalleryBackX = 1280 - 24 - 820 + 16 + 45;
    const int GalleryBackY = 24 + 16 + 20;

    static readonly SKRectI HeroBox = new(560, 280, 720, 500);
    static readonly SKRectI ResizedHeroBox = new(430, 250, 530, 420);

    [Fact]
    public async Task The_window_shows_the_glade_answers_clicks_and_typing_and_resizes()
    {
        Assert.True(
            XSession.Available,
            "Xvfb, xdotool and ImageMagick's import are needed (the test scripts install them)"
        );
        var shots = Path.Combine(SamplePackage.RepositoryRoot, "artifacts", "screenshots");
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            SKBitmap? first = null;
            Assert.True(
                x.WaitUntil(
                    () =>
                        IsSkyBlue(
                            (first = x.Screenshot(window, Path.Combine(shots, "desktop-start.png"))).GetPixel(
                                640,
                                20
                            )
                        ),
                    Patience
                ),
                "the glade never appeared"
            );
            Assert.True(
                ScreenPixels.CountPixels(first!, HeroBox, IsTunicBlue) > 200,
                "the hero's blue tunic is not in view"
            );

            // The start-up opens the login panel; its "Gallery" button opens the gallery in its place.
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        var shot = x.Screenshot(window, Path.Combine(shots, "desktop-gallery.png"));
                        if (ScreenPixels.CountPixels(shot, GalleryTitleBox, IsGold) > 40)
                            return true;
                        x.Click(window, LoginGalleryX, LoginGalleryY);
                        return false;
                    },
                    Patience
                ),
                "the gallery did not open beside the glade"
            );
            // Panels open behind a mask that takes the first clicks for a moment, so a click is repeated until it lands.
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        x.Click(window, OpenPanelAX, OpenPanelAY);
                        var shot = x.Screenshot(window, Path.Combine(shots, "desktop-panel-a.png"));
                        return ScreenPixels.CountPixels(shot, PanelATitleBox, IsGold) > 40
                            && ScreenPixels.CountPixels(shot, GalleryTitleBox, IsGold) < 5;
                    },
                    TimeSpan.FromSeconds(10)
                ),
                "panel A did not open over the gallery"
            );
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        x.Click(window, PanelABackX, PanelABackY);
                        return ScreenPixels.CountPixels(
                                x.Screenshot(window, Path.Combine(shots, "desktop-back.png")),
                                GalleryTitleBox,
                                IsGold
                            ) > 40;
                    },
                    TimeSpan.FromSeconds(10)
                ),
                "going back from panel A did not bring the gallery back"
            );

            // The gallery's "Back" brings the login panel back in its place.
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        x.Click(window, GalleryBackX, GalleryBackY);
                        var shot = x.Screenshot(window, Path.Combine(shots, "desktop-login.png"));
                        return ScreenPixels.CountPixels(shot, GalleryTitleBox, IsGold) < 5
                            && ScreenPixels.CountPixels(shot, LoginTitleBox, IsCream) > 40;
                    },
                    TimeSpan.FromSeconds(10)
                ),
                "the gallery's Back did not bring the login panel back"
            );

            // Typing fills the account field; Tab takes the keyboard on to the password. A frame
            // may come late on a busy machine, so the shot of the typed field is one that the
            // next shot agrees with: its letters are all in, whatever the caret's blink shows.
            var before = x.Screenshot(window, Path.Combine(shots, "desktop-field-before.png"));
            SKBitmap? typed = null;
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        x.Click(window, FieldX, AccountY);
                        x.Type(window, "Aria");
                        // The letters, and the hint that they replace, change far more than a caret.
                        typed = Settled(
                            x,
                            window,
                            Path.Combine(shots, "desktop-typed.png"),
                            shot => ScreenPixels.Difference(before, shot, AccountBox) > CaretPixels,
                            TimeSpan.FromSeconds(5)
                        );
                        return typed is not null;
                    },
                    Patience
                ),
                "typing left the account field unchanged"
            );
            x.Key(window, "Tab");
            x.Type(window, "road");
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        var shot = x.Screenshot(window, Path.Combine(shots, "desktop-tabbed.png"));
                        // The account field loses only its caret; four more letters would change far more.
                        return ScreenPixels.Difference(typed!, shot, PasswordBox) > 40
                            && ScreenPixels.Difference(typed!, shot, AccountBox) < CaretPixels;
                    },
                    Patience
                ),
                "after Tab the typing did not go to the password field alone"
            );

            x.Resize(window, 960, 600);
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        var shot = x.Screenshot(window, Path.Combine(shots, "desktop-resized.png"));
                        // The view re-centres on the hero: until it does, the window shows a corner of the old frame.
                        return shot.Width == 960
                            && shot.Height == 600
                            && IsSkyBlue(shot.GetPixel(900, 10))
                            && IsPanel(shot.GetPixel(900, 300))
                            && ScreenPixels.CountPixels(shot, ResizedHeroBox, IsTunicBlue) > 150;
                    },
                    TimeSpan.FromSeconds(10)
                ),
                "after resizing the window does not show the glade and the login panel"
            );
            Assert.False(game.HasExited, "the game stopped");
        }
        finally
        {
            XSession.End(game);
        }
        var stderr = await errors;
        Assert.DoesNotContain("Exception", stderr);
    }

    static bool IsGold(SKColor c) => c.Red > 180 && c.Green > 140 && c.Blue < 140;

    static bool IsCream(SKColor c) => c.Red > 200 && c.Green > 190 && c.Blue > 150;

    static bool IsSkyBlue(SKColor c) => c.Blue > 170 && c.Blue > c.Red + 30;

    static bool IsTunicBlue(SKColor c) => c.Blue > 120 && c.Blue > c.Red + 50 && c.Blue > c.Green + 25;

    static bool IsPanel(SKColor c) => c.Blue > c.Red && c.Blue < 140 && c.Red < 110;

    /// <summary>
    /// A shot of the window that meets the condition, as does the shot after it, the account
    /// field in the two differing by no more than a caret; null if none comes in time.
    /// </summary>
    static SKBitmap? Settled(
        XSession x,
        string window,
        string path,
        Func<SKBitmap, bool> condition,
        TimeSpan timeout
    )
    {
        SKBitmap? last = null;
        SKBitmap? settled = null;
        x.WaitUntil(
            () =>
            {
                var shot = x.Screenshot(window, path);
                if (!condition(shot))
                {
                    last = null;
                    return false;
                }
                if (last is not null && ScreenPixels.Difference(last, shot, AccountBox) < CaretPixels)
                {
                    settled = shot;
                    return true;
                }
                last = shot;
                return false;
            },
            timeout
        );
        return settled;
    }
}
