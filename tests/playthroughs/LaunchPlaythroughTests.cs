using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample from its first scene to an accepted enter-game, on the test host against the
/// stand-ins: the eleven launch steps, the login panel, a new account, the server, a new
/// character, and the game server's welcome, with no error on the way.
/// </summary>
public class LaunchPlaythroughTests
{
    const int ServerList = 911,
        Character = 912;

    [Fact]
    public void A_new_player_launches_logs_in_picks_the_server_makes_a_character_and_is_let_in() =>
        Isolated.Run(static () =>
        {
            var host = NewHost();
            var (servers, errors) = GalleryKit.Launch(host);

            Type(host, "Window/Account", Login, "walker");
            Type(host, "Window/Password", Login, "road-secret");
            Click(host, "Window/LogIn", Login);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(ServerList), "the server list", errors);

            StepUntil(host, () => FirstRow("Window/List", ServerList) is not null, "a server row", errors);
            WaitForMask(host);
            host.Click(FirstRow("Window/List", ServerList)!);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Character), "the character panel", errors);

            Type(host, "Window/Name", Character, "Aria");
            // A new character enters the game at once.
            Click(host, "Window/Create", Character);
            StepUntil(
                host,
                () => Log().Contains(EnteredTrace, StringComparison.Ordinal),
                "the accepted enter-game",
                errors
            );

            var log = Log();
            for (var step = 1; step <= 11; step++)
                Assert.Contains(
                    string.Format(CultureInfo.InvariantCulture, "------>Launch {0}\r\n", step),
                    log,
                    StringComparison.Ordinal
                );
            Assert.Contains("进入游戏", log, StringComparison.Ordinal);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The login flow's trace once the game server has accepted the enter-game request.
    const string EnteredTrace = "login: entered the game with role";

    static string Log() => Debuger.LogFilePath.Length == 0 ? "" : File.ReadAllText(Debuger.LogFilePath);

    static void Type(Longroad.Tests.Harness.TestHost host, string path, int panel, string text)
    {
        Click(host, path, panel);
        host.TypeText(text);
    }

    /// <summary>A row that the panel's script made from the list's first child, its template.</summary>
    static SceneObject? FirstRow(string list, int panel)
    {
        var parent = Find(list, panel).Transform;
        for (var i = 1; i < parent.ChildCount; i++)
            if (parent.GetChild(i).SceneObject.ActiveSelf)
                return parent.GetChild(i).SceneObject;
        return null;
    }
}
