using System.Numerics;
using Longroad.Core;
using Longroad.Desktop;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The world over the wire: a dropped connection comes back by itself to where the player stood,
/// and two clients on one stand-in server see each other walk.
/// </summary>
public class WorldConnectionTests
{
    [Fact]
    public void A_dropped_connection_comes_back_by_itself_where_the_player_stood() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Hale");
            MovementFacade.MoveTo(Player(), OnGround(70, 62), false);
            WalksTo(host, new Vector2(70, 62), "a walk east of the square", errors);
            SettlesWithServer(host, servers, "Hale", errors);
            var before = OnServer(servers, "Hale");

            servers.Game.DropAll();
            StepUntil(
                host,
                () => servers.Game.SessionCount == 0 || !InMap(Village),
                "the drop to be felt",
                errors
            );
            StepUntil(
                host,
                () => servers.Game.SessionCount == 1 && InMap(Village),
                "the way back into the village",
                errors
            );

            SettlesWithServer(host, servers, "Hale", errors);
            Assert.True(Vector2.Distance(before.At, Ground(Player()!)) < SameSpot, "back where it stood");
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The two clients' shared words: the deployment of the servers both use, and how far each is.
    const string DeploymentKey = "world.pair.deployment",
        ClockKey = "world.pair.clock",
        ReadyKey = "world.pair.ready.";

    [Fact]
    public async Task Two_clients_on_one_server_see_each_other_walk()
    {
        using var servers = StandInServers.Start();
        AppContext.SetData(DeploymentKey, servers.DeploymentFile);
        AppContext.SetData(ClockKey, servers.ClockLink);
        try
        {
            var walker = Task.Run(() => Isolated.Run(static () => Client("Iona", "Jory", walks: true)));
            var watcher = Task.Run(() => Isolated.Run(static () => Client("Jory", "Iona", walks: false)));
            await Task.WhenAll(walker, watcher);
            Assert.Empty(servers.Violations);
        }
        finally
        {
            AppContext.SetData(DeploymentKey, null);
            AppContext.SetData(ClockKey, null);
        }
    }

    /// <summary>One of the pair: enters, waits for the other, then walks west or watches the other walk.</summary>
    static void Client(string name, string other, bool walks)
    {
        var host = NewHost();
        host.Follow(AppContext.GetData(ClockKey)!);
        Deployment.Current = Deployment.Load((string)AppContext.GetData(DeploymentKey)!);
        var errors = LogCapture.Errors();
        Boot.LoadFirstScene(SamplePackage.Folder);
        StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Login), "the login panel", errors);
        EnterWith(host, name, errors);
        AppContext.SetData(ReadyKey + name, true);
        StepUntil(host, () => AppContext.GetData(ReadyKey + other) is true, other + " in the world", errors);
        if (walks)
        {
            // West across the square: six units east stand on the fence, which no walk reaches.
            var to = Ground(Player()!) + new Vector2(-6, 0);
            MovementFacade.MoveTo(Player(), OnGround(to.X, to.Y), false);
            WalksTo(host, to, "the walk west", errors);
            // The other client's last look comes after this one has stopped.
            StepUntil(
                host,
                () => AppContext.GetData(ReadyKey + other) is false,
                other + " to see the walk",
                errors
            );
            return;
        }
        Vector2? first = null;
        StepUntil(
            host,
            () =>
            {
                if (Named(other) is not { } seen)
                    return false;
                first ??= Ground(seen);
                return Vector2.Distance(first.Value, Ground(seen)) > 4;
            },
            other + " walking",
            errors
        );
        AppContext.SetData(ReadyKey + name, false);
        Assert.Empty(errors);
    }

    static Ghost? Named(string name)
    {
        foreach (var g in GhostMgr.Instance?.GetGhostsByType((int)GhostType.GHOST_TYPE_PLAYER) ?? [])
            if (g != Player() && g.ShowName == name)
                return g;
        return null;
    }
}
