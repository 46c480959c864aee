using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Harness;

/// <summary>
/// What the playthroughs in the real window share: where the login panels' fields and buttons
/// and the Auto button sit at the window's first size, waits on the run's log, and the way from
/// the login panel into the village with a new account and a new hero.
/// </summary>
public static class DesktopPlay
{
    /// <summary>How long a step of the game may take to show: a launch, a map, a revival.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>How long a click may take to show before it is taken for lost on an opening panel's mask.</summary>
    public static readonly TimeSpan ClickShows = TimeSpan.FromSeconds(3);

    // The login panels at the window's first size (1280 x 720): 24 points from its top-right
    // corner, 500 wide and 640 high, with their rows and fields 24 points in from their sides.
    public const int Left = 1280 - 24 - 500 + 24;
    public const int Right = 1280 - 24 - 24;
    public const int Top = 24;
    public const int FieldX = (Left + Right) / 2;
    public const int AccountY = Top + 124 + 21;
    public const int PasswordY = Top + 200 + 21;
    public const int FirstRowY = Top + 96 + 26;
    public const int NameX = Left + 139;
    public const int NameY = Top + 306 + 21;
    public const int LowerButtonY = Top + 640 - 24 - 23;
    public const int LogInX = Right - 100;
    public const int CreateX = Left + 85;

    /// <summary>The Auto button, 100 points in from the right and 250 up from the bottom.</summary>
    public const int AutoX = 1280 - 100;

    public const int AutoY = 720 - 250;

    public static bool Logged(RunLogs logs, string line) =>
        logs.Latest().Contains(line, StringComparison.Ordinal);

    /// <summary>A count of the requests of these kinds the stand-in has received so far.</summary>
    public static Func<int> Received(GameServer server, Msg category, params short[] ids) =>
        () => server.Received.Count(r => r.Category == (byte)category && ids.Contains(r.Id));

    /// <summary>Does something, and again while what it should bring does not come; fails after a long wait.</summary>
    public static void Until(XSession x, Action act, Func<bool> shows, string what) =>
        Assert.True(
            x.WaitUntil(
                () =>
                {
                    act();
                    return x.WaitUntil(shows, ClickShows);
                },
                Patience
            ),
            $"{what} did nothing"
        );

    /// <summary>Logs in with a new account, makes the hero and enters the village; each click again while it shows nothing.</summary>
    public static void EnterTheVillage(XSession x, string window, RunLogs logs, string account, string hero)
    {
        var created = Received(x.StandIns!.Game, Msg.MC_Login, MsgCreatePlayerRequest.Id);
        Assert.True(
            x.WaitUntil(() => Logged(logs, "login panel open"), Patience),
            "the login panel did not open: " + logs.Latest()
        );
        Until(
            x,
            () =>
            {
                x.Click(window, FieldX, AccountY);
                x.Type(window, account);
                x.Click(window, FieldX, PasswordY);
                x.Type(window, account + "-secret");
                x.Click(window, LogInX, LowerButtonY);
            },
            () => Logged(logs, "HET_Login"),
            "log-in"
        );
        Until(
            x,
            () => x.Click(window, FieldX, FirstRowY),
            () => Logged(logs, "ConnectedCallback result:True"),
            "server"
        );
        Until(
            x,
            () =>
            {
                x.Click(window, NameX, NameY);
                x.Type(window, hero);
                x.Click(window, CreateX, LowerButtonY);
            },
            () => created() > 0,
            "create"
        );
        // A new hero enters the game at once.
        Assert.True(
            x.WaitUntil(() => Logged(logs, "world: main panel open"), Patience),
            "the new hero did not enter the game: " + logs.Latest()
        );
        Assert.True(
            x.WaitUntil(() => Logged(logs, "world: entered map 1001"), Patience),
            "entering did not bring the village: " + logs.Latest()
        );
    }
}
