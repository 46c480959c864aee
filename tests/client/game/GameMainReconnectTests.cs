using Longroad.Core;
using Longroad.Data;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Tests.Client.Data.Player;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Game.ServerTrip;

namespace Longroad.Tests.Client.Game;

public class GameMainReconnectTests
{
    /// <summary>As many entries as a long session with a bad line might see.</summary>
    const int Rounds = 50;

    /// <summary>Waits until the client is back in the game on <paramref name="trip"/>'s server: its enter-game answer has arrived.</summary>
    static void EnteredAgain(ServerTrip trip, Func<int> entries, int expected, string what)
    {
        trip.StepUntil(() => entries() >= expected && GameMapManager.hasSvrData, what);
        Assert.Equal(expected, entries());
    }

    /// <summary>The server ends the connection; the client notices it and the scripts' answer reconnects.</summary>
    static void LoseConnection(ServerTrip trip, Longroad.Sample.Servers.Game.GameServer server)
    {
        GameMapManager.hasSvrData = false;
        server.DropAll();
    }

    [Fact]
    public void Every_lost_connection_brings_the_player_back_into_the_game_and_a_refused_entry_goes_no_further() =>
        Isolated.Run(static async () =>
        {
            await using var trip = ServerTrip.Start();
            var errors = LogCapture.Errors();
            // A waiting panel whose template is missing does not hold the player back.
            Scripting.TestScripts.DataFunction(
                "getUIData",
                "return Client.DataPacket():SetInt(1):SetString('UI/NoSuchPanel'):SetInt(0)"
            );
            trip.Main.Reconnect();
            Assert.Contains(errors, e => e.Contains("重连等待界面打开失败", StringComparison.Ordinal));
            Assert.Equal(GameState.Reconnect, GameStateMgr.getState());
            EnteredAgain(trip, () => EnterGames(trip.Home), 1, "the first entry");
            for (var round = 2; round <= Rounds; round++)
            {
                LoseConnection(trip, trip.Home);
                EnteredAgain(trip, () => EnterGames(trip.Home), round, "the entry after a lost connection");
            }
            // Both the login manager and the reconnect ask to enter the server; the server answers once.
            Assert.Equal(2 * Rounds, EnterServers(trip.Home));
            // Every connection before the last one has ended.
            trip.StepUntil(() => trip.Home.SessionCount == 1, "one session");
            Assert.Equal(0, trip.Main.reconnectCount);
            // A refusal sends no enter-game request, which the server would count as a breach.
            trip.Main.HandleMessage_MC_Login(
                PlayerFixture.Received(
                    (byte)Msg.MC_Login,
                    MsgEnterServerResponse.Id,
                    static p => p.PushInt(5)
                )
            );
            Assert.Contains(
                errors,
                e =>
                    e.Contains(
                        "refused the reconnect's enter-server request: error 5",
                        StringComparison.Ordinal
                    )
            );
            trip.StepUntil(() => EnterServers(trip.Home) == 2 * Rounds, "a quiet frame");
            Assert.Equal(Rounds, EnterGames(trip.Home));
            // Without a chosen character an accepted entry asks for no role at all.
            trip.Main.mLoginCharInfo = null;
            trip.Main.HandleMessage_MC_Login(
                PlayerFixture.Received(
                    (byte)Msg.MC_Login,
                    MsgEnterServerResponse.Id,
                    static p => p.PushInt(0)
                )
            );
            trip.StepUntil(() => EnterServers(trip.Home) == 2 * Rounds, "another quiet frame");
            Assert.Equal(Rounds, EnterGames(trip.Home));
        });

    [Fact]
    public void A_trip_to_the_cross_server_survives_a_lost_connection_and_after_the_return_reconnects_enter_the_game() =>
        Isolated.Run(static async () =>
        {
            await using var trip = ServerTrip.Start();
            Scripting.TestScripts.Run($"EntityProp = {{ attr_cross_token = {PlayerFixture.CrossToken} }}");
            trip.Main.Reconnect();
            EnteredAgain(trip, () => EnterGames(trip.Home), 1, "the entry at home");
            // The home server hands out the cross token as a property, then the address.
            var token = trip.Gate.Issue(RolePid);
            PlayerInfoMgr.Instance.HandleMessage_MC_Player(
                PlayerFixture.Received(
                    (byte)Msg.MC_Player,
                    MsgUpdPlayerPropsDataNotify.Id,
                    p =>
                    {
                        p.PushShort(PlayerFixture.CrossToken);
                        p.PushInt64(token);
                    }
                )
            );
            trip.Main.CrossServer("127.0.0.1", (short)trip.Cross.Port, "Cross");
            trip.StepUntil(() => CrossEnters(trip.Cross) == 1, "the cross-server entry");
            Assert.True(trip.Main.backCSFlag);
            // Lost there, the client enters the cross server again with the same token.
            LoseConnection(trip, trip.Cross);
            trip.StepUntil(
                () => CrossEnters(trip.Cross) == 2,
                "the cross-server entry after a lost connection"
            );
            // Home, as the scripts go: connect to the login server, then say it is the way back.
            trip.Net.StartConnect(trip.Main.mLoginSvrInfo.serverIp!, trip.Main.mLoginSvrInfo.serverPort);
            GameMain.m_GotoLoginServer = true;
            EnteredAgain(trip, () => EnterGames(trip.Home), 2, "the entry back home");
            trip.StepUntil(() => !GameMain.m_ChangeServer, "the end of the trip");
            LoseConnection(trip, trip.Home);
            EnteredAgain(trip, () => EnterGames(trip.Home), 3, "the entry after a lost connection at home");
            Assert.Equal(2, CrossEnters(trip.Cross));
        });

