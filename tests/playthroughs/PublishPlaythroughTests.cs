using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The real executable in a real window, launched three times over one data folder: with nothing
/// published it shows the packaged login panel; a changed copy of the sample is published; the
/// next launch downloads the changed script and shows its text; the launch after that downloads
/// nothing.
/// </summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class PublishPlaythroughTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The login panel's script, as the packer names its bundle.</summary>
    const string PanelScript = "lua/lualogic/login/loginpanel.lua";

    const string NewSubtitle = "The road goes on in version two";
    const string NewTrace = "login subtitle: version two";
    const string PanelOpen = "login panel open";

    // The login panel stands 24 points from the top-right corner of the 1280 x 720 window and is
    // 500 wide; its subtitle line is 64 below its top, 22 high, 24 in from either side.
    static readonly SKRectI SubtitleBox = new(1280 - 24 - 500 + 24, 24 + 64, 1280 - 24 - 24, 24 + 64 + 22);

    [Fact]
    public async Task A_published_script_is_downloaded_by_the_next_launch_and_shows_its_text()
    {
        Assert.True(XSession.Available, "Xvfb, xdotool and ImageMagick's import are needed");
        using var sample = TempFolders.Make();
        using var published = TempFolders.Make();
        using var data = TempFolders.Make();
        SamplePackage.CopySampleTo(sample.Path);
        ChangeLoginPanel(sample.Path);
        using var x = XSession.Start();
        var logs = new RunLogs(data.Path);

        var (before, oldShot) = await LaunchToLoginPanel(
            x,
            data.Path,
            published.Path,
            logs,
            "publish-before"
        );
        Assert.Contains("no new version cur:100", before, StringComparison.Ordinal);
        Assert.DoesNotContain("allCount", before, StringComparison.Ordinal);
        Assert.DoesNotContain(NewTrace, before, StringComparison.Ordinal);

        var version = SamplePackage.Publish(sample.Path, published.Path);
        var code = Path.GetFileName(Path.GetDirectoryName(version))!;
        Assert.Equal("101", code);

        var (after, newShot) = await LaunchToLoginPanel(
            x,
            data.Path,
            published.Path,
            logs,
            "publish-after",
            shown => ScreenPixels.Difference(oldShot, shown, SubtitleBox) > MinChangedPixels
        );
        Assert.Contains(NewTrace, after, StringComparison.Ordinal);
        Assert.Matches(@"allCount [1-9]\d* allBytes [1-9]\d*", after);
        var updates = Path.Combine(data.Path, "Hotfix", "AssetBundles", "Windows");
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(version, PanelScript)),
            File.ReadAllBytes(Path.Combine(updates, PanelScript))
        );
        var installed = File.ReadAllText(Path.Combine(updates, "Versions"));
        Assert.Equal(code, installed[..installed.IndexOf('\n', StringComparison.Ordinal)]);
        Assert.True(
            ScreenPixels.CountPixels(newShot, SubtitleBox, IsSubtitleGold) > MinChangedPixels,
            "the new subtitle is not drawn"
        );

        var (again, _) = await LaunchToLoginPanel(x, data.Path, published.Path, logs, "publish-again");
        Assert.Contains("no new version cur:" + code, again, StringComparison.Ordinal);
        Assert.DoesNotContain("allCount", again, StringComparison.Ordinal);
        Assert.Contains(NewTrace, again, StringComparison.Ordinal);
        Assert.Empty(x.StandIns!.Violations);
    }

    const int MinChangedPixels = 40;

    static readonly string Shots = Path.Combine(SamplePackage.RepositoryRoot, "artifacts", "screenshots");

    /// <summary>Has the login panel's script set a subtitle of its own and say so in the run's log.</summary>
    static void ChangeLoginPanel(string sample)
    {
        var script = Path.Combine(sample, "lua", "LuaLogic", "Login", "LoginPanel.lua");
        var text = File.ReadAllText(script);
        const string awake = "function Awake()\n";
        Assert.Contains(awake, text, StringComparison.Ordinal);
        Longroad.Engine.StoredFile.WriteAllText(
            script,
            text.Replace(
                awake,
                awake
                    + $"    find(\"Window/Subtitle\"):GetComponent(Label).Text = \"{NewSubtitle}\"\n"
                    + $"    Client.Debuger.PrintLog(\"{NewTrace}\", false, false)\n",
                StringComparison.Ordinal
            )
        );
    }

    /// <summary>
    /// Launches the game until its log says the login panel is open and the panel is drawn (and,
    /// when given, the picture passes <paramref name="shows"/>), photographs it, ends it, and
    /// returns the run's log; no error may reach the game's error output.
    /// </summary>
    static async Task<(string Log, SKBitmap Shot)> LaunchToLoginPanel(
        XSession x,
        string data,
        string published,
        RunLogs logs,
        string name,
        Func<SKBitmap, bool>? shows = null
    )
    {
        logs.Mark();
        using var game = x.LaunchSample(data, published);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        SKBitmap? shot = null;
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            Assert.True(
                x.WaitUntil(() => logs.Latest().Contains(PanelOpen, StringComparison.Ordinal), Patience),
                $"{name}: the login panel did not open: {logs.Latest()}"
            );
            var path = Path.Combine(Shots, name + ".png");
            Assert.True(
                x.WaitUntil(
                    () =>
                    {
                        shot = x.Screenshot(window, path);
                        return ScreenPixels.CountPixels(shot, SubtitleBox, IsSubtitleGold) > MinChangedPixels
                            && (shows is null || shows(shot));
                    },
                    TimeSpan.FromSeconds(20)
                ),
                $"{name}: the login panel's subtitle is not as expected (see {path})"
            );
            Assert.False(game.HasExited, $"{name}: the game stopped");
        }
        finally
        {
            XSession.End(game);
        }
        await output;
        Assert.Equal("", (await errors).Trim());
        return (logs.Latest(), shot!);
    }

    // The subtitle's colour, (0.91, 0.77, 0.42), with some room for the edges of its letters.
    static bool IsSubtitleGold(SKColor c) =>
        c.Red > 170 && c.Green > 140 && c.Blue < 150 && c.Red > c.Blue + 60;
}
