using System.Net.Sockets;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Game;

/// <summary>
/// The client's root behaviour with its connection, the login manager's handler, a stand-in home
/// server and its cross server (sharing the cross tokens), and the scripts' answer to a lost
/// connection: reconnect at once.
/// </summary>
sealed class ServerTrip : IAsyncDisposable
{
    public const long RolePid = 123456789012;
    const int CrossPortFloor = 20_000;

    public TestHost Host { get; }
    public NetManager Net { get; }
    public GameMain Main { get; }
    public GameServer Home { get; }
    public GameServer Cross { get; }
    public CrossGate Gate { get; }

    ServerTrip(
        TestHost host,
        NetManager net,
        GameMain main,
        GameServer home,
        GameServer cross,
        CrossGate gate
    )
    {
        Host = host;
        Net = net;
        Main = main;
        Home = home;
        Cross = cross;
        Gate = gate;
    }

    public static ServerTrip Start()
    {
        var (host, net) = NetFixture.StartClient();
        _ = Longroad.Core.Main.Instance;
        GameManager.Instance.Init();
        TestScripts.DataFunction("Reconnect", "Client.GameMain.Instance:Reconnect()");
        var gate = new CrossGate();
        var home = Server(gate, 0, false);
        GameServer? cross = null;
        for (var tries = 0; cross is null; tries++)
            try
            {
                // The client keeps the cross server's port as a signed 16-bit number.
                cross = Server(gate, Random.Shared.Next(CrossPortFloor, short.MaxValue + 1), true);
            }
            catch (SocketException) when (tries < 50) { }
        var main = net.SceneObject.AddComponent<GameMain>();
        LoginManager.Instance.Start();
        host.Step();
        main.mLoginSvrInfo.serverIp = "127.0.0.1";
        main.mLoginSvrInfo.serverPort = unchecked((short)home.Port);
        main.mLoginSvrAid = Loopback.AccountId;
        main.mLoginSvrToken = Loopback.Token;
        main.mLoginCharInfo = new PlayerInfo { pid = RolePid };
        return new ServerTrip(host, net, main, home, cross, gate);
    }

    static GameServer Server(CrossGate gate, int port, bool isCross)
    {
        var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                Port = port,
                AcceptToken = static (aid, token) => aid == Loopback.AccountId && token == Loopback.Token,
                Roster = Roster.With(
                    Loopback.AccountId,
                    new PlayerInfo
                    {
                        pid = RolePid,
                        PlayerName = "Ada",
                        extdata = "",
                    }
                ),
                Cross = gate,
                IsCross = isCross,
            }
        );
        server.Start();
        return server;
    }

    /// <summary>How many of the message the server received.</summary>
    public static int Got(GameServer server, byte category, short id) =>
        server.Received.Count(r => r.Category == category && r.Id == id);

    public static int EnterGames(GameServer server) =>
        Got(server, (byte)Msg.MC_Login, MsgEnterGameRequest.Id);

    public static int EnterServers(GameServer server) =>
        Got(server, (byte)Msg.MC_Login, MsgEnterServerRequest.Id);

    public static int CrossEnters(GameServer server) =>
        Got(server, (byte)MsgEnterCrossGameExRequest.Category, MsgEnterCrossGameExRequest.Id);

    /// <summary>Runs frames until the condition holds, with what the servers refused when it does not.</summary>
    public void StepUntil(Func<bool> condition, string what) =>
        RealTime.StepUntil(
            Host,
            condition,
            what,
            // Long enough frames that the connection's once-a-second drop check comes round soon.
            secondsPerFrame: 0.02,
            more: () => "the servers saw: " + string.Join(", ", Home.Violations.Concat(Cross.Violations))
        );

    public async ValueTask DisposeAsync()
    {
        Net.ClearConnect();
        await Home.DisposeAsync();
        await Cross.DisposeAsync();
        // The stand-ins are strict: whatever they refused fails the test that made the client send it.
        Assert.Empty(Home.Violations);
        Assert.Empty(Cross.Violations);
    }
}
