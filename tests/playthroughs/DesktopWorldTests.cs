using System.Numerics;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;
using static Longroad.Tests.Harness.DesktopPlay;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The real executable in a real window, logged in and taken into the village the way a player
/// does it: the world is drawn under the main panel, and a click on the ground walks the player
/// away with the camera after it.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DesktopWorldTests
{
    static readonly SKRectI TitleBox = new(Left, Top + 18, Right, Top + 58);
    static readonly SKRectI AccountBox = Field(AccountY, Right);
    static readonly SKRectI PasswordBox = Field(PasswordY, Right);
    static readonly SKRectI NameBox = Field(NameY, Left + 278);
    static readonly SKRectI LoginStatusBox = new(Left, Top + 254, Right, Top + 298);
    static readonly SKRectI ServerStatusBox = new(Left, Top + 334, Right, Top + 374);
    static readonly SKRectI FirstRowBox = new(Left, FirstRowY - 26, Right, FirstRowY + 26);

    // In the world: the main panel's name plate at the top left, and the middle of the world,
    // clear of the panels, the joystick and the player's own name plate.
    static readonly SKRectI NamePlateBox = new(34, 26, 254, 56);
    static readonly SKRectI WorldBox = new(400, 140, 880, 600);
    const int GroundX = 960;
    const int GroundY = 470;

    // Round the hero in the middle of the window: the width of its blue tunic tells standing
    // from lying, for on its back with its arms flung out the hero spans twice the width.
    static readonly SKRectI HeroBox = new(440, 230, 820, 560);

    const float LyingWidth = 1.6f;
    const float StandingWidth = 1.2f;

    const int MinChanged = 40;

    // White pixels of a field's own text (its placeholder is grey): a few letters or dots make more.
    const int MinTyped = 30;

    // Most of the middle is the map's ground; a walk changes a good part of it.
    const float GroundShare = 0.7f;
    const float StillShare = 0.02f;
    const float MovedShare = 0.15f;

    static readonly string Shots = Path.Combine(SamplePackage.RepositoryRoot, "artifacts", "screenshots");

    [Fact]
    public async Task A_player_logs_in_enters_the_village_sees_it_and_walks_with_the_camera()
    {
        Assert.True(
            XSession.Available,
            "Xvfb, xdotool and ImageMagick's import are needed (the test scripts install them)"
        );
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        var logs = new RunLogs(data.Path);
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            var village = EnterVillage(x, window, logs, "wren-account", "Wren");

            // A point of the ground right of the player: the player walks there and the camera
            // follows, so the whole view has moved once it comes to rest.
            ClickUntil(
                x,
                window,
                GroundX,
                GroundY,
                "walking",
                s => Share(Difference(village, s, WorldBox)) > MovedShare
            );
            var walked = StillShot(x, window, "walked", _ => true);
            Assert.True(
                Share(Difference(village, walked, WorldBox)) > MovedShare,
                "the view came back to where it was before the walk: see desktop-world-walked.png"
            );
            Assert.True(
                Share(Count(walked, WorldBox, IsGround)) > GroundShare,
                "after the walk the middle of the view is not the village's ground: see desktop-world-walked.png"
            );
            Assert.False(game.HasExited, "the game stopped");
            Assert.Empty(x.StandIns!.Violations);
        }
        finally
        {
            XSession.End(game);
        }
        var stderr = await errors;
        Assert.DoesNotContain("Exception", stderr);
    }

    [Fact]
    public async Task Pushed_by_the_joystick_against_the_meadows_edge_and_its_fence_the_hero_stops_short_of_them()
    {
        Assert.True(
            XSession.Available,
            "Xvfb, xdotool and ImageMagick's import are needed (the test scripts install them)"
        );
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        var logs = new RunLogs(data.Path);
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            EnterVillage(x, window, logs, "wren-account", Hero);
            Travel(x, window, logs, MeadowId, "far-realm");
            var meadow = x.StandIns!.Cross.World!;
            Vector2 At() =>
                meadow.Whereabouts(Hero) is { MapId: MeadowId, Position: var p }
                    ? p / ServerUnits
                    : throw new InvalidOperationException("the hero is not on the meadow: " + logs.Latest());
            Assert.True(
                x.WaitUntil(() => meadow.Whereabouts(Hero)?.MapId == MeadowId, Patience),
                "no hero on the meadow"
            );

            // The camera looks east over the meadow: the stick up walks east, down west, right south.
            // Off the arrival's row first, so that the way west misses the portal.
            Hold(x, window, StickRight, At, () => At().Y < 53, "south from the arrival");
            var edge = PushUntilStopped(x, window, StickDown, At, "edge");
            Assert.InRange(edge.X, 1, 3);
            Hold(x, window, StickUp, At, () => At().X > 35, "east across the meadow");
            var fence = PushUntilStopped(x, window, StickRight, At, "fence");
            Assert.InRange(fence.Y, FenceZ + 1, FenceZ + 3);
            Assert.False(game.HasExited, "the game stopped");
            Assert.Empty(x.StandIns.Violations);
        }
        finally
        {
            XSession.End(game);
        }
        var stderr = await errors;
        Assert.DoesNotContain("Exception", stderr);
    }

    [Fact]
    public async Task The_village_looks_as_bright_after_a_trip_to_the_far_realm_and_back()
    {
        Assert.True(
            XSession.Available,
            "Xvfb, xdotool and ImageMagick's import are needed (the test scripts install them)"
        );
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        var logs = new RunLogs(data.Path);
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            var first = EnterVillage(x, window, logs, "tess-account", "Tess");
            Travel(x, window, logs, MeadowId, "far-realm");
            Travel(x, window, logs, VillageId, "home");
            // The loading screen stays a moment after the map is entered.
            var again = StillShot(
                x,
                window,
                "village-again",
                s => Count(s, NamePlateBox, IsGold) > MinChanged
            );
            var (before, after) = (Brightness(first, WorldBox), Brightness(again, WorldBox));
            Assert.True(
                after < before * SameBrightness,
                $"the village came back brighter, {after:0.000} against {before:0.000}: see desktop-world-village-again.png"
            );
            Assert.False(game.HasExited, "the game stopped");
            Assert.Empty(x.StandIns!.Violations);
        }
        finally
        {
            XSession.End(game);
        }
        var stderr = await errors;
        Assert.DoesNotContain("Exception", stderr);
    }

    // The map's bloom lights what is brighter than the day-lit ground; the ground itself keeps its look.
    const float SameBrightness = 1.03f;

    static int Times(RunLogs logs, string line)
    {
        var text = logs.Latest();
        var n = 0;
        for (
            var at = text.IndexOf(line, StringComparison.Ordinal);
            at >= 0;
            at = text.IndexOf(line, at + 1, StringComparison.Ordinal)
        )
            n++;
        return n;
    }

    /// <summary>The mean brightness of a box of the picture, 0 to 1.</summary>
    static float Brightness(SKBitmap s, SKRectI box)
    {
        double sum = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        for (var px = box.Left; px < box.Right; px++)
        {
            var c = s.GetPixel(px, y);
            sum += 0.2126 * c.Red + 0.7152 * c.Green + 0.0722 * c.Blue;
        }
        return (float)(sum / (255.0 * box.Width * box.Height));
    }

    [Fact]
    public async Task A_hero_struck_down_lies_on_the_ground_is_told_so_and_stands_again_on_the_spot()
    {
        Assert.True(
            XSession.Available,
            "Xvfb, xdotool and ImageMagick's import are needed (the test scripts install them)"
        );
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        var logs = new RunLogs(data.Path);
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            var village = EnterVillage(x, window, logs, "hale-account", "Hale");

            Assert.True(x.StandIns!.Game.World!.Fell("Hale"), "the server has no Hale standing in a map");
            Assert.True(
                x.WaitUntil(() => Logged(logs, "fight: the hero has fallen"), Patience),
                "the client did not take the hero for fallen: " + logs.Latest()
            );
            var standing = TunicWidth(village);
            Assert.True(standing > 0, "no hero in the middle of the village: see desktop-world-village.png");
            Shot(x, window, "fallen", s => TunicWidth(s) > standing * LyingWidth);
            Assert.True(
                x.WaitUntil(() => Logged(logs, "fight: the hero stands again"), Patience),
                "the hero was not revived: " + logs.Latest()
            );
            Shot(x, window, "risen", s => TunicWidth(s) < standing * StandingWidth);
            Assert.False(game.HasExited, "the game stopped");
            Assert.Empty(x.StandIns!.Violations);
        }
        finally
        {
            XSession.End(game);
        }
        var stderr = await errors;
        Assert.DoesNotContain("Exception", stderr);
    }

    const string Hero = "Wren";
    const int VillageId = 1001;
    const int MeadowId = 1002;
    const float ServerUnits = 4;

    // The meadow's fence across the fold in the south, along z = 20.
    const float FenceZ = 20;

    // "Far realm" at the top right of the main panel, and the joystick at the lower left with
    // the points a finger drags it to.
    const int FarRealmX = 1203;
    const int FarRealmY = 84;
    static readonly (int X, int Y) Stick = (170, 550);
    static readonly (int X, int Y) StickUp = (170, 460);
    static readonly (int X, int Y) StickDown = (170, 640);
    static readonly (int X, int Y) StickRight = (260, 550);

    // Long enough for a frame's report to reach the server: the hero stands while none moves it.
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Clicks the travel button ("Far realm" in the village, "Go home" in the meadow, in one
    /// place) until the loading screen of the map opens, then waits for the map to be entered. A
    /// click is repeated only while no loading has begun: once the map is there, the same button
    /// would take the hero back.
    /// </summary>
    static void Travel(XSession x, string window, RunLogs logs, int map, string name)
    {
        var (loading, entered) = ($"world: loading map {map}", $"world: entered map {map}");
        var (loaded, arrived) = (Times(logs, loading), Times(logs, entered));
        ClickUntil(x, window, FarRealmX, FarRealmY, name, _ => Times(logs, loading) > loaded);
        Assert.True(
            x.WaitUntil(() => Times(logs, entered) > arrived, Patience),
            $"map {map} was not entered: " + logs.Latest()
        );
    }

    /// <summary>Holds the joystick towards a point until the condition holds, then lets go.</summary>
    static void Hold(
        XSession x,
        string window,
        (int X, int Y) towards,
        Func<Vector2> at,
        Func<bool> until,
        string what
    )
    {
        try
        {
            PressStick(x, window, towards, at, what);
            Assert.True(x.WaitUntil(until, Patience), $"the hero never got {what}: at {at()}");
        }
        finally
        {
            x.Release();
        }
    }

    /// <summary>
    /// Presses the joystick and drags it towards a point, and again while the hero does not start
    /// moving: a press on a panel is the panel's, and the loading screen stays a moment after the
    /// map is entered. Returns with the button held.
    /// </summary>
    static void PressStick(XSession x, string window, (int X, int Y) towards, Func<Vector2> at, string what)
    {
        var moved = x.WaitUntil(
            () =>
            {
                var from = at();
                x.Press(window, Stick.X, Stick.Y);
                x.MoveTo(window, (Stick.X + towards.X) / 2, (Stick.Y + towards.Y) / 2);
                x.MoveTo(window, towards.X, towards.Y);
                if (x.WaitUntil(() => Vector2.Distance(at(), from) > 0.01f, ClickShows))
                    return true;
                x.Screenshot(window, ShotPath("stick-unmoved"));
                x.Release();
                return false;
            },
            Patience
        );
        Assert.True(moved, $"the stick never moved the hero {what}: see desktop-world-stick-unmoved.png");
    }

    /// <summary>
    /// Holds the joystick towards a point until the server's record of the hero stands still for
    /// a while, and the client's view with it; returns where the server has the hero.
    /// </summary>
    static Vector2 PushUntilStopped(
        XSession x,
        string window,
        (int X, int Y) towards,
        Func<Vector2> at,
        string name
    )
    {
        try
        {
            PressStick(x, window, towards, at, "towards the " + name);
            var last = at();
            var since = System.Diagnostics.Stopwatch.StartNew();
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        var now = at();
                        if (Vector2.Distance(now, last) > 0.01f)
                            (last, since) = (now, System.Diagnostics.Stopwatch.StartNew());
                        return since.Elapsed > Settle;
                    },
                    Patience
                ),
                $"pushed against the {name}, the hero kept moving: at {at()}"
            );
            // Still pushing: the view the camera gives of the hero's surroundings stands still too.
            StillShot(x, window, "pushed-" + name, _ => true);
            Assert.True(
                Vector2.Distance(at(), last) < 0.01f,
                $"the hero went on past the {name}: at {at()}, still at {last} before"
            );
            return last;
        }
        finally
        {
            x.Release();
        }
    }

    /// <summary>How many columns the hero's blue tunic spans round the middle of the window: 0 without one.</summary>
    static int TunicWidth(SKBitmap s)
    {
        int left = -1,
            right = -1;
        for (var x = HeroBox.Left; x < HeroBox.Right; x++)
        {
            var blue = 0;
            for (var y = HeroBox.Top; y < HeroBox.Bottom; y++)
                if (IsTunic(s.GetPixel(x, y)))
                    blue++;
            if (blue < MinTunicRun)
                continue;
            if (left < 0)
                left = x;
            right = x;
        }
        return left < 0 ? 0 : right - left + 1;
    }

    const int MinTunicRun = 3;

    static bool IsTunic(SKColor c) => c.Blue > c.Red + 40 && c.Blue > c.Green + 25;

    /// <summary>
    /// Logs in with a new account, picks the server, makes a character of that name and enters
    /// the village with it, photographing each screen on the way; returns the village at rest.
    /// </summary>
    static SKBitmap EnterVillage(XSession x, string window, RunLogs logs, string account, string name)
    {
        Assert.True(
            x.WaitUntil(() => Logged(logs, "login panel open"), Patience),
            "the login panel did not open: " + logs.Latest()
        );
        var login = Shot(x, window, "login", s => Count(s, TitleBox, IsCream) > MinChanged);

        TypeInto(x, window, FieldX, AccountY, AccountBox, account, "account");
        TypeInto(x, window, FieldX, PasswordY, PasswordBox, "road-secret", "password");
        var typed = x.Screenshot(window, ShotPath("log-in"));
        ClickUntil(
            x,
            window,
            LogInX,
            LowerButtonY,
            "log-in",
            s => Changed(typed, s, LoginStatusBox) || Changed(typed, s, TitleBox)
        );
        var servers = Shot(
            x,
            window,
            "servers",
            s => Changed(login, s, TitleBox) && Count(s, FirstRowBox, IsCream) > MinChanged
        );

        ClickUntil(
            x,
            window,
            FieldX,
            FirstRowY,
            "server",
            s => Changed(servers, s, ServerStatusBox) || Changed(servers, s, TitleBox)
        );
        var characters = Shot(x, window, "characters", s => Changed(servers, s, TitleBox));

        var named = TypeInto(x, window, NameX, NameY, NameBox, name, "name");
        // "Create" empties the name field at once; the hero enters with the server's answer.
        ClickUntil(
            x,
            window,
            CreateX,
            LowerButtonY,
            "create",
            s => Changed(named, s, NameBox) || Changed(characters, s, FirstRowBox)
        );
        // The new hero enters the game at once.
        Assert.True(
            x.WaitUntil(
                () => Logged(logs, "world: entered map 1001") && Logged(logs, "world: main panel open"),
                Patience
            ),
            "entering did not bring the village: " + logs.Latest()
        );
        // The loading screen stays a moment after the main panel opens.
        var village = StillShot(x, window, "village", s => Count(s, NamePlateBox, IsGold) > MinChanged);
        Assert.True(
            Share(Count(village, WorldBox, IsGround)) > GroundShare,
            "the middle of the village is not its grass and ground: see desktop-world-village.png"
        );
        return village;
    }

    static SKRectI Field(int centreY, int right) => new(Left + 12, centreY - 21, right - 12, centreY + 21);

    /// <summary>Photographs the window into desktop-world-NAME.png until the picture passes; fails after a long wait.</summary>
    static SKBitmap Shot(XSession x, string window, string name, Func<SKBitmap, bool> shows)
    {
        SKBitmap? shot = null;
        Assert.True(
            x.WaitUntil(() => shows(shot = x.Screenshot(window, ShotPath(name))), Patience),
            $"the window never showed what desktop-world-{name}.png should: see that picture"
        );
        return shot!;
    }

    /// <summary>A picture that passes, of a world that stands still: the middle as in the picture before.</summary>
    static SKBitmap StillShot(XSession x, string window, string name, Func<SKBitmap, bool> shows)
    {
        SKBitmap? previous = null;
        return Shot(
            x,
            window,
            name,
            s =>
            {
                // The meadow's rain falls over a still picture, so only changes of colour count here.
                var still =
                    previous is not null
                    && Share(ScreenPixels.SceneDifference(previous, s, WorldBox)) < StillShare;
                previous = s;
                return still && shows(s);
            }
        );
    }

    /// <summary>
    /// Clicks a point, and again while the picture does not pass: a panel that has just opened
    /// lets its mask take the first clicks. Each click that shows does one step of the way, so a
    /// click is repeated only once the last one has had time to show. Returns the picture that passed.
    /// </summary>
    static SKBitmap ClickUntil(
        XSession x,
        string window,
        int px,
        int py,
        string name,
        Func<SKBitmap, bool> shows
    )
    {
        SKBitmap? shot = null;
        Assert.True(
            x.WaitUntil(
                () =>
                {
                    x.Click(window, px, py);
                    return x.WaitUntil(() => shows(shot = x.Screenshot(window, ShotPath(name))), ClickShows);
                },
                Patience
            ),
            $"a click did nothing: see desktop-world-{name}.png"
        );
        return shot!;
    }

    /// <summary>
    /// Clicks a field and types into it, again while the field shows no white text: a click lost
    /// on a mask leaves the field without its caret, and the keys go nowhere. Returns the picture
    /// with the text.
    /// </summary>
    static SKBitmap TypeInto(XSession x, string window, int px, int py, SKRectI box, string text, string name)
    {
        SKBitmap? typed = null;
        Assert.True(
            x.WaitUntil(
                () =>
                {
                    x.Click(window, px, py);
                    x.Type(window, text);
                    return x.WaitUntil(
                        () => Count(typed = x.Screenshot(window, ShotPath(name)), box, IsWhite) > MinTyped,
                        ClickShows
                    );
                },
                Patience
            ),
            $"typing into the {name} field left it empty: see desktop-world-{name}.png"
        );
        return typed!;
    }

    static string ShotPath(string name) => Path.Combine(Shots, $"desktop-world-{name}.png");

    static bool Changed(SKBitmap a, SKBitmap b, SKRectI box) => Difference(a, b, box) > MinChanged;

    static int Difference(SKBitmap a, SKBitmap b, SKRectI box) => ScreenPixels.Difference(a, b, box);

    static int Count(SKBitmap s, SKRectI box, Func<SKColor, bool> match) =>
        ScreenPixels.CountPixels(s, box, match);

    static float Share(int pixels) => pixels / (float)(WorldBox.Width * WorldBox.Height);

    static bool IsGold(SKColor c) => c.Red > 180 && c.Green > 140 && c.Blue < 140;

    static bool IsWhite(SKColor c) => c.Red > 225 && c.Green > 225 && c.Blue > 225;

    static bool IsCream(SKColor c) => c.Red > 200 && c.Green > 190 && c.Blue > 150;

    // The village's grass (green over red and blue) and its bare earth and paths (warm browns).
    static bool IsGround(SKColor c) =>
        (c.Green > 90 && c.Green > c.Red && c.Green > c.Blue + 30)
        || (c.Red > 100 && c.Red > c.Green && c.Green > c.Blue && c.Red > c.Blue + 35);
}
