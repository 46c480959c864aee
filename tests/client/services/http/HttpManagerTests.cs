/*
 * Exercises the HTTP transport and its message builders against a local stub server.
 * HttpFixture.Start points the deployment at the stub and registers one handler object and one
 * callback, so each test sends through HttpMsgUtils or HttpManager, steps frames until requests or
 * results arrive, and then compares what the stub received with what was delivered. Results come
 * in while the host runs frames, so a test has to wait through the fixture before it reads them.
 * Requests in flight together may finish in any order, which is why several tests sort or look up
 * by type or path. Clock, version, platform flags and client are static settings that a test sets
 * before sending.
 */
using System.Text;
using System.Text.Json.Nodes;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Services;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Services.Http;

public class HttpManagerTests
{
    [Fact]
    public void Results_reach_every_live_active_handler_and_then_the_callbacks_in_queue_order() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var manager = HttpManager.Instance;
            var inactive = new SceneObject("inactive").AddComponent<HttpFixture.Receiver>();
            inactive.Fixture = f;
            // This handler stays registered but is switched off, so it must receive nothing.
            inactive.SceneObject.SetActive(false);
            var destroyed = new SceneObject("destroyed").AddComponent<HttpFixture.Receiver>();
            destroyed.Fixture = f;
            manager.RegisterHttpEvent(inactive.SceneObject);
            manager.RegisterHttpEvent(destroyed.SceneObject);
            // Registering the same object again adds no entry: the count of 3 is the fixture's
            // handler, the inactive one and this one.
            manager.RegisterHttpEvent(destroyed.SceneObject);
            Assert.Equal(3, manager.httpHandleList.Count);
            // The object is destroyed after it was registered, so the dispatch has to pass over a
            // dead entry without stopping.
            EngineObject_DestroyNow(destroyed.SceneObject);

            HttpEvent first = new() { m_type = 3, wwwtext = "a" };
            HttpEvent second = new() { m_type = 4, wwwtext = "b" };
            // The events go straight into the queue, under the lock that guards it, so this test
            // needs no network and controls their order.
            lock (HttpManager.objLock)
                manager.msgList.AddRange([first, second]);
            // One frame delivers the whole queue. Each event goes to the handler and then to the
            // callback before the next event is taken.
            f.Host.Step();