    [Fact]
    public void A_cross_address_that_cannot_be_used_is_refused_at_home_and_a_cross_connect_that_fails_goes_home() =>
        Isolated.Run(static async () =>
        {
            await using var trip = ServerTrip.Start();
            trip.Main.Reconnect();
            EnteredAgain(trip, () => EnterGames(trip.Home), 1, "the entry at home");
            // Clearing the game would set this again.
            GameMain.IsFirstEnterInGameUI = false;
            var errors = LogCapture.Errors();
            (string? Ip, int Port)[] unusable =
            [
                (null, trip.Cross.Port),
                ("", trip.Cross.Port),
                ("not an address!", trip.Cross.Port),
                ("127.0.0.1", -1),
                ("127.0.0.1", 0),
                ("127.0.0.1", 65536),
            ];
            foreach (var (ip, port) in unusable)
            {
                errors.Clear();
                Assert.False(trip.Main.CrossServer(ip, port, "Cross"));
                Assert.Contains(errors, static e => e.Contains("跨服地址无效", StringComparison.Ordinal));
                Assert.False(GameMain.m_ChangeServer);
                Assert.False(GameMain.IsFirstEnterInGameUI);
            }

            // Nothing listens on this port: the connect fails, and the client goes back home.
            var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            closed.Start();
            var nobody = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
            closed.Stop();
            Assert.True(trip.Main.CrossServer("127.0.0.1", nobody, "Cross"));
            EnteredAgain(trip, () => EnterGames(trip.Home), 2, "the entry back home");
            trip.StepUntil(() => !GameMain.m_ChangeServer, "the end of the trip");
            Assert.Contains(errors, static e => e.Contains("跨服连接失败", StringComparison.Ordinal));
            Assert.Equal(0, CrossEnters(trip.Cross));
        });

    [Fact]
    public void Character_selection_keeps_the_connection_and_the_cross_address_but_ends_the_trip() =>
        Isolated.Run(static async () =>
        {
            await using var trip = ServerTrip.Start();
            trip.Main.Reconnect();
            EnteredAgain(trip, () => EnterGames(trip.Home), 1, "the entry");
            GameMain.m_ChangeServer = true;
            GameMain.m_CrossServerIp = "127.0.0.9";
            PlayerInfoMgr.Instance.mAttr_Cross_Token = 99;
            trip.Main.BackToCS();
            Assert.False(GameMain.m_ChangeServer);
            Assert.True(GameMain.IsFirstEnterGameFage);
            Assert.Equal("127.0.0.9", GameMain.m_CrossServerIp);
            Assert.Equal(0, PlayerInfoMgr.Instance.mAttr_Cross_Token);
            Assert.True(trip.Net.bSocketWork);
        });

    [Fact]
    public void An_account_switch_clears_the_game_and_drops_the_connection_only_after_a_second() =>
        Isolated.Run(static async () =>
        {
            await using var trip = ServerTrip.Start();
            trip.Main.Reconnect();
            EnteredAgain(trip, () => EnterGames(trip.Home), 1, "the entry");
            trip.Main.backCSFlag = true;
            GameMain.m_ChangeServer = true;
            PlayerInfoMgr.Instance.setPlayerInfo(new PlayerInfo { pid = RolePid });
            // The scripts take the player back to the login on the logout event.
            var logouts = 0;
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGOUT_GAME,
                "test",
                _ => logouts++
            );
            trip.Main.OnAccoutSwitch();
            trip.Host.Step(45, 0.02);
            Assert.True(trip.Net.bSocketWork);
            Assert.NotNull(PlayerInfoMgr.Instance.getPlayerInfo());
            trip.Host.Step(10, 0.02);
            Assert.False(trip.Net.bSocketWork);
            Assert.Null(PlayerInfoMgr.Instance.getPlayerInfo());
            Assert.False(GameMain.m_ChangeServer);
            Assert.False(trip.Main.backCSFlag);
            Assert.False(trip.Main.IsFirstStartGameFage);
            Assert.Equal(1, logouts);
        });
}
