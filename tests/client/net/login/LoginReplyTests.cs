/*
 * Runs the login request over HTTP against a stub server and follows it to the login result event
 * that the scripts hear. HttpFixture supplies the host and the stub, HttpManager passes each reply
 * to LoginManager through the callback added at the start, and RealTime.StepUntil steps the host
 * until the event arrives. The first test walks the Failures table, with one answer and one
 * expected reason per case; the second checks that a redirect within HTTP still ends in a
 * successful login.
 */
using System.Text;
using Longroad.Core;
using Longroad.Net;
using Longroad.Services;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Services.Http;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net.Login;

/// <summary>A hostile account service answers the login; every way it fails ends the login for the scripts, with a reason.</summary>
public class LoginReplyTests
{
    /// <summary>
    /// Tells the login request from other requests the client may send, and serves as the text that
    /// a transport error must contain.
    /// </summary>
    const string LoginPath = "/api/login/";

    /// <summary>What the service answers, and what the reason the scripts hear must say.</summary>
    static readonly (
        string Case,
        Func<TaskCompletionSource, HttpStub.Answer> Answer,
        string Reason
    )[] Failures =
    [
        ("status 500", _ => new(500, """{"errcode":0,"aid":1,"token":2}"""), "500"),
        ("not JSON", _ => new(200, "<html>busy</html>"), "not JSON"),
        ("no token", _ => new(200, """{"errcode":0,"aid":1}"""), "no member \"token\""),
        ("token of the wrong kind", _ => new(200, """{"errcode":0,"aid":1,"token":{"v":2}}"""), "\"token\""),
        (
            "negative account id",
            _ => new(200, """{"errcode":0,"aid":-5,"token":2}"""),
            "\"aid\" -5 is negative"
        ),
        ("negative token", _ => new(200, """{"errcode":0,"aid":5,"token":-2}"""), "\"token\" -2 is negative"),
        ("zero token", _ => new(200, """{"errcode":0,"aid":5,"token":0}"""), "no token"),
        (
            "a member twice",
            _ => new(200, """{"errcode":0,"aid":1,"token":2,"token":3}"""),
            "Duplicate property 'token'"
        ),
        (
            "a member twice in the server",
            _ => new(200, LoginWithServer("\"serverId\":3,\"serverId\":4,\"serverPort\":7000")),
            "Duplicate property 'serverId'"
        ),
        (
            "port out of range",
            _ => new(200, LoginWithServer("\"serverId\":3,\"serverPort\":99999")),
            "\"serverPort\" 99999 does not fit a port"
        ),
        (
            "server id out of range",
            _ => new(200, LoginWithServer("\"serverId\":70000,\"serverPort\":7000")),
            "\"serverId\" 70000 does not fit a 16-bit field"
        ),
        ("redirect to ftp", _ => new(302, "", Location: "ftp://127.0.0.1/login"), "another scheme"),
        ("redirect to file", _ => new(302, "", Location: "file:///etc/passwd"), "another scheme"),
        ("redirect to ws", _ => new(307, "", Location: "ws://127.0.0.1/login"), "another scheme"),
        ("reset mid-body", _ => new(200, "", Drop: true), "did not answer"),
        ("headers that never come", hold => new(200, "{}", hold), "requestTimeoutSeconds"),
        ("a body that stops", hold => new(200, "", hold, Stall: true), "requestTimeoutSeconds"),
        (
            "a reply too large",
            _ => new(200, new string(' ', HttpExchange.ReplyLimitBytes + 1)),
            "limit of " + HttpExchange.ReplyLimitBytes + " bytes"
        ),
    ];

    /// <summary>
    /// The caller writes the server id and port members as raw text, which is what makes a
    /// duplicate member or a number out of range possible. The other members are valid, so the
    /// reply can only fail for what the caller put in.
    /// </summary>
    static string LoginWithServer(string idAndPort) =>
        "{\"errcode\":0,\"aid\":1,\"token\":2,\"server\":{"
        + idAndPort
        + ",\"serverName\":\"East\",\"status\":1,\"serverIp\":\"127.0.0.1\",\"region\":2,\"maintainStatus\":0,\"regionName\":\"R\"}}";