            Assert.Equal(
                [("handler", first), ("callback", first), ("handler", second), ("callback", second)],
                f.Delivered
            );
            Assert.Empty(manager.msgList);
        });

    static void EngineObject_DestroyNow(SceneObject o) => Longroad.Engine.EngineObject.DestroyNow(o);

    [Fact]
    public void The_server_list_request_signs_its_fields_in_order_and_its_answer_comes_back() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            f.Stub.Respond = static _ => new HttpStub.Answer(200, """{"servers":[]}""");
            // A fixed clock makes the timestamp, and with it the signature, predictable.
            HttpMsgUtils.NowMilliseconds = static () => 77;
            HttpMsgUtils.channel_id = 7;
            HttpMsgUtils.SvrListMsg(5);

            var request = Assert.Single(f.WaitForRequests(1));
            Assert.Equal(("POST", "/api/platform/svrlist"), (request.Method, request.PathAndQuery));
            // The signed text is each name followed by its value, in body order and without
            // separators, with the key at the end. The literal below pins the digest too, so a
            // change in GetMD5 cannot pass by altering both sides.
            var sign = UIDataMgr.Instance.GetMD5("aid5cid7sdkCodekmrtimestamp77" + HttpFixture.SignKey);
            Assert.Equal("9355063a955d960a87069f996679cbee", sign);
            Assert.Equal(
                """{"aid":5,"cid":7,"sdkCode":"kmr","timestamp":77,"sign":"9355063a955d960a87069f996679cbee"}""",
                request.Text
            );
            var result = Assert.Single(f.WaitForResults(1));
            Assert.Equal(
                (3, """{"servers":[]}""", (string?)null),
                (result.m_type, result.wwwtext, result.wwwerror)
            );
        });

    /// <summary>
    /// Sends both forms of login, one with a password and one with a token, and checks that they
    /// share path, field order and signature rule.
    /// </summary>
    [Fact]
    public void A_login_sends_its_twelve_fields_in_order_signed_and_keeps_the_password_out_of_the_log() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var errors = LogCapture.Errors();
            // An error status makes the transport write to the log; otherwise the search for the
            // password there would prove little.
            f.Stub.Respond = static _ => new HttpStub.Answer(500, "");
            HttpMsgUtils.NowMilliseconds = static () => 1_700_000_000_123;
            HttpMsgUtils.CurrentVersion = static () => "0.1.2.35";
            HttpMsgUtils.LoginMsg("u1", "player", "s3cret&pw");
            HttpMsgUtils.LoginMsg("app", "key", "u2", "code", "tok");

            // The two requests may arrive in either order. False sorts before true, so the one
            // without "u2", the password login, always comes first.
            var requests = f.WaitForRequests(2)
                .OrderBy(r => r.Text.Contains("u2", StringComparison.Ordinal))
                .ToArray();
            Assert.All(requests, r => Assert.Equal("/api/login/local", r.PathAndQuery));
            // The names are in alphabetical order except for sign, which comes last because it is
            // computed from the others.
            string[] names =
            [
                "channelId",
                "data",
                "deviceId",
                "fullChannelId",
                "ipAddress",
                "loginType",
                "name",
                "platformId",
                "serverId",
                "timestamp",
                "uid",
                "version",
                "sign",
            ];
            foreach (var r in requests)
            {
                var body = JsonNode.Parse(r.Text)!.AsObject();
                Assert.Equal(names, body.Select(m => m.Key));
                // Rebuilds the signed text from the body itself. Strings are added without their
                // quotes and numbers as JSON writes them, so loginType with 0 gives "loginType0".
                var signed = new StringBuilder();
                foreach (var (name, value) in body.Where(m => m.Key != "sign"))
                    signed
                        .Append(name)
                        .Append(
                            value is JsonValue v && v.TryGetValue(out string? s) ? s : value!.ToJsonString()
                        );
                Assert.Equal(UIDataMgr.Instance.GetMD5(signed + HttpFixture.SignKey), (string?)body["sign"]);
                Assert.Equal(
                    (0, 0, 0),
                    ((int)body["loginType"]!, (int)body["platformId"]!, (int)body["serverId"]!)
                );
                Assert.Equal(1_700_000_000_123, (long)body["timestamp"]!);
                Assert.Equal("0.1.2.35", (string?)body["version"]);
            }
            var password = JsonNode.Parse(requests[0].Text)!;
            Assert.Equal(("s3cret&pw", "player"), ((string?)password["data"], (string?)password["name"]));
            var token = JsonNode.Parse(requests[1].Text)!;
            // The token form joins its five arguments with bars in name and sends the number 0 as
            // data, where the password form has a string.
            Assert.Equal((0, "app|key|u2|code|tok"), ((int)token["data"]!, (string?)token["name"]));

            // Both failures have to be delivered before the log is read, or the check could run
            // ahead of the lines it looks for.
            f.WaitForResults(2);
            // The same error twice is one line: the logger drops repeats.
            Assert.Contains(errors, e => e.StartsWith("error is :HTTP/1.1 500", StringComparison.Ordinal));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.DoesNotContain("s3cret", log);
            Assert.DoesNotContain("s3cret", string.Join("\n", errors));
        });

    /// <summary>
    /// Covers error statuses, a dropped connection, an unreachable address, a malformed one and
    /// unserved schemes. Each must end in a delivered result, since a caller waiting for its type
    /// would otherwise hear nothing.
    /// </summary>
    [Fact]
    public void A_failed_request_reaches_its_caller_as_an_error_whatever_the_failure() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var errors = LogCapture.Errors();
            f.Stub.Respond = static r =>
                r.PathAndQuery switch
                {
                    "/api/data/update" => new HttpStub.Answer(404, "not here"),
                    "/api/platform/svrlist" => new HttpStub.Answer(500, "{}"),
                    "/api/platform/hisrotysvrlist" => new HttpStub.Answer(200, "<html>"),
                    _ => new HttpStub.Answer(200, "", Drop: true),
                };
            HttpMsgUtils.NowMilliseconds = static () => 1;
            HttpMsgUtils.CurrentVersion = static () => "0.1.0.1";
            HttpMsgUtils.UpdateMsg();
            HttpMsgUtils.SvrListMsg(1);
            HttpMsgUtils.HistorySvrListMsg(1);
            // Type 7 falls to the stub's last case, which drops the connection. There is no status
            // line then, so only the presence of an error is checked.
            HttpMsgUtils.SendHttpMessage(7, "a=1");
            // An address that cannot be reached, and none at all.
            HttpManager.Instance.Get(9, "http://127.0.0.1:1/none");
            HttpManager.Instance.Get(9, "not an address");
            // A scheme the client does not serve, from a script or a reply, is a failure too.
            HttpManager.Instance.Get(9, "ftp://127.0.0.1/x");
            HttpMsgUtils.SendHttpMessageByUrl(10, "token=t0k3n", "file:///etc");

            // Eight results for eight requests: types 2, 3, 4, 7 and 10 once each and type 9 three
            // times, hence a lookup and not a dictionary.
            var byType = f.WaitForResults(8).ToLookup(e => e.m_type);
            Assert.StartsWith("HTTP/1.1 404", byType[2].Single().wwwerror);
            // The body of an error answer is kept beside the error, so a caller can still read it.
            Assert.Equal("not here", byType[2].Single().wwwtext);
            Assert.StartsWith("HTTP/1.1 500", byType[3].Single().wwwerror);
            // Not JSON is no transport failure: the reader of the reply decides.
            Assert.Equal(
                ("<html>", (string?)null),
                (byType[4].Single().wwwtext, byType[4].Single().wwwerror)
            );
            Assert.NotNull(byType[7].Single().wwwerror);
            Assert.All(byType[9], e => Assert.False(string.IsNullOrEmpty(e.wwwerror)));
            Assert.Contains(byType[9], e => e.wwwerror!.Contains("not an address", StringComparison.Ordinal));
            Assert.Contains(byType[9], e => e.wwwerror!.Contains("'ftp'", StringComparison.Ordinal));
            Assert.False(string.IsNullOrEmpty(byType[10].Single().wwwerror));
            // Seven of the eight results carry an error, but only four lines have this prefix, so
            // the log cannot be used to count failures.
            Assert.Equal(4, errors.Count(e => e.StartsWith("error is :", StringComparison.Ordinal)));
            // The token was part of the query sent with type 10, so no error line may quote that
            // query.
            Assert.DoesNotContain(errors, e => e.Contains("t0k3n", StringComparison.Ordinal));
        });

    [Fact]
    public void A_slow_answer_waits_and_a_client_that_gives_up_reports_an_error() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            // The stub holds its answer to /slow until this source is completed, so the test
            // decides when the answer comes without relying on a delay.
            var hold = new TaskCompletionSource();
            f.Stub.Respond = r => new HttpStub.Answer(200, "late", r.PathAndQuery == "/slow" ? hold : null);
            HttpManager.Instance.Get(1, f.Stub.Address + "/slow");
            // Waiting for the request first makes sure it has reached the stub; the 30 frames
            // after it then show that a pending answer delivers nothing.
            f.WaitForRequests(1);
            f.Host.Step(30);
            Assert.Empty(f.Results);
            hold.SetResult();
            Assert.Equal("late", Assert.Single(f.WaitForResults(1)).wwwtext);

            var never = new TaskCompletionSource();
            f.Stub.Respond = _ => new HttpStub.Answer(200, "too late", never);
            // The replaced client gives up after 200 milliseconds, and the answer is held for
            // longer than that, so the timeout is certain to come first.
            HttpManager.Client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(200) };
            HttpManager.Instance.Get(2, f.Stub.Address + "/never");
            // The results add up over the test, so index 0 is still the slow answer and index 1 is
            // the timeout.
            var late = f.WaitForResults(2)[1];
            // The held answer is released only once the timeout was delivered, so it cannot take
            // the place of the error.
            never.SetResult();
            Assert.Equal(2, late.m_type);
            Assert.False(string.IsNullOrEmpty(late.wwwerror));
        });

    /// <summary>
    /// Types decide how a post is handled: type 5 sends the given text and leaves the fields out,
    /// while the others here send the fields as JSON and leave the text out.
    /// </summary>
    [Fact]
    public void Posts_send_json_or_the_work_order_text_and_the_service_answers_raise_their_events() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var errors = LogCapture.Errors();
            // An id is added each time its event is raised, so the comparison below checks the
            // order and also that neither event comes twice.
            var raised = new List<int>();
            foreach (var id in new[] { 20008, 50435 })
                EventConnLua.Instance.RegistEvent(id, "test", _ => raised.Add(id));
            f.Stub.Respond = static r =>
                r.PathAndQuery switch
                {
                    "/order" => new HttpStub.Answer(200, "result code=0 ok"),
                    "/fcm" => new HttpStub.Answer(503, ""),
                    _ => new HttpStub.Answer(500, ""),
                };
            var manager = HttpManager.Instance;
            manager.Post(5, f.Stub.Address + "/order", new() { ["x"] = 1 }, "a=1&b=中");
            // Waiting here completes the work order before the other four posts start; those may
            // then overlap.
            f.WaitForResults(1);
            manager.Post(
                6,
                f.Stub.Address + "/json",
                new()
                {
                    ["n"] = 2L,
                    ["s"] = "t",
                    ["z"] = null,
                },
                "ignored"
            );
            manager.Post(6, f.Stub.Address + "/empty", new(), null);
            manager.Post(11, f.Stub.Address + "/fcm", new(), null);
            manager.Post(8, f.Stub.Address + "/point", new(), null);
            f.WaitForResults(5);

            // Keying by path works because each path is requested once; a repeated request would
            // make ToDictionary throw.
            var bodies = f.Stub.Received.ToDictionary(r => r.PathAndQuery, r => r.Body);
            // The text has a character outside ASCII, so comparing bytes shows that the body is
            // sent as UTF-8.
            Assert.Equal(Encoding.UTF8.GetBytes("a=1&b=中"), bodies["/order"]);
            Assert.Equal("""{"n":2,"s":"t","z":null}""", Encoding.UTF8.GetString(bodies["/json"]));
            Assert.Equal("{}", Encoding.UTF8.GetString(bodies["/empty"]));
            // The events are raised although /fcm answered 503, and the failing posts of types 6
            // and 8 add nothing to the list.
            Assert.Equal([20008, 50435], raised);
            // A failed statistics record is queued but not logged; the others are.
            Assert.Equal(3, errors.Count(e => e.StartsWith("error is :", StringComparison.Ordinal)));
            // Four posts fail: /json, /empty, /fcm and /point. The three lines counted above
            // belong to the first three.
            Assert.DoesNotContain(errors, e => e.Contains("/point", StringComparison.Ordinal));
        });

    /// <summary>
    /// The argument is used differently by type: type 6 adds it as the query, type 1 as the last
    /// part of the path, and type 3 leaves it out of the address.
    /// </summary>
    [Fact]
    public void A_request_goes_to_the_path_of_its_kind_with_an_empty_body() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            (bool Ios, int Type, string Argument, string Path)[] cases =
            [
                (false, 6, "a=1", "/api/data/checkVersionByClient?a=1"),
                (true, 6, "a=1", "/api/data/cvbc?a=1"),
                (false, 3, "a=1", "/api/platform/svrlist"),
                (true, 1, "sign", "/do/dologin/sign"),
                // A kind of the scripts' own, before they run: the bare base address.
                (false, 13, "a=1", "/"),
            ];
            for (var i = 0; i < cases.Length; i++)
            {
                // The flag is set before each send because the path depends on it: type 6 goes to
                // checkVersionByClient without it and to cvbc with it.
                SystemDefine.IS_BUILD_IPHONE = cases[i].Ios;
                HttpMsgUtils.SendHttpMessage(cases[i].Type, cases[i].Argument);
                // Each request is awaited before the next is sent, so the stub's list grows in the
                // order of the cases and index i is the one just sent.
                var request = f.WaitForRequests(i + 1)[i];
                Assert.Equal((cases[i].Path, "{}"), (request.PathAndQuery, request.Text));
            }
        });

    [Fact]
    public void The_base_address_is_the_deployments_until_one_is_set_and_on_ios_the_stored_one_while_it_lasts() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            SystemDefine.IS_BUILD_IPHONE = true;
            // Nothing has been set or stored yet, so even on iOS the deployment's address is the
            // answer.
            Assert.Equal(f.Stub.Address, HttpManager.GetAmsAdres());
            HttpMsgUtils.SetUrl("http://set", "http://log");
            GameConfig.Instance.Fill("ams_url_ex=http://fallback");
            Longroad.Engine.Assets.Preferences.SetString("ams_url", "http://stored");
            // Three addresses are now available. An expired one gives the configured ams_url_ex
            // although a stored one exists; while it is not expired the stored one wins.
            Assert.Equal("http://fallback", HttpManager.ChooseIosAddress(expired: true));
            Assert.Equal("http://stored", HttpManager.ChooseIosAddress(expired: false));
            // An empty stored address counts as none, and the choice falls to the one given to
            // SetUrl.
            Longroad.Engine.Assets.Preferences.SetString("ams_url", "");
            Assert.Equal("http://set", HttpManager.ChooseIosAddress(expired: false));
            SystemDefine.IS_BUILD_IPHONE = false;
            Assert.Equal("http://set", HttpManager.GetAmsAdres());
        });

    [Fact]
    public void Queries_are_enciphered_with_aes_ecb_on_ios_and_plain_elsewhere() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            // Five characters are padded to one block of 16 bytes, which is 24 characters in
            // Base64. The 16 characters of AesPlain fill a block, so padding adds a second one: 32
            // bytes, or 44 characters.
            Assert.Equal("Z0x+8454yr2c7JwSWCOmOQ==", HttpMsgUtils.AESEncrypt("hello", ""));
            Assert.Equal(
                "cnJ+iB7c/QEApxhoeQm1ZTdyIuBhqSTFkc2cJ+oWPtQ=",
                HttpMsgUtils.AESEncrypt(AesPlain, null)
            );
            // AES takes keys of 16, 24 or 32 bytes, so a key of five is refused and not stretched.
            Assert.Throws<System.Security.Cryptography.CryptographicException>(() =>
                HttpMsgUtils.AESEncrypt("x", "short")
            );

            // The same call is made before and after the iOS flag is set, so the two requests
            // differ only in how the query is written.
            HttpMsgUtils.CheckAmsUrl(3, 35);
            SystemDefine.IS_BUILD_IPHONE = true;
            HttpMsgUtils.CheckAmsUrl(3, 35);
            var paths = f.WaitForRequests(2)
                .Select(r => r.PathAndQuery)
                .OrderBy(p => p.Contains("xstr", StringComparison.Ordinal))
                .ToArray();
            Assert.Equal(
                "/api/data/init?fullChannelID=kmr&channlId=9999&dataversion=35&gameversion=3",
                paths[0]
            );
            // The host x is there only to make a full address that Uri can split. Parsing undoes
            // the escapes, which matters as Base64 can contain + and an unescaped + would be read
            // as a space.
            var query = System.Web.HttpUtility.ParseQueryString(new Uri("http://x" + paths[1]).Query);
            Assert.StartsWith("/api/data/in2it?xstr=", paths[1]);
            Assert.Equal(HttpFixture.AesKey, query["k"]);
            // The enciphered text is a JSON object with the fields of the plain query in the same
            // order, and the version numbers are written as numbers.
            var expected = HttpMsgUtils.AESEncrypt(
                """{"fullChannelID":"kmr","channlId":9999,"dataversion":35,"gameversion":3}""",
                ""
            );
            Assert.Equal(expected, query["xstr"]);
        });

    const string AesPlain = "0123456789abcdef";
}
