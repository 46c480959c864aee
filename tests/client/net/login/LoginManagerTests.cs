/*
 * Hands LoginManager made-up HTTP replies and message packets, then checks the state it keeps, the
 * events it raises for the scripts and what it logs. The reply tests share one order: start a
 * host, set a Deployment, register listeners, and only then pass in the reply, since a listener
 * added later would miss the event. Further tests go through a loopback server or a real listener
 * to check the enter-server request and ports above 32767, which are stored as negative shorts.
 * Tests that touch shared instances run inside Isolated.Run.
 */
using System.Net;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Services;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net.Login;

public class LoginManagerTests
{
    /// <summary>What the scripts heard on the scripted bus, by event id, with the packet's first slots.</summary>
    static List<string> Listen()
    {
        // Each event becomes one line of id, bool, int and long. A null packet prints as the id
        // and three spaces, because null joins as empty text; a slot the packet does not fill
        // prints its default, as in "100000 True 0 0".
        var heard = new List<string>();
        foreach (var id in new[] { 100000, 100001, 100002, 100004, 50435, 105006 })
            EventConnLua.Instance.RegistEvent(
                id,
                "test",
                p => heard.Add(id + " " + p?.GetBool(0) + " " + p?.GetInt(0) + " " + p?.GetLong(1))
            );
        return heard;
    }

    /// <summary>
    /// Leaves wwwerror unset, which is how a request that got its answer differs from a failed one.
    /// </summary>
    static HttpEvent Reply(HttpEventType type, string text) => new() { m_type = (int)type, wwwtext = text };

