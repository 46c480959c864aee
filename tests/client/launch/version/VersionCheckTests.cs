/*
 * Covers the version check from the query to the launch step that uses its answer. Some tests pass
 * reply text straight to HttpFacade.ReadReply and look at the statics it sets; others send real
 * requests through HttpModule to a local stub. The last two run the whole launch step over
 * unusable replies and measure what a huge reply leaves in the logs. ReadReply writes to AppConst,
 * Utility, HttpFacade and TimerManager, so values carry over from one call to the next, and the
 * tests that read replies run isolated.
 */
using System.Net;
using Longroad.Core;
using Longroad.Launch;
using Longroad.Services;
using Longroad.Tests.Client.Services.Http;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch.Version;

public class VersionCheckTests
{
    /// <summary>
    /// Calls ReadReply with an installed version of 35 unless told otherwise. The two platform
    /// callbacks are recorded in sdk in the order they come, marked "check " or "cp "; without a
    /// list they are dropped.
    /// </summary>
    static bool Read(string reply, long curVer = 35, string packageCode = "", List<string>? sdk = null) =>
        HttpFacade.ReadReply(
            reply,
            curVer,
            r => sdk?.Add("check " + r),
            () => packageCode,
            r => sdk?.Add("cp " + r)
        );

    [Fact]
    public void The_reply_decides_whether_a_newer_version_is_downloaded() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            // Too old a package: false whatever "newversion" says.
            Assert.False(
                Read("""{"minGameVersion":30,"newversion":99,"url":"http://d"}""", packageCode: "29")
            );
            // Package code 29 is below the minimum of 30, so the reply is refused before its 99
            // can count as newer.
            Assert.False(AppConst.m_bIsNewVersion);
            // No package code counts as accepted.
            Assert.True(Read("""{"minGameVersion":30,"newversion":36,"url":"http://d"}"""));
            // 36 is above the installed 35 and there is an address, so both conditions for a
            // download hold.
            Assert.True(AppConst.m_bIsNewVersion);
            Assert.Equal((36L, "http://d"), (Utility.DownloadVersion, Utility.DownloadUrl));
            // The same version leaves the download alone.
            Assert.False(Read("""{"newversion":"35","url":"http://other"}"""));
            // The number may come as a string. 35 is not above 35, so the version and address from
            // the call before are still there.
            Assert.Equal((36L, "http://d"), (Utility.DownloadVersion, Utility.DownloadUrl));
            // Newer but nowhere to get it.
            Assert.False(Read("""{"newversion":40}"""));
            Assert.Equal((40L, ""), (Utility.DownloadVersion, Utility.DownloadUrl));
            // A JSON null is read as no newer version, while the array in the next test is an
            // error.
            Assert.False(Read("null"));
        });

    [Fact]
    public void A_reply_that_cannot_be_read_fails_the_check() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            Assert.StartsWith(
                "the version reply is not JSON",
                Assert.Throws<InvalidDataException>(() => Read("<html>")).Message
            );
            // The text is valid JSON, but only an object can hold the members.
            Assert.Throws<InvalidDataException>(() => Read("[1]"));
            // A string is accepted for newversion only when it holds a number, as "35" does above.
            Assert.Throws<InvalidDataException>(() => Read("""{"newversion":"soon"}"""));
            // The package code is parsed even when the reply names no minimum version, so a bad
            // code fails on an empty object too.
            Assert.Throws<InvalidDataException>(() => Read("{}", packageCode: "v2"));
            // A member given twice is not JSON this reply can be read as.
            Assert.StartsWith(
                "the version reply is not JSON",
                Assert
                    .Throws<InvalidDataException>(() => Read("""{"newversion":36,"newversion":37}"""))
                    .Message
            );
        });

    [Fact]
    public void Switches_announcements_and_the_clock_are_read_from_the_reply() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            var sdk = new List<string>();
            // The announcement member is a string that holds JSON of its own, so it is parsed a
            // second time. Its four entries come with idx 3, 1, 2 and 2, and three of them are
            // kept in rising idx order. Of the two with idx 2, the one without an endtime is left
            // out.
            const string reply = """
                {"releaseFlag":"1","ishttps":1,"isshstate":1,"isshurl":"u","nowtime":"2024-01-02 03:04:05",
                 "new_download_url":"http://apk","push_ad":1,
                 "announcement":"[{\"idx\":3,\"announce_type\":1,\"announce_title\":\"c\",\"announce_subtitle\":\"\",\"announce_content\":\"\",\"starttime\":\"2024-01-01 00:00:00\",\"endtime\":\"2024-02-01 00:00:00\"},{\"idx\":1,\"announce_type\":1,\"announce_title\":\"a\",\"announce_subtitle\":\"\",\"announce_content\":\"\",\"starttime\":\"2024-01-01 00:00:00\",\"endtime\":\"2024-02-01 00:00:00\"},{\"idx\":2,\"announce_type\":1,\"announce_title\":\"gone\",\"announce_subtitle\":\"\",\"announce_content\":\"\",\"starttime\":\"2024-01-01 00:00:00\"},{\"idx\":2,\"announce_type\":1,\"announce_title\":\"b\",\"announce_subtitle\":\"\",\"announce_content\":\"\",\"starttime\":\"2024-01-01 00:00:00\",\"endtime\":\"2024-02-01 00:00:00\"}]"}
                """;
            Read(reply, sdk: sdk);
            Assert.True(AppConst.IsReleaseFlag);
            // The reply gives both switches as the number 1; ishttps is kept as text and isshstate
            // as a number.
            Assert.Equal(("1", 1, "u"), (HttpFacade.ishttps, HttpFacade.isshstate, HttpFacade.isshurl));
            Assert.True(AppConst.IS_SH);
            Assert.Equal(["a", "b", "c"], AppConst.AnnounceList.Select(a => a.announce_title));
            // The reply's times are read as UTC, whatever the zone of the machine: 2024-01-01
            // 00:00:00 is 1,704,067,200 seconds. nowtime is one day, three hours, four minutes and
            // five seconds later, so the clock below is 97,445 higher.
            Assert.Equal(1_704_067_200u, AppConst.AnnounceList[0].start_time);
            Assert.Equal(1_704_164_645u, TimerManager.Instance.amsTime);
            Assert.Equal("http://apk", AppConst.ForceUrl);
            Assert.True(AppConst.m_isPushAd && AppConst.isOn && !AppConst.m_isPingbicz);
            // The whole reply goes to the platform; the review report only on iOS builds.
            Assert.Equal(["check " + reply], sdk);

            SystemDefine.IS_BUILD_IPHONE = true;
            sdk.Clear();
            // The first reply left the release flag on and three announcements in the list. This
            // one has to turn the flag off, because "true" is not "1", and its empty array has to
            // clear the list.
            Read("""{"isshstate":1,"releaseFlag":"true","announcement":"[]"}""", sdk: sdk);
            // The whole reply is still passed on first, at sdk[0], so the review report is the
            // second entry.
            Assert.Equal("""cp {"reportVal":1,"reportType":"CPType"}""", sdk[1]);
            Assert.False(AppConst.IsReleaseFlag);
            Assert.Empty(AppConst.AnnounceList);
            Assert.Equal("/api/data/cvbc", HttpFacade.GetApiPath(6));
            Assert.Null(HttpFacade.GetApiPath(3));
        });

    [Fact]
    public void The_query_builder_copies_pairs_as_they_are()
    {
        List<KeyValuePair<string, string>> pairs = [new("name", "x"), new("page", "2")];
        // The "?" appears only when there are both an address and pairs to join.
        Assert.Equal("a?name=x&page=2", HttpModule.GetUriEncoded(pairs, "a"));
        Assert.Equal("name=x&page=2", HttpModule.GetUriEncoded(pairs, ""));
        Assert.Equal("a", HttpModule.GetUriEncoded([], "a"));
    }

    [Fact]
    public async Task The_module_sends_the_version_query_and_fails_on_an_error_status()
    {
        using var stub = new HttpStub();
        // The 404 carries a body that would pass as a version reply, so the call has to fail on
        // the status alone.
        stub.Respond = static r =>
            r.PathAndQuery.StartsWith("/missing", StringComparison.Ordinal)
                ? new HttpStub.Answer(404, "{\"newversion\":9}")
                : new HttpStub.Answer(200, "ok");
        var module = new HttpModule();
        var query = HttpFacade.VersionQuery("kmr", 9999, 35, "1.0");
        Assert.Equal("ok", await module.GetContent(stub.Address + HttpFacade.CheckVersionPath, query));
        Assert.Equal("ok", await module.GetContent(stub.Address + "/p", ""));
        // The same pair is posted in two ways, so that the bodies can be compared below.
        Assert.Equal("ok", await module.PostString(stub.Address + "/s", [new("a b", "c&d")]));
        Assert.Equal("ok", await module.PostFormData(stub.Address + "/f", [new("a b", "c&d")]));
        var error = await Assert.ThrowsAsync<HttpRequestException>(() =>
            module.GetContent(stub.Address + "/missing")
        );
        Assert.Equal(HttpStatusCode.NotFound, error.StatusCode);

        // The calls are awaited one by one, so the stub's list has them in the order they were
        // sent.
        var seen = stub.Received;
        // The query spells channlId this way on the wire, so a corrected spelling in VersionQuery
        // would change what the server receives.
        Assert.Equal(
            "/api/data/checkVersionByClient?fullChannelID=kmr&channlId=9999&dataversion=35&gameversion=1.0",
            seen[0].PathAndQuery
        );
        Assert.Equal("/p", seen[1].PathAndQuery);
        // PostString joins the pair without any escaping and sends it as plain text. The form post
        // turns the space into "+" and "&" into "%26", which keeps "c&d" one value.
        Assert.Equal(("a b=c&d", "text/plain; charset=utf-8"), (seen[2].Text, seen[2].ContentType));
        Assert.Equal("a+b=c%26d", seen[3].Text);
    }

    /// <summary>Version-check replies that give no answer; the installed version is sound, so the launch goes on with it.</summary>
    static readonly (
        string Case,
        Func<TaskCompletionSource, HttpStub.Answer> Answer,
        string Error
    )[] Unusable =
    [
        ("status 500", _ => new(500, "{}"), "answered 500"),
        ("not JSON", _ => new(200, "<html>busy</html>"), "the version reply is not JSON"),
        ("reset mid-body", _ => new(200, "", Drop: true), "checkVersionByClient"),
        ("a reply that never ends", hold => new(200, "", hold, Stall: true), "requestTimeoutSeconds"),
        (
            "a reply too large",
            _ =>
                new(
                    200,
                    "{\"token\":\"s3cret\",\"pad\":\"" + new string('x', HttpExchange.ReplyLimitBytes) + "\"}"
                ),
            "limit of " + HttpExchange.ReplyLimitBytes + " bytes"
        ),
    ];

    [Fact]
    public void A_failed_version_check_goes_on_with_the_installed_version_and_names_the_reply() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            // Each case starts from this saved deployment, so the one-second time-out of one case
            // does not pass to the next.
            var deployment = Deployment.Current!;
            var errors = LogCapture.Errors();
            foreach (var (name, answer, error) in Unusable)
            {
                // Only the reply that never ends waits out the time-out; the others must fail for
                // their own reason however slowly a busy machine carries a large reply.
                Deployment.Current = deployment with
                {
                    RequestTimeoutSeconds = error == "requestTimeoutSeconds" ? 1 : 120,
                };
                // The stalled reply is given this to wait on. A new one is made for each case,
                // because a completed source would no longer hold anything back.
                var hold = new TaskCompletionSource();
                // Only the version check gets the unusable answer. Other requests get a plain 200,
                // so the failure under test comes from the check.
                f.Stub.Respond = r =>
                    r.PathAndQuery.StartsWith(HttpFacade.CheckVersionPath, StringComparison.Ordinal)
                        ? answer(hold)
                        : new HttpStub.Answer(200, "{}");
                // The list lives across the whole loop, so it is emptied to make the count of one
                // apply to this case alone.
                errors.Clear();
                var step = new LaunchProcessResourceUpdate();
                step.Initialize();
                var run = step.Execute(null);
                Longroad.Tests.Client.Launch.UpdateFixture.Pump(f.Host, () => run.IsCompleted, name);
                // The step has ended by now, so the stalled answer can be let go. In the other
                // cases this completes a source that their answers do not use.
                hold.TrySetResult();
                // An unusable reply neither throws nor returns false, because the launch can go on
                // with what is installed.
                Assert.True(run.GetAwaiter().GetResult(), name);
                Assert.True(errors.Count == 1, name + ": " + string.Join(" | ", errors));
                Assert.StartsWith(
                    "the version check (" + f.Stub.Address + HttpFacade.CheckVersionPath,
                    errors[0]
                );
                Assert.Contains("goes on with the installed version", errors[0]);
                Assert.True(errors[0].Contains(error, StringComparison.Ordinal), name + ": " + errors[0]);
                step.Dispose();
            }
        });

    [Fact]
    public void A_large_version_reply_reaches_the_log_as_a_short_excerpt_without_its_secrets() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Deployment.Current = new Deployment();
            // Writing a line first makes sure the log file exists, since reading Length of a
            // missing file throws.
            Debuger.PrintLog("the reply follows");
            var before = new FileInfo(Debuger.LogFilePath).Length;
            var platform = LogCapture.Engine(Longroad.Engine.EngineLog.Level.Info);
            // The token stands at the very start, before about two million filler characters.
            // Cutting the reply short would therefore still show it, so the excerpt has to hide it
            // as well.
            var reply = "{\"token\":\"s3cret\",\"pad\":\"" + new string('x', 2 << 20) + "\"}";
            // The platform's own OnCheckVer is passed here, not a recorder, so that the text it
            // sends on is measured too. The reply has no newversion, hence false.
            Assert.False(HttpFacade.ReadReply(reply, 35, SdkManager.Instance.OnCheckVer, () => "", _ => { }));
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.DoesNotContain("s3cret", log);
            Assert.InRange(log.Length - before, 0, 20_000);
            var toPlatform = string.Concat(platform);
            // Shows that the call did reach the platform; without this, the check for the secret
            // would pass on empty output.
            Assert.Contains("OnCheckVer", toPlatform);
            Assert.DoesNotContain("s3cret", toPlatform);
            Assert.InRange(toPlatform.Length, 0, 20_000);
        });
}
