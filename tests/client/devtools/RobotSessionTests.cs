using Longroad.Core;
using Longroad.Devtools;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Services;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;
using Longroad.Tests.Sample.Servers;

namespace Longroad.Tests.Client.Devtools;

/// <summary>Load-test robots walking the login flow on the stand-in game server.</summary>
public class RobotSessionTests
{
    static GameServer Server(Roster roster) =>
        new(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = static (aid, token) => token == aid * 10,
                Roster = roster,
            }
        );

    [Fact]
    public void Robots_connected_twice_ask_once_per_confirmation_and_create_or_enter_by_their_roles() =>
        Isolated.Run(static async () =>
        {
            var (host, _) = NetFixture.StartClient();
            var roster = Roster.With(
                1,
                new PlayerInfo
                {
                    pid = 900,
                    level = 1,
                    PlayerName = "有",
                    extdata = "",
                }
            );
            await using var server = Server(roster);
            server.Start();
            var run = new TestConn("", "127.0.0.1", server.Port, "p", "pw", 2);
            for (var i = 0; i < 2; i++)
            {
                run.m_listConn[i].aid = i + 1;
                run.m_listConn[i].token = (i + 1) * 10;
            }
            var answers = new List<(int, short)>();
            foreach (var conn in run.m_listConn)
                conn.m_net.AddCallback((c, id, _) => answers.Add((c, id)));
            // The second connect drops the first; the robots go on from the new confirmation alone.
            run.ConnServer();
            run.ConnServer();
            RealTime.StepUntil(
                host,
                () =>
                {
                    run.Update();
                    return server.SessionCount == 2
                        && answers.Count(a => a == (1, MsgEnterGameResponse.Id)) == 2;
                },
                "both robots in the game"
            );
            var received = server.Received.ToArray();
            Assert.Equal(2, received.Count(r => r is (1, MsgEnterServerRequest.Id, true)));
            Assert.Equal(1, received.Count(r => r is (1, MsgEnterGameRequest.Id, true)));
            Assert.Equal(1, received.Count(r => r is (1, MsgCreatePlayerRequest.Id, true)));
            Assert.Equal("Name2", roster.RolesOf(2).Single().PlayerName);
            Assert.Empty(server.Violations);
            foreach (var conn in run.m_listConn)
                conn.m_net.ClearConnect();
            run.Dispose();
        });

    [Fact]
    public void Robots_log_in_at_the_account_service_as_the_prefix_and_their_index() =>
        Isolated.Run(static async () =>
        {
            var (host, _) = NetFixture.StartClient();
            await using var account = await AccountPeer.StartAsync();
            Deployment.Current = AccountPeer.Deployment() with { AccountService = account.Service.Address };
            var run = new TestConn("x", "127.0.0.1", 7863, "p", "pw", 3);
            run.ConnAms();
            run.Update();
            Assert.Empty(account.Service.Violations);
            // The stand-in made the accounts on these first logins; logging in again finds them.
            for (var i = 0; i < 3; i++)
            {
                var again = await account.LoginAsync("p" + i, "pw");
                Assert.Equal((int)again["aid"]!, run.m_listConn[i].aid);
                Assert.NotEqual(0, run.m_listConn[i].token);
            }
            run.Dispose();
        });

    [Fact]
    public void A_request_takes_its_path_by_kind_and_build_and_keeps_its_fields_in_order() =>
        Isolated.Run(static () =>
        {
            foreach (
                var (ios, type, argument, path) in new (bool, int, string, string)[]
                {
                    (false, 1, "local", "/api/login/local"),
                    (true, 1, "x", "/do/dologin/x"),
                    (false, 3, "ignored", "/api/platform/svrlist"),
                    (true, 4, "", "/do/pf/hisvrlst"),
                    (false, 6, "v=1", "/api/data/checkVersionByClient?v=1"),
                    (true, 12, "a=2", "/api/data/in2it?a=2"),
                    (false, 13, "a", ""),
                }
            )
            {
                SystemDefine.IS_BUILD_IPHONE = ios;
                Assert.Equal(path, new TestHttpMessage(type, argument).apiPath);
            }
            var message = new TestHttpMessage(1);
            Assert.Equal("/api/login/", message.apiPath);
            Assert.Equal("loginType0", message.PushValue("loginType", 0));
            Assert.Equal("name", message.PushValue("name", null));
            Assert.Equal(["loginType", "name"], message.GetDic().Keys);
        });

    [Fact]
    public void Login_answers_go_to_the_robots_in_arrival_order_and_bad_ones_are_dropped() =>
        Isolated.Run(static () =>
        {
            NetFixture.StartClient();
            var run = new TestConn("", "127.0.0.1", 7863, "p", "pw", 2);
            foreach (
                var text in new[]
                {
                    """{"errcode":1,"aid":5,"token":6}""",
                    """{"errcode":0,"aid":"x","token":6}""",
                    """{"errcode":0,"aid":7,"token":8}""",
                    """{"errcode":0,"token":8}""",
                    """{"errcode":0,"aid":9,"token":10}""",
                    """{"errcode":0,"aid":11,"token":12}""",
                    // Success marks inside JSON that is no object, and inside no JSON at all.
                    "\"code=0\"",
                    """["errcode":0]""",
                    """[{"errcode":0,"aid":13,"token":14}]""",
                    "code=0",
                }
            )
                run.HttpCallBack(new HttpEvent { m_type = 1, wwwtext = text });
            run.HttpCallBack(new HttpEvent { m_type = 1, wwwerror = "refused" });
            Assert.Equal([(7, 8), (9, 10)], run.m_listConn.Select(c => (c.aid, c.token)));
            run.Dispose();
        });

    [Fact]
    public void The_form_starts_with_the_deployments_addresses_and_test_accounts() =>
        Isolated.Run(static () =>
        {
            NetFixture.StartClient();
            Deployment.Current = AccountPeer.Deployment() with
            {
                AccountService = "http://127.0.0.1:9/",
                RobotAccountPrefix = "bot",
                RobotPassword = "secret",
            };
            var form = new Longroad.Engine.Scene.SceneObject("TestConnEntry").AddComponent<TestConnEntry>();
            Assert.Equal(
                ("http://127.0.0.1:9/api/login/local/", "127.0.0.1", "bot", "secret"),
                (form.m_ams, form.m_server, form.m_account, form.m_pwd)
            );
        });

    [Fact]
    public void The_form_takes_ports_up_to_65535_and_a_bounded_number_of_robots() =>
        Isolated.Run(static () =>
        {
            foreach (
                var (portText, countText, port, count) in new (string, string, int, int)[]
                {
                    ("7863", "10", 7863, 10),
                    ("40000", "1", 40_000, 1),
                    ("65535", "5000", 65_535, TestConnEntry.MaxRobots),
                    ("0", "10", -1, 0),
                    ("65536", "10", -1, 0),
                    ("-1", "10", -1, 0),
                    ("port", "10", -1, 0),
                    ("7863", "0", -1, 0),
                    ("7863", "5001", -1, 0),
                    ("7863", "99999999999", -1, 0),
                    ("7863", "", -1, 0),
                }
            )
            {
                var refusal = TestConnEntry.ReadForm(
                    portText,
                    countText,
                    out var readPort,
                    out var readCount
                );
                if (port < 0)
                    Assert.Contains(portText == "7863" ? countText : portText, refusal);
                else
                {
                    Assert.Null(refusal);
                    Assert.Equal((port, count), (readPort, readCount));
                }
            }
        });

    [Fact]
    public void A_login_address_that_cannot_be_posted_to_gives_an_error_result_and_the_logins_go_on() =>
        Isolated.Run(static () =>
        {
            NetFixture.StartClient();
            var results = new List<HttpEvent>();
            TestHttpManager.AddCallBack(results.Add);
            string[] addresses =
            [
                "ftp://127.0.0.1/login",
                "login/local",
                "http://[::1/login",
                "",
                "http://127.0.0.1:0/",
            ];
            foreach (var address in addresses)
                TestHttpManager.InnerPOST(1, address, new OrderedDictionary<string, object?>(), null);
            TestHttpManager.Update();
            TestHttpManager.DelCallBack(results.Add);
            Assert.Equal(addresses.Length, results.Count);
            Assert.All(results, r => Assert.False(string.IsNullOrEmpty(r.wwwerror)));
        });
}