    [Fact]
    public void A_login_reply_keeps_the_account_and_the_chosen_server_and_tells_the_scripts() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var main = new SceneObject("GameMain").AddComponent<GameMain>();
            var heard = Listen();
            // Port 40000 does not fit the signed 16-bit field and wraps to 40000 - 65536 = -25536,
            // the value checked below. Code that connects has to turn it back into an unsigned
            // port.
            LoginManager.Instance.HandleHttpMessage_Event(
                Reply(
                    HttpEventType.HET_Login,
                    """{"errcode":0,"aid":77,"token":4242,"server":{"serverId":3,"serverName":"East","status":1,"serverIp":"127.0.0.1","serverPort":40000,"region":2,"maintainStatus":0,"regionName":"R"},"version":null}"""
                )
            );
            Assert.Equal((77, 4242, 77), (main.mLoginSvrAid, main.mLoginSvrToken, HttpMsgUtils.AccountID));
            var server = main.mLoginSvrInfo;
            Assert.Equal((3, "East", (short)-25536), (server.serverId, server.serverName, server.serverPort));
            Assert.Equal(["100000 True 0 0"], heard);
            // The token is a credential, so it must not reach the log file even though the reply
            // was handled without error.
            Assert.DoesNotContain("4242", File.ReadAllText(Debuger.LogFilePath));
        });

    /// <summary>
    /// The lambdas are static and cannot capture the case name, so the choice is made outside
    /// Isolated.Run and each branch spells out its own arguments.
    /// </summary>
    [Theory]
    [InlineData("switch")]
    [InlineData("no token")]
    [InlineData("refused")]
    public void A_refused_login_tells_the_scripts_and_a_switch_or_no_token_also_asks_for_another_account(
        string how
    ) =>
        Isolated.Run(
            how switch
            {
                "switch" => static () =>
                    RefusedLogin(
                        """{"errcode":20001,"aid":1,"token":1}""",
                        tellsScripts: true,
                        switches: true
                    ),
                "no token" => static () =>
                    RefusedLogin("""{"errcode":0,"aid":1,"token":0}""", tellsScripts: true, switches: true),
                _ => static () =>
                    RefusedLogin("""{"errcode":7,"aid":1,"token":1}""", tellsScripts: true, switches: false),
            }
        );

    /// <summary>
    /// Passes one refused reply and checks three effects: the failure event, the account state and
    /// the error log. The state is read from a static field, so a case has to run isolated or it
    /// would see the switch left by an earlier one.
    /// </summary>
    static void RefusedLogin(string reply, bool tellsScripts, bool switches)
    {
        using var host = TestHost.StartNew();
        Deployment.Current = new Deployment();
        var errors = LogCapture.Errors();
        var heard = Listen();
        LoginManager.Instance.HandleHttpMessage_Event(Reply(HttpEventType.HET_Login, reply));
        Assert.Equal(tellsScripts ? ["100000 False 0 0"] : [], heard);
        Assert.Equal(switches, SdkManager.mAccountState == AccountState.Switch);
        // The error is expected exactly when no account switch is asked for. Code 20001 and the
        // zero token lead to a switch and must not also log the errcode 7 line.
        Assert.Equal(
            !switches,
            errors.Exists(e => e.StartsWith("登陆出错, errcode: 7", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void Server_lists_come_newest_first_and_recent_servers_keep_their_order() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var heard = Listen();
            var manager = LoginManager.Instance;
            // With two dollar signs only double braces are filled in, so the JSON's own single
            // braces stay as they are.
            static string Server(int id, string date) =>
                $$"""{"serverId":{{id}},"serverName":"s{{id}}","playerCount":1,"status":1,"serverIp":"h","serverPort":7000,"region":1,"maintainStatus":0,"regionName":"r","startdate":"{{date}}"}""";
            manager.HandleHttpMessage_Event(
                Reply(
                    HttpEventType.HET_Svrlist,
                    "{\"servers\":["
                        + Server(5, "2020-09-13 12:26:40")
                        + ","
                        + Server(2, "2023-11-14 22:13:20")
                        + ","
                        + Server(9, "2020-09-13 12:26:40")
                        + "]}"
                )
            );
            // The servers arrive as 5, 2, 9. Server 2 has the latest start date and moves to the
            // front; 5 and 9 share a date and come out in the reverse of their arrival.
            Assert.Equal([2, 9, 5], manager.GetServerList().Select(s => (int)s.serverId));
            // 2023-11-14 22:13:20 is 1,700,000,000 seconds after the Unix epoch when read as UTC.
            // A reading in the machine's local zone would shift the number.
            Assert.Equal(1_700_000_000u, manager.GetServerList()[0].startdate);

            // The first entry gives its id, port, pid and level as quoted text and the second as
            // plain numbers; both forms have to be read in this list. The order stays 8, 1 as
            // sent, with no sorting.
            manager.HandleHttpMessage_Event(
                Reply(
                    HttpEventType.HET_HistroySvrList,
                    """{"servers":[{"serverId":"8","serverName":"a","status":1,"serverIp":"h","serverPort":"50000","region":1,"pid":"123456789012","playerName":"p","reborn":0,"level":"30","job":2,"gender":1},{"serverId":1,"serverName":"b","status":1,"serverIp":"h","serverPort":80,"region":1,"pid":1,"playerName":"q","reborn":0,"level":1,"job":1,"gender":0}]}"""
                )
            );
            var recent = manager.GetRecentServerList();
            Assert.Equal([8, 1], recent.Select(r => (int)r.serverId));
            // Port 50000 is kept as 50000 - 65536 = -15536. The pid needs a 64-bit field, as it is
            // far above the int range.
            Assert.Equal(
                (123456789012L, 30, (short)-15536),
                (recent[0].pid, recent[0].level, recent[0].serverPort)
            );

            manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_FCM, """{"fcm":"1","seconds":3600}"""));
            Assert.Equal((1, 3600), (LoginManager.mFcm, LoginManager.mSecondes));
            // The list events carry no packet; the anti-addiction one an empty packet.
            Assert.Equal(["100001   ", "100002   ", "50435 False 0 0"], heard);
        });

    [Fact]
    public void Replies_that_are_not_json_or_short_of_a_member_are_logged_once_naming_the_reply() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var errors = LogCapture.Errors();
            var heard = Listen();
            var manager = LoginManager.Instance;
            // A failed request was logged by the transport with its address.
            manager.HandleHttpMessage_Event(
                new HttpEvent
                {
                    m_type = (int)HttpEventType.HET_Svrlist,
                    wwwtext = "x",
                    wwwerror = "HTTP/1.1 503 Busy",
                }
            );
            Assert.Empty(errors);
            // Four faults of different kinds: valid JSON that is not an object, an empty body,
            // text that is not JSON, and an object that lacks a member. Each adds one error, in
            // this order, which the comparison at the end depends on.
            manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_Svrlist, "[]"));
            manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_HistroySvrList, ""));
            manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_FCM, "nope"));
            manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_FCM, """{"fcm":1}"""));
            Assert.Contains(
                "======dramekVosk3D HandleHttpMessage_Event jsonData is null === ",
                File.ReadAllText(Debuger.LogFilePath)
            );
            // Only the server list, which the login flow waits on, is answered, as a failure.
            Assert.Equal(["100001 False 0 0", "100001 False 0 0"], heard);
            // Only the first line of each error is compared, cut before " (", so that details
            // added in brackets or on later lines do not matter.
            Assert.Equal(
                string.Join(
                    "\n",
                    "===HET_Svrlist===dramekVosk3D HandleHttpMessage_Event jsonData is null === the server list is not a JSON object: []",
                    "===HET_HistroySvrList===dramekVosk3D HandleHttpMessage_Event jsonData is null === the recent-server list is empty",
                    "===HET_FCM===dramekVosk3D HandleHttpMessage_Event jsonData is null === the anti-addiction reply is not JSON",
                    "HET_FCM: the anti-addiction reply has no member \"seconds\""
                ),
                string.Join("\n", errors.Select(e => e.Split('\r', '\n')[0].Split(" (")[0]))
            );
        });

    [Fact]
    public void A_server_list_that_cannot_be_had_empties_the_list_and_tells_the_scripts_why() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var reasons = new List<string?>();
            // Listens on its own instead of through Listen, because the reason is a string slot
            // that Listen does not print. A successful list comes with a null packet and adds a
            // null here.
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_SERVER_LIST,
                "test",
                p => reasons.Add(p?.GetString(0))
            );
            const string good =
                """{"servers":[{"serverId":1,"serverName":"s","playerCount":1,"status":1,"serverIp":"h","serverPort":7000,"region":1,"maintainStatus":0,"regionName":"r","startdate":"2020-09-13 12:26:40"}]}""";
            var manager = LoginManager.Instance;
            (HttpEvent Reply, string Reason)[] failures =
            [
                (
                    new() { m_type = (int)HttpEventType.HET_Svrlist, wwwerror = "HTTP/1.1 500 Busy" },
                    "500 Busy"
                ),
                (Reply(HttpEventType.HET_Svrlist, "<html>busy</html>"), "the server list is not JSON"),
                (Reply(HttpEventType.HET_Svrlist, "{}"), "has no member \"servers\""),
                (Reply(HttpEventType.HET_Svrlist, """{"servers":null}"""), "\"servers\" is not a list"),
            ];
            // A good list is loaded before each failure, so that the empty list afterwards can
            // only come from the failure. The reasons are cleared in between because the good list
            // raises the same event.
            foreach (var (reply, reason) in failures)
            {
                manager.HandleHttpMessage_Event(Reply(HttpEventType.HET_Svrlist, good));
                Assert.Single(manager.GetServerList());
                reasons.Clear();
                manager.HandleHttpMessage_Event(reply);
                // Exactly one event may be raised per failure; a second one would tell the scripts
                // of the same failure twice.
                var told = Assert.Single(reasons);
                Assert.True(told?.Contains(reason, StringComparison.Ordinal), reason + ": " + told);
                Assert.Empty(manager.GetServerList());
            }
        });

    [Fact]
    public void Server_list_entries_out_of_range_are_left_out_and_the_first_is_named() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var errors = LogCapture.Errors();
            var heard = Listen();
            // Port and count are put in as raw JSON text, so a case can give a number too large
            // for its field or a quoted one.
            static string Server(int id, string port, string count = "1") =>
                $$"""{"serverId":{{id}},"serverName":"s{{id}}","playerCount":{{count}},"status":1,"serverIp":"h","serverPort":{{port}},"region":1,"maintainStatus":0,"regionName":"r","startdate":"2020-09-13 12:26:40"}""";
            // One fault per entry except the last. 4294967297 is 2^32 + 1 and would pass as port 1
            // if it were cut to 32 bits, 99999 is above 65535, and id 70000 does not fit 16 bits.
            // The quoted port is refused here although the recent-server list accepts quoted
            // numbers. 65535 is the highest port and must stay.
            var servers = new[]
            {
                Server(1, "-1"),
                Server(2, "4294967297"),
                Server(3, "99999"),
                Server(70000, "7000"),
                Server(5, "7000", "99999999999"),
                Server(6, "\"7000\""),
                Server(7, "65535"),
            };
            var manager = LoginManager.Instance;
            manager.HandleHttpMessage_Event(
                Reply(HttpEventType.HET_Svrlist, "{\"servers\":[" + string.Join(",", servers) + "]}")
            );
            var kept = Assert.Single(manager.GetServerList());
            // Port 65535 has all 16 bits set, so the signed field reads -1. A stored -1 is thus a
            // valid port, while a -1 in the reply is not.
            Assert.Equal((7, (short)-1), (kept.serverId, kept.serverPort));
            // Leaving out entries does not make the list a failure: the event comes with a null
            // packet, as it does for a complete list.
            Assert.Equal(["100001   "], heard);
            // All six refused entries share one error, so a list full of bad entries cannot flood
            // the log.
            var error = Assert.Single(errors);
            Assert.StartsWith(
                "6 of 7 entries left out, the first because a server of the server list's \"serverPort\" -1 does not fit a port",
                error
            );

            errors.Clear();
            // The quoted "-1" is read as a number first and then meets the same range check. It
            // was the only entry, so the list ends up empty.
            manager.HandleHttpMessage_Event(
                Reply(
                    HttpEventType.HET_HistroySvrList,
                    """{"servers":[{"serverId":"8","serverName":"a","status":1,"serverIp":"h","serverPort":"-1","region":1,"pid":"1","playerName":"p","reborn":0,"level":"30","job":2,"gender":1}]}"""
                )
            );
            Assert.Empty(manager.GetRecentServerList());
            Assert.Contains("\"serverPort\" -1 does not fit a port", Assert.Single(errors));
        });

    [Fact]
    public void A_huge_server_list_reaches_the_log_as_a_short_excerpt() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var entry =
                """{"serverId":1,"serverName":"s","playerCount":1,"status":1,"serverIp":"h","serverPort":7000,"region":1,"maintainStatus":0,"regionName":"r","startdate":"2020-09-13 12:26:40"}""";
            // Comes to more than three million characters. The token is placed at the very start,
            // where an excerpt made of the first characters would include it.
            var text =
                "{\"token\":\"s3cret-token\",\"servers\":["
                + string.Join(",", Enumerable.Repeat(entry, 20_000))
                + "]}";
            // Writing a line first makes sure the log file exists, since FileInfo.Length throws
            // for a missing file. The length taken next is the base for measuring how much the
            // reply adds.
            Debuger.PrintLog("the list follows");
            var before = new FileInfo(Debuger.LogFilePath).Length;
            LoginManager.Instance.HandleHttpMessage_Event(Reply(HttpEventType.HET_Svrlist, text));
            Assert.Equal(20_000, LoginManager.Instance.GetServerList().Count);
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.DoesNotContain("s3cret-token", log);
            Assert.InRange(log.Length - before, 0, 20_000);
        });

    [Fact]
    public void The_version_text_joins_the_package_code_the_game_version_and_the_resources()
    {
        Assert.Equal("0.1.2.35", LoginManager.VersionText("", "1.2", 35));
        Assert.Equal("7.1.0.3", LoginManager.VersionText("7", "1.0", 3));
    }

    [Fact]
    public void An_enter_server_answer_hands_the_role_count_to_the_scripts() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var heard = Listen();
            // The answer holds an int 0, the role count as a short and, only when there is a role,
            // a 64-bit pid. With count 0 nothing follows the count, so the handler must not try to
            // read a pid; the event then shows 0 in that slot.
            foreach (var (count, pid) in new[] { (0, 0L), (2, 123456789012L) })
            {
                var p = new MsgPacket(64);
                p.PushBegin((byte)Msg.MC_Login, MsgEnterServerResponse.Id, false);
                p.PushInt(0);
                p.PushShort((short)count);
                if (count > 0)
                    p.PushInt64(pid);
                // Order matters here: all values are pushed before the packet is turned to
                // reading. The id is set by hand because this packet does not pass through the
                // receive path.
                p.BeginReadData();
                p.msgID = MsgEnterServerResponse.Id;
                LoginManager.Instance.HandleMessage_MC_Login(p);
            }
            Assert.Equal(["100004 False 0 0", "100004 False 2 123456789012"], heard);
        });

    [Fact]
    public void The_encryption_confirmation_is_answered_with_an_enciphered_enter_server_request() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start(enterOnConfirm: false);
            var main = new SceneObject("GameMain").AddComponent<GameMain>();
            // The account and token are put in place by hand, as no login reply is handled in this
            // test.
            main.mLoginSvrAid = Loopback.AccountId;
            main.mLoginSvrToken = Loopback.Token;
            LoginManager.Instance.Start();
            Assert.Equal(GameState.Login, GameStateMgr.getState());
            loop.Connect();
            loop.StepUntil(
                () => loop.Server.Received.Any(m => m.Item2 == MsgEnterServerRequest.Id),
                "the enter-server request"
            );
            // The third item tells whether the frame arrived enciphered. The client's own flag is
            // checked as well, so that both ends agree that encryption is on.
            Assert.Contains(((byte)1, MsgEnterServerRequest.Id, true), loop.Server.Received);
            Assert.True(loop.Net.m_bEncrypt);
        });

    [Fact]
    public void A_port_above_32767_kept_as_a_signed_field_still_connects() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            _ = Main.Instance;
            GameManager.Instance.Init();
            var events = net.SceneObject.AddComponent<EventLog>();
            EventMgr.Instance.RegistEventListener(EventLog.ConnectResult, net.SceneObject);
            TcpListener? listener = null;
            // Port 0 lets the system pick a free port, which may lie below 32768. Such a listener
            // is stopped and another is tried, at most 50 times, after which the assertion below
            // fails the test.
            for (var attempt = 0; attempt < 50 && listener is null; attempt++)
            {
                var candidate = new TcpListener(IPAddress.Loopback, 0);
                candidate.Start();
                if (((IPEndPoint)candidate.LocalEndpoint).Port > short.MaxValue)
                    listener = candidate;
                else
                    candidate.Stop();
            }
            Assert.NotNull(listener);
            using var owned = listener;
            var port = ((IPEndPoint)listener!.LocalEndpoint).Port;
            // The unchecked cast wraps the port just as the login records hold it, for example
            // 50000 to -15536. The check after it makes sure that this run really has a negative
            // value to connect with.
            var record = new HistoryInfo { serverPort = unchecked((short)port) };
            Assert.True(record.serverPort < 0);
            net.StartConnect("127.0.0.1", record.serverPort);
            RealTime.StepUntil(host, () => events.Has(EventLog.ConnectResult, true), "the connect result");
            // Nothing accepts the connection, so it is still waiting at the listener. That proves
            // the client reached this very port and did not merely report success.
            Assert.True(listener.Pending());
            net.ClearConnect();
        });

    /// <summary>
    /// Stored as a short, 40000 becomes -25536 and has to match the remote port 40000 all the same.
    /// The last case has the same address but another port, so comparing addresses alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(40000, 40000, true)]
    [InlineData(7000, 7000, true)]
    [InlineData(7000, 7001, false)]
    public void A_server_switch_knows_the_login_server_whatever_its_port(int stored, int remote, bool home)
    {
        var login = new SvrInfo { serverIp = "127.0.0.1", serverPort = unchecked((short)stored) };
        Assert.Equal(home, NetManager.IsLoginServer(new IPEndPoint(IPAddress.Loopback, remote), login));
    }

    [Fact]
    public void The_login_background_shows_once_on_the_ui_layer_and_goes_at_once() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            const int ui = 5;
            Longroad.Engine.Scene.Layers.Define(ui, "UI");
            // Templates whose roots already are on the layer and whose parts are not.
            foreach (var path in new[] { "InternalRes/Effect/UI/Camera_DLBJ", "InternalRes/Effect/UI/DLBJ" })
            {
                // The root is on the UI layer already and its child is not, so the layer check on
                // the first child fails if only the root is looked at. The template is inactive,
                // so the later check that the camera is active shows that showing the background
                // switches it on.
                var template = new SceneObject("template") { Layer = ui };
                new SceneObject("part").Transform.SetParent(template.Transform, false);
                template.SetActive(false);
                Longroad.Launch.LaunchProcessResPreload.AddCacheObj(path, template);
            }

            LoginManager.InitLoginBackground();
            var camera = LoginManager.m_Camera_DLBJ!;
            // A second call must keep the camera that is already there; a new one would leave the
            // first without an owner to destroy it.
            LoginManager.InitLoginBackground();
            Assert.Same(camera, LoginManager.m_Camera_DLBJ);
            var background = LoginManager.m_DLBJ!;
            Assert.Equal(("Camera_DLBJ", "DLBJ"), (camera.Name, background.Name));
            Assert.True(camera.ActiveSelf);
            Assert.Same(Longroad.Engine.Scene.Scenes.Kept, camera.Scene);
            foreach (var o in new[] { camera, background })
                Assert.Equal((ui, ui), (o.Layer, o.Transform.GetChild(0).SceneObject.Layer));

            // Both objects have to be gone as soon as the call returns, with no frame stepped in
            // between, and the static field must not keep pointing at a destroyed object.
            LoginManager.DestroyLoginBackground();
            Assert.True(camera.IsDestroyed && background.IsDestroyed);
            Assert.Null(LoginManager.objDLBJ);
        });
}
