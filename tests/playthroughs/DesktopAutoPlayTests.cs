using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;
using Xunit.Abstractions;
using static Longroad.Tests.Harness.DesktopPlay;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Automatic play in the real window, driven by the mouse as a player drives it: Auto pressed on
/// a new character, the hunt under way, the stick dragged and let go, and the hero fighting again
/// within a few seconds; then the walk back to the elder, which the stick stops too, going on
/// after it and handing the hunt in. What the game did is read from the stand-in server: the skill requests
/// it received and where it has the hero.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DesktopAutoPlayTests(ITestOutputHelper output)
{
    /// <summary>From the stick's release: the override's second, the search and a short walk back to the goblins.</summary>
    static readonly TimeSpan FightsAgain = TimeSpan.FromSeconds(3);

    // The stick: pressed in open ground left of the hero, pushed right for a second, then left
    // for a second, so that the hero ends near where the fight was.
    static readonly (int X, int Y)[] Stick = [(420, 440), (470, 440), (520, 440), (370, 440), (320, 440)];
    static readonly TimeSpan StickHold = TimeSpan.FromSeconds(0.5);

    const string Account = "hand-account",
        Hero = "Hand";
    const short Hunt = 102;

    static readonly string Shots = Path.Combine(SamplePackage.RepositoryRoot, "artifacts", "screenshots");

    [Fact]
    public async Task Automatic_play_fights_again_within_seconds_after_the_stick_is_let_go()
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
            EnterTheVillage(x, window, logs, Account, Hero);
            var server = x.StandIns!.Game;
            var world = server.World!;

            // The player's one press of Auto: the hero takes the elder's quests to the meadow's goblins.
            var striking = Received(
                server,
                Msg.MC_Scene,
                MsgPlayerUseSkillonPosRequest.Id,
                MsgPlayerUseSkillonEntityRequest.Id
            );
            SwitchAuto(x, window, on: true);
            Assert.True(
                x.WaitUntil(() => Logged(logs, "world: loading map 1002"), Patience),
                "automatic play did not set out for the meadow: " + logs.Latest()
            );
            // The first goblin falls: automatic play picks up its drop with itself switched off.
            Assert.True(
                x.WaitUntil(
                    () =>
                        striking() > 0
                        && world.Quests(Hero)?.TryGetValue(Hunt, out var q) == true
                        && q.Count > 0,
                    Patience
                ),
                "automatic play did not fight in the meadow: " + logs.Latest()
            );
            x.Screenshot(window, ShotPath("hunt"));

            // The hand takes over for two seconds, walks the hero away and back, and lets go.
            var before = world.Whereabouts(Hero)!.Value.Position;
            var stepped = false;
            x.Drag(window, Stick, StickHold);
            var released = System.Diagnostics.Stopwatch.StartNew();
            var struck = striking();
            x.Screenshot(window, ShotPath("released"));
            var again = x.WaitUntil(
                () =>
                {
                    stepped |= world.Whereabouts(Hero)?.Position != before;
                    return striking() > struck;
                },
                FightsAgain + FightsAgain
            );
            var took = released.Elapsed;
            output.WriteLine($"the hero fought again {took.TotalSeconds:0.00} s after the stick was let go");
            x.Screenshot(window, ShotPath("fighting-again"));
            Assert.True(stepped, "the stick did not move the hero");
            Assert.True(
                again,
                "the hero did not fight again after the stick: see desktop-auto-fighting-again.png"
            );
            Assert.True(
                took < FightsAgain,
                $"the hero fought again {took.TotalSeconds:0.0} s after the stick, later than {FightsAgain.TotalSeconds} s"
            );

            // The hunt done, automatic play walks back to the elder with itself switched off, and
            // the stick stops that walk too: a second after it is let go the walk goes on, and
            // the hunt is handed in.
            Assert.True(
                x.WaitUntil(() => HuntIs(world, QuestLog.Done), Patience),
                "the hunt was not done: " + logs.Latest()
            );
            x.Drag(window, Stick, StickHold);
            var handedIn = x.WaitUntil(() => HuntIs(world, QuestLog.HandedIn), Patience);
            x.Screenshot(window, ShotPath("handed-in"));
            Assert.True(
                handedIn,
                "after the stick the hunt was not handed in: see desktop-auto-handed-in.png"
            );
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
    public async Task Automatic_play_fights_again_after_selling_the_junk()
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
            EnterTheVillage(x, window, logs, Account, Hero);
            var server = x.StandIns!.Game;
            var world = server.World!;
            var striking = Received(
                server,
                Msg.MC_Scene,
                MsgPlayerUseSkillonPosRequest.Id,
                MsgPlayerUseSkillonEntityRequest.Id
            );
            SwitchAuto(x, window, on: true);
            Assert.True(
                x.WaitUntil(() => Logged(logs, "world: loading map 1002"), Patience),
                "automatic play did not set out for the meadow: " + logs.Latest()
            );
            // The bag fills with ears; automatic play walks to the peddler and sells them all.
            Assert.True(
                x.WaitUntil(() => world.GoldOf(Hero) > 0 && Ears(world) == 0, SellPatience),
                "the junk was not sold: " + logs.Latest() + " | " + string.Join(" | ", world.Refusals)
            );
            x.Screenshot(window, ShotPath("sold"));
            var struck = striking();
            var again = x.WaitUntil(() => striking() > struck && Ears(world) > 0, FightsOnPatience);
            x.Screenshot(window, ShotPath("after-sale"));
            Assert.True(
                again,
                "the hero did not fight on after the sale: see desktop-auto-after-sale.png; " + logs.Latest()
            );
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
    public async Task Automatic_play_switched_on_after_a_fall_fights_and_drinks()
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
            EnterTheVillage(x, window, logs, Account, Hero);
            var server = x.StandIns!.Game;
            var world = server.World!;
            var striking = Received(
                server,
                Msg.MC_Scene,
                MsgPlayerUseSkillonPosRequest.Id,
                MsgPlayerUseSkillonEntityRequest.Id
            );
            SwitchAuto(x, window, on: true);
            Assert.True(
                x.WaitUntil(() => Logged(logs, "world: loading map 1002"), Patience),
                "automatic play did not set out for the meadow: " + logs.Latest()
            );
            Assert.True(
                x.WaitUntil(() => striking() > 0, Patience),
                "no fight in the meadow: " + logs.Latest()
            );
            // Auto off, the goblins still about; then the hero falls and stands again.
            SwitchAuto(x, window, on: false);
            Assert.True(world.Fell(Hero), "the server has no standing hero");
            Assert.True(
                x.WaitUntil(() => Logged(logs, "fight: the hero stands again"), Patience),
                "the hero was not revived: " + logs.Latest()
            );
            x.Screenshot(window, ShotPath("risen"));
            var struck = striking();
            var potions = Potions(world);
            SwitchAuto(x, window, on: true);
            var fights = x.WaitUntil(() => striking() > struck + 3, Patience);
            x.Screenshot(window, ShotPath("after-fall"));
            output.WriteLine(
                $"after the fall: {striking() - struck} skill requests, {world.Vitals(Hero)} health and mana"
            );
            Assert.True(
                fights,
                "the hero did not fight after Auto: see desktop-auto-after-fall.png; " + logs.Latest()
            );
            // Badly hurt in the fight, the hero drinks at once: the medicine setting is 75%.
            Assert.True(world.Hurt(Hero, 60), "the server has no standing hero");
            var drank = x.WaitUntil(() => Potions(world) < potions, Drinks);
            x.Screenshot(window, ShotPath("drank"));
            Assert.True(
                drank,
                $"no potion drunk, at {world.Vitals(Hero)}: see desktop-auto-drank.png; " + logs.Latest()
            );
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

    // The medicine check runs each second; the potion's request and answer take a frame or two.
    static readonly TimeSpan Drinks = TimeSpan.FromSeconds(5);

    static int Potions(World world) =>
        world.BagOf(Hero)?.Where(i => i.Sid == BagRules.HealthPotion).Sum(i => i.Count) ?? 0;

    // A handful of goblins fills the bag; each takes a few seconds.
    static readonly TimeSpan SellPatience = TimeSpan.FromMinutes(4);

    // After a sale automatic play first ends the quest in hand, which may take it to the lakeland
    // and back to the elder, and then hunts on in the meadow.
    static readonly TimeSpan FightsOnPatience = TimeSpan.FromMinutes(4);

    const int Ear = 4101;

    static int Ears(World world) => world.BagOf(Hero)?.Where(i => i.Sid == Ear).Sum(i => i.Count) ?? 0;

    static bool HuntIs(World world, short state) =>
        world.Quests(Hero)?.TryGetValue(Hunt, out var q) == true && q.State == state;

    static string ShotPath(string name) => Path.Combine(Shots, $"desktop-auto-{name}.png");

    // The face of the Auto button above its label: blue while off, dark green while on; the
    // loading screen's dusk in its place is bluish too, but darker.
    static readonly SKRectI AutoFace = new(AutoX - 30, AutoY - 30, AutoX + 30, AutoY - 10);
    const int MinFaceGreen = 70;

    static bool ShowsAuto(SKBitmap s, bool on) =>
        ScreenPixels.CountPixels(
            s,
            AutoFace,
            c => c.Green > MinFaceGreen && (on ? c.Green > c.Blue + 15 : c.Blue > c.Green + 20)
        )
        > AutoFace.Width * AutoFace.Height / 3;

    /// <summary>
    /// Clicks Auto until its button shows it switched on (or off), and not while it does: a click
    /// on the loading screen, which stays a moment after a map is entered, is lost, and one more
    /// click than needed switches it back.
    /// </summary>
    static void SwitchAuto(XSession x, string window, bool on)
    {
        var shot = ShotPath(on ? "switched-on" : "switched-off");
        Assert.True(
            x.WaitUntil(
                () =>
                {
                    if (ShowsAuto(x.Screenshot(window, shot), on))
                        return true;
                    x.Click(window, AutoX, AutoY);
                    return x.WaitUntil(() => ShowsAuto(x.Screenshot(window, shot), on), ClickShows);
                },
                Patience
            ),
            $"Auto did not switch {(on ? "on" : "off")}: see {Path.GetFileName(shot)}"
        );
    }
}