    /// <summary>
    /// All cases run in one isolated body and share the stub, the listener and the error list, so
    /// whatever a case changes has to be put back before the next. The oversized reply is one byte
    /// above ReplyLimitBytes, which makes it the smallest that must be refused.
    /// </summary>
    [Fact]
    public void Every_failed_login_reply_ends_the_login_with_a_reason_and_one_error_naming_the_request() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            // Kept as the base for each case: the short time-out is set on a copy made with
            // "with", so the fixture's own settings come back for the next case.
            var deployment = Deployment.Current!;
            // Without this callback the reply would not reach LoginManager, and no login result
            // would be raised.
            HttpManager.Instance.AddCallBack(LoginManager.Instance.HandleHttpMessage_Event);
            var heard = new List<(bool Ok, string? Reason)>();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RESULT,
                "test",
                p => heard.Add((p!.GetBool(0), p.GetString(1)))
            );
            var errors = LogCapture.Errors();
            var noAccount = HttpMsgUtils.AccountID;
            // The reason does double duty: it is the text to look for and also selects the
            // one-second time-out. A new case in which the server stalls therefore has to use
            // "requestTimeoutSeconds" as its reason, or it waits for the full time-out.
            foreach (var (name, answer, reason) in Failures)
            {
                // Only a server that never finishes waits out the time-out, a short one so that it
                // fails within the test; every other reply keeps the deployment's, so a slow
                // machine cannot turn a refused reply into a timed-out one.
                Deployment.Current =
                    reason == "requestTimeoutSeconds"
                        ? deployment with
                        {
                            RequestTimeoutSeconds = 1,
                        }
                        : deployment;
                // Each case gets a fresh source. Only the two stalling answers hold on to it, and
                // it is completed once the login result is in, so that the stub does not stay
                // stuck on an abandoned request.
                var hold = new TaskCompletionSource();
                f.Stub.Respond = r =>
                    r.PathAndQuery.StartsWith(LoginPath, StringComparison.Ordinal)
                        ? answer(hold)
                        : new HttpStub.Answer(200, "{}");
                // Cleared before the request goes out, since the checks below demand exactly one
                // event and one error for this case alone.
                heard.Clear();
                errors.Clear();
                HttpMsgUtils.LoginMsg("ann", "ann", "pw");
                RealTime.StepUntil(f.Host, () => heard.Count > 0, "the login result of " + name);
                hold.TrySetResult();
                var (ok, told) = Assert.Single(heard);
                Assert.False(ok, name);
                Assert.True(told?.Contains(reason, StringComparison.Ordinal), name + ": " + told);
                Assert.True(errors.Count == 1, name + ": " + string.Join(" | ", errors));
                var error = errors[0];
                // There are two forms of error: one from the request itself, which names the path,
                // and one from reading the reply, which starts with the event's name. Either tells
                // a reader of the log which request failed.
                Assert.True(
                    error.Contains(LoginPath, StringComparison.Ordinal)
                        || error.StartsWith("HET_Login: the login reply", StringComparison.Ordinal),
                    name + ": " + error
                );
                // A refused reply keeps no account; one without a token keeps its account id, as an accepted one does.
                Assert.Equal(name == "zero token" ? 5 : noAccount, HttpMsgUtils.AccountID);
                // The zero-token case leaves account id 5 behind; without the reset, the next case
                // would be compared against the wrong id.
                HttpMsgUtils.AccountID = noAccount;
            }
        });

    [Fact]
    public void A_redirect_within_http_is_followed_with_its_body() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            HttpManager.Instance.AddCallBack(LoginManager.Instance.HandleHttpMessage_Event);
            var heard = new List<bool>();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_RESULT,
                "test",
                p => heard.Add(p!.GetBool(0))
            );
            // Status 307 obliges the client to repeat the same method and body at the new place,
            // whereas after a 302 a client may change a POST into a GET without a body.
            f.Stub.Respond = r =>
                r.PathAndQuery.StartsWith(LoginPath, StringComparison.Ordinal)
                    ? new HttpStub.Answer(307, "", Location: "/moved")
                : r.PathAndQuery == "/moved" ? new HttpStub.Answer(200, """{"errcode":0,"aid":4,"token":9}""")
                : new HttpStub.Answer(200, "{}");
            HttpMsgUtils.LoginMsg("ann", "ann", "pw");
            RealTime.StepUntil(f.Host, () => heard.Count > 0, "the login result");
            Assert.Equal([true], heard);
            // Exactly one request may reach the new place. The uid found in its body shows that
            // the login data was sent again and not lost on the way.
            var moved = Assert.Single(f.Stub.Received, r => r.PathAndQuery == "/moved");
            Assert.Contains("\"uid\":\"ann\"", Encoding.UTF8.GetString(moved.Body));
        });
}
