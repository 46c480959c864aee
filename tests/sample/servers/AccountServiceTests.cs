/*
 * Sends an AccountService real HTTP requests over loopback, with a fresh AccountPeer for each
 * test, and checks the replies and what the service recorded. Requests that should be taken go
 * through OkAsync, which also fails when the service noted a violation. Requests that should be
 * refused are rows of Breaches, each sent alone by one theory that expects a reason in the reply
 * and in the violation list. Within a test the steps build on each other: a login makes the
 * account that later requests name, and files published midway change the next version check.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Longroad.Net;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Sample.Servers.Account.AccountService;
using static Longroad.Tests.Sample.Servers.AccountPeer;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The stand-in account service answers what the client sends, exactly as it sends it, and refuses the rest.</summary>
public class AccountServiceTests
{
    /// <summary>
    /// A repeated login with the same name and password returns the same aid with a new token, and
    /// from then on the old token is no longer current. The refused logins at the end must leave
    /// that state untouched.
    /// </summary>
    [Fact]
    public async Task The_first_login_makes_the_account_and_each_login_replaces_the_token()
    {
        await using var peer = await StartAsync();
        var first = await peer.LoginAsync("Ayla", "secret");
        Assert.Equal(0, (int)first["errcode"]!);
        var aid = (int)first["aid"]!;
        var token = (int)first["token"]!;
        // A refused login answers 0 for both numbers, so a real account and a real token have to
        // be above zero to be told apart from it.
        Assert.True(aid > 0 && token > 0);
        Assert.True(peer.Service.IsTokenCurrent(aid, token));
        var server = first["server"]!.AsObject();
        // Joining the keys into one text checks the members' order as well as their names, and an
        // extra member fails too.
        Assert.Equal(
            "serverId serverName status serverIp serverPort region maintainStatus regionName",
            string.Join(" ", server.Select(m => m.Key))
        );
        // The port stays the JSON integer it is; the client cuts it to 16 bits and reads it back unsigned.
        Assert.Equal(GamePort, (int)server["serverPort"]!);
        // Traced with the test's port: 40000 cut to a short is 40000 - 65536 = -25536, and read
        // back as a ushort it is 40000 again. A port of 32767 or less would pass even if the sign
        // were handled wrongly.
        Assert.Equal(GamePort, (ushort)unchecked((short)(int)server["serverPort"]!));

        var second = await peer.LoginAsync("Ayla", "secret");
        Assert.Equal(aid, (int)second["aid"]!);
        Assert.False(peer.Service.IsTokenCurrent(aid, token));
        Assert.True(peer.Service.IsTokenCurrent(aid, (int)second["token"]!));

        // Another password, an empty one and an unusable name are error codes the scripts show, not breaches.
        foreach (
            var (name, password, errcode) in new[]
            {
                ("Ayla", "other", GeneralError.PasswardError),
                ("Brand", "", GeneralError.InvalidParam),
                (" Brand", "pw", GeneralError.InvalidParam),
            }
        )
        {
            // LoginAsync passes through OkAsync, so these refusals must come with a success status
            // and no recorded violation; only the errcode in the body tells them from a login.
            var refused = await peer.LoginAsync(name, password);
            Assert.Equal((int)errcode, (int)refused["errcode"]!);
            Assert.Equal(0, (int)refused["aid"]!);
            Assert.Equal(0, (int)refused["token"]!);
        }
        // The wrong password tried on Ayla's account must not end her current login.
        Assert.True(peer.Service.IsTokenCurrent(aid, (int)second["token"]!));
        // 0 is the token a refused login hands out, so it must not open an account that exists.
        Assert.False(peer.Service.IsTokenCurrent(aid, 0));
    }

    /// <summary>
    /// The roster handed to the service is the same object the test adds to, so characters created
    /// here without any request show up in the replies. Two accounts with one character each make
    /// it visible which reply counts the whole server and which looks at one account.
    /// </summary>
    [Fact]
    public async Task The_server_lists_name_the_game_server_and_the_accounts_characters_on_it()
    {
        var roster = new Roster();
        await using var peer = await StartAsync(roster: roster);
        var aid = (int)(await peer.LoginAsync("Ayla", "secret"))["aid"]!;
        var other = (int)(await peer.LoginAsync("Brand", "secret"))["aid"]!;
        Assert.Equal(0, roster.Create(aid, "Wanderer", 1, 0).Errcode);
        Assert.Equal(0, roster.Create(other, "Stranger", 2, 1).Errcode);

        // The worked example of the signing rule: aid5cid7sdkCodekmrtimestamp77 and the key.
        Assert.Equal(
            Md5("aid5cid7sdkCodekmrtimestamp77" + SignKey),
            JsonNode.Parse(Signed(("aid", 5), ("cid", 7), ("sdkCode", "kmr"), ("timestamp", 77L)))![
                "sign"
            ]!.GetValue<string>()
        );
        var list = await peer.OkAsync(await peer.PostAsync("/api/platform/svrlist", Signed(ListFields(aid))));
        var server = Assert.Single(list["servers"]!.AsArray())!;
        Assert.Equal(1, (int)server["serverId"]!);
        // Both accounts' characters are counted, Wanderer and Stranger, although the request names
        // only Ayla's aid.
        Assert.Equal(2, (int)server["playerCount"]!);
        // Only the date's form is checked, since the client has to parse it; its value is left
        // open.
        Assert.True(
            DateTime.TryParse(
                (string)server["startdate"]!,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out _
            )
        );

        var history = await peer.OkAsync(await peer.PostAsync("/do/pf/hisvrlst", Signed(ListFields(aid))));
        // Single does the filtering check: Stranger belongs to the other account, and its presence
        // would make two entries.
        var role = Assert.Single(history["servers"]!.AsArray())!;
        Assert.Equal("Wanderer", (string)role["playerName"]!);
        Assert.Equal(GamePort, (int)role["serverPort"]!);
        Assert.Equal(roster.RolesOf(aid)[0].pid, (long)role["pid"]!);
        // The update request carries no aid, so it is answered without reference to an account;
        // its five fields are signed in the order given here.
        Assert.Equal(
            0,
            (int)
                (
                    await peer.OkAsync(
                        await peer.PostAsync(
                            "/api/data/update",
                            Signed(
                                ("cid", 9999),
                                ("ip", "127.0.0.1"),
                                ("sdkCode", "kmr"),
                                ("timestamp", 1L),
                                ("version", "0.1.0.100")
                            )
                        )
                    )
                )["errcode"]!
        );
    }

    /// <summary>
    /// The key is spelled "channlId" because that is the spelling the service requires; the breach
    /// table shows "channelId" being refused. The game version may be "1.0" as well as a whole
    /// number like the "7" other calls pass, while a data version that is no integer is refused.
    /// </summary>
    static string VersionQuery(string game = "1.0") =>
        $"fullChannelID=kmr&channlId=9999&dataversion=100&gameversion={game}";

    /// <summary>
    /// Checks an empty folder first and then fills it while the service runs, so the service has to
    /// look at the folder again for a later check. A list read once at start would fail the second
    /// half.
    /// </summary>
    [Fact]
    public async Task The_version_check_names_the_newest_published_version_and_where_it_is()
    {
        // Declared before the peer and therefore disposed after it, so the folder is still there
        // while the service is running.
        using var published = TempFolders.Make();
        await using var peer = await StartAsync(published.Path);
        var nothing = await peer.OkAsync(
            await peer.Http.GetAsync("/api/data/checkVersionByClient?" + VersionQuery())
        );
        // With nothing published the member is absent, not zero or null, so a reader has to test
        // for the key.
        Assert.False(nothing.ContainsKey("newversion"));
        Assert.Equal(1, (int)nothing["minGameVersion"]!);
        Assert.Equal(1, (int)nothing["releaseFlag"]!);
        foreach (var off in new[] { "isshstate", "push_ad", "pingbicz" })
            Assert.Equal(0, (int)nothing[off]!);
        Assert.Equal("", (string)nothing["new_download_url"]!);
        Assert.True(
            DateTime.TryParse(
                (string)nothing["nowtime"]!,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out _
            )
        );
        // The announcements are a JSON text inside the reply, each with every member the client needs.
        var announcements = JsonNode.Parse((string)nothing["announcement"]!)!.AsArray();
        // At least one announcement is needed, or the member checks below would pass over an empty
        // list.
        Assert.InRange(announcements.Count, 1, 2);
        foreach (var item in announcements)
        foreach (
            var member in new[]
            {
                "idx",
                "announce_type",
                "announce_title",
                "announce_subtitle",
                "announce_content",
                "starttime",
                "endtime",
            }
        )
            Assert.NotNull(item![member]);

        // The expected answer is 102. Folder 103 is higher but has no Versions file, "notes" has
        // one but is no number, and 101 is lower. Making 102 after 103 and before "notes" keeps
        // creation order from giving the right answer by chance.
        foreach (
            var (code, complete) in new[] { ("101", true), ("103", false), ("102", true), ("notes", true) }
        )
        {
            var folder = Path.Combine(published.Path, code, "Windows");
            Directory.CreateDirectory(folder);
            // The Versions file is what makes a folder count as published, so 103 stays a folder
            // that is only partly there.
            if (complete)
                Longroad.Engine.StoredFile.WriteAllText(Path.Combine(folder, "Versions"), code + "\n");
        }
        // The launch's GET, and the scripts' POST of the same query with the empty object.
        var newest = await peer.OkAsync(await peer.Http.GetAsync("/api/data/cvbc?" + VersionQuery()));
        // This path and the longer one posted to below must agree on the version; the posted form
        // carries its values in the query and only an empty object as its body.
        Assert.Equal(102, (long)newest["newversion"]!);
        Assert.Equal(DownloadServer, (string)newest["url"]!);
        var posted = await peer.OkAsync(
            await peer.PostAsync("/api/data/checkVersionByClient?" + VersionQuery("7"), "{}")
        );
        Assert.Equal(102, (long)posted["newversion"]!);
    }

    /// <summary>
    /// The same four query values are sent once as plain keys and once as a JSON text enciphered in
    /// "xstr", with the key's own text in "k". The breach table covers the two ways this can fail:
    /// another key, and a cipher text that does not decipher.
    /// </summary>
    [Fact]
    public async Task The_init_query_comes_plain_or_enciphered_with_the_deployments_key()
    {
        await using var peer = await StartAsync();
        var plain = await peer.OkAsync(await peer.PostAsync("/api/data/init?" + VersionQuery("7"), "{}"));
        Assert.Equal(peer.Service.Address, (string)plain["ams_url"]!);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(AesKey);
        // ECB takes no initialisation vector, so the cipher text alone is enough to decipher it.
        // PKCS7 padding fills the JSON up to whole 16-byte blocks, and the service has to use the
        // same mode and padding.
        var cipher = aes.EncryptEcb(
            Encoding.UTF8.GetBytes(
                """{"fullChannelID":"kmr","channlId":9999,"dataversion":100,"gameversion":7}"""
            ),
            PaddingMode.PKCS7
        );
        // Base64 may contain "+", "/" and "=", and an unescaped "+" in a query can be read as a
        // space, so both parts are URL-encoded.
        var query =
            "xstr="
            + WebUtility.UrlEncode(Convert.ToBase64String(cipher))
            + "&k="
            + WebUtility.UrlEncode(AesKey);
        // There is no assertion on the reply's content here: OkAsync fails if the service refused
        // the query, which it would do if the text did not decipher.
        await peer.OkAsync(await peer.PostAsync("/api/data/in2it?" + query, "{}"));
    }

    /// <summary>
    /// Runs through the remaining requests on one service, so its recorded lists grow from step to
    /// step. The Single, Last and Count checks depend on this order; a request added in between can
    /// change what they see.
    /// </summary>
    [Fact]
    public async Task Work_orders_voice_messages_statistics_and_platform_queries_are_taken_as_the_client_sends_them()
    {
        await using var peer = await StartAsync();
        var aid = (int)(await peer.LoginAsync("Ayla", "secret"))["aid"]!;

        // The text work order is a form-encoded query, so an "&" in the player's text stays in its field.
        var text =
            "sid=1&cid=9999&aid="
            + aid
            + "&pid=0&playername=Ayla&type=2&title=Stuck&content="
            + WebUtility.UrlEncode("doors & gates = closed")
            + "&occur=&phone=&qq=&email=&os=&ext=0&sort=1";
        // StringContent without a media type is sent as text/plain, so the service has to read the
        // body as a query although the header does not announce a form.
        await peer.OkAsync(await peer.Http.PostAsync("/api/workorder/askquestion", new StringContent(text)));
        Assert.Equal("doors & gates = closed", peer.Service.WorkOrders.Single().Fields["content"]);

        // These multipart fields put "ext" before "os", the other way round from the text query
        // above. The pid 4000000001 is beyond a 32-bit int, whose largest value is 2147483647, so
        // it needs a 64-bit read.
        var fields = new (string, string)[]
        {
            ("sid", "1"),
            ("cid", "9999"),
            ("aid", "5"),
            ("pid", "4000000001"),
            ("playername", "Ayla"),
            ("type", "1"),
            ("title", ""),
            ("content", "a bug"),
            ("occur", ""),
            ("phone", ""),
            ("qq", "123"),
            ("email", "a@b.c"),
            ("ext", ""),
            ("os", "1"),
            ("sort", "1"),
        };
        // Seven bytes, not a whole picture, are enough to be taken as a JPG; the two bytes sent as
        // a.png in the breach table are refused.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3];
        await peer.OkAsync(await peer.Http.PostAsync("/api/workorder/askquestion?", Form(fields)));
        await peer.OkAsync(
            await peer.Http.PostAsync(
                "/api/workorder/xzaskquestion?",
                Form(fields, ("file1", "/shots/a.jpg", jpeg), ("file2", "/shots/b.jpg", jpeg))
            )
        );
        // The third work order is the one with the files. Last finds it because the service keeps
        // the orders in the sequence they arrived.
        Assert.Equal(2, peer.Service.WorkOrders.Last().Images.Count);

        // A null sign asks Voice to compute the right one.
        await peer.OkAsync(await peer.Http.PostAsync(VoiceUploadPath, Voice(sign: null)));
        Assert.Equal("v1.amr", peer.Service.VoiceUploads.Single().Name);

        // The numbers are written as JSON texts on purpose: the breach table shows a record whose
        // type is a bare number being refused.
        var record =
            """[{"type":"240","datax":"9999","datay":"5","dataz":"0","ext":"device-1","cnt":"1","pid":"-1","aid":"5","cid":"9999"}]""";
        await peer.OkAsync(
            await peer.Http.PostAsync(StatisticsPath, new FormUrlEncodedContent([new("info", record)]))
        );
        await peer.OkAsync(
            await peer.Http.PostAsync(StatisticsPath, Form([("type", "3000"), ("datax", "x")]))
        );
        await peer.OkAsync(await peer.PostAsync(StatisticsPath + "?kind=open", "{}"));
        // Each of the three posts above adds one entry: the "info" form, the multipart pair, and
        // the empty object whose data is in the query.
        Assert.Equal(3, peer.Service.Statistics.Count);
        // Index 0 is the first member of the first record, its "type", so the entry keeps the
        // order in which the members were sent.
        Assert.Equal("240", peer.Service.Statistics.First()[0].Value);

        // The aid has to belong to an account that exists, hence the login at the top; an unknown
        // one such as 99 is a breach. An empty rzType is accepted.
        var fcm = await peer.OkAsync(await peer.PostAsync($"/api/account/getFCM?aid={aid}&rzType=", "{}"));
        Assert.Equal(0, (int)fcm["seconds"]!);
        // The last three requests are checked by OkAsync alone: success, no violation, and a JSON
        // object for a reply. The final one ends in a bare "?", which counts as an empty query and
        // not as a malformed one.
        await peer.OkAsync(await peer.PostAsync("/do/pf/pswitching?serverId=1&pid=4000000001", "{}"));
        await peer.OkAsync(await peer.PostAsync("/api/platform/channelGameVersion?gameversion=1", "{}"));
        await peer.OkAsync(await peer.PostAsync("/api/platform/updateVersionReward?", "{}"));
    }

    /// <summary>
    /// The file parameter changes only the name on the file part. The "name" field and the signed
    /// text stay at v1.amr, so a different file name breaks that one match and leaves the sign
    /// right.
    /// </summary>
    static MultipartFormDataContent Voice(string? sign, string file = "v1.amr")
    {
        // Unlike Signed, this joins the values alone, without their names, and ends with the voice
        // key. "amr80001" is the format "amr", the rate "8000" and the channel "1" run together,
        // so the order has to follow the form's fields below.
        sign ??= Md5("7" + "3" + "v1.amr" + "amr80001" + "1700000000" + VoiceKey);
        return Form(
            [
                ("appid", "7"),
                ("type", "3"),
                ("name", "v1.amr"),
                ("format", "amr"),
                ("rate", "8000"),
                ("channel", "1"),
                ("timestamp", "1700000000"),
                ("sign", sign),
            ],
            ("file", file, [1, 2, 3])
        );
    }

    static HttpContent Json(string body) => new StringContent(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// Drops the field before signing, so the sign fits what is left and the missing field is the
    /// one thing to refuse.
    /// </summary>
    static (string, object)[] Without(string name, (string, object)[] fields) =>
        fields.Where(f => f.Item1 != name).ToArray();

    /// <summary>
    /// Each row holds a label, path, method, body factory and a piece of the expected reason. Rows
    /// that are not about the sign carry a correct one, otherwise the request could be refused for
    /// the wrong reason. The first row puts a 0 before the sign, making it 33 characters long; the
    /// voice row sends 32 zeros, which has the right length and the wrong value. The body is a
    /// factory because a request disposes its content, so each run builds its own; null means no
    /// body.
    /// </summary>
    public static TheoryData<string, string, string, Func<HttpContent?>, string> Breaches =>
        new()
        {
            {
                "a wrong sign",
                "/api/login/local",
                "POST",
                () => Json(Signed(LoginFields("Ayla", "pw")).Replace("\"sign\":\"", "\"sign\":\"0")),
                "sign does not match"
            },
            {
                "a missing field",
                "/api/login/local",
                "POST",
                () => Json(Signed(Without("deviceId", LoginFields("Ayla", "pw")))),
                "not (channelId, data, deviceId"
            },
            {
                "fields out of order",
                "/api/platform/svrlist",
                "POST",
                () => Json(Signed(("cid", 1), ("aid", 5), ("sdkCode", "kmr"), ("timestamp", 1L))),
                "not (aid, cid"
            },
            {
                "a number sent as text",
                "/api/platform/svrlist",
                "POST",
                () => Json(Signed(("aid", "5"), ("cid", 1), ("sdkCode", "kmr"), ("timestamp", 1L))),
                "\"aid\" is a JSON String"
            },
            { "a body that is no JSON", "/api/data/update", "POST", () => Json("{\"cid\":"), "not JSON" },
            { "an array for a body", "/api/data/update", "POST", () => Json("[]"), "not an object" },
            {
                "a list for an unknown account",
                "/api/platform/hisrotysvrlist",
                "POST",
                () => Json(Signed(ListFields(99))),
                "no account 99"
            },
            {
                "a check without a key",
                "/api/data/checkVersionByClient?fullChannelID=kmr&channlId=1&dataversion=1",
                "GET",
                () => null,
                "not (fullChannelID, channlId, dataversion, gameversion)"
            },
            {
                "a check with channelId spelled right",
                "/api/data/checkVersionByClient?fullChannelID=kmr&channelId=1&dataversion=1&gameversion=1",
                "GET",
                () => null,
                "not (fullChannelID"
            },
            {
                "a check whose version is no number",
                "/api/data/cvbc?fullChannelID=kmr&channlId=1&dataversion=new&gameversion=1",
                "GET",
                () => null,
                "no 64-bit integer"
            },
            {
                "a posted check with a body",
                "/api/data/cvbc?" + VersionQuery(),
                "POST",
                () => Json("{\"a\":1}"),
                "not {}"
            },
            {
                "a query part without a key",
                "/api/data/init?=1",
                "POST",
                () => Json("{}"),
                "no key=value pair"
            },
            {
                "an enciphered init under another key",
                "/api/data/init?xstr=AAAA&k=someone-elses-key",
                "POST",
                () => Json("{}"),
                "not the deployment's key"
            },
            {
                "an enciphered init that does not decipher",
                "/api/data/init?xstr=AAAA&k=" + AesKey,
                "POST",
                () => Json("{}"),
                "does not decipher"
            },
            {
                "an unescaped & in a work order",
                "/api/workorder/askquestion",
                "POST",
                () =>
                    new StringContent(
                        "sid=1&cid=1&aid=1&pid=0&playername=A&type=1&title=t&content=a&b&occur=&phone=&qq=&email=&os=&ext=0&sort=1"
                    ),
                "the query's part \"b\""
            },
            {
                "a work order's image that is no JPG",
                "/api/workorder/xzaskquestion?",
                "POST",
                () =>
                    Form(
                        [
                            ("sid", "1"),
                            ("cid", "1"),
                            ("aid", "1"),
                            ("pid", "1"),
                            ("playername", "A"),
                            ("type", "1"),
                            ("title", ""),
                            ("content", "c"),
                            ("occur", ""),
                            ("phone", ""),
                            ("qq", ""),
                            ("email", ""),
                            ("ext", ""),
                            ("os", "3"),
                            ("sort", "1"),
                        ],
                        ("file1", "a.png", [0x89, 0x50])
                    ),
                "no JPG"
            },
            {
                "a voice message with a wrong sign",
                VoiceUploadPath,
                "POST",
                () => Voice(sign: new string('0', 32)),
                "sign does not match"
            },
            {
                "a voice file under another name",
                VoiceUploadPath,
                "POST",
                () => Voice(sign: null, file: "../v1.amr"),
                "not \"v1.amr\""
            },
            {
                "a statistics record of an unknown kind",
                StatisticsPath,
                "POST",
                () => new FormUrlEncodedContent([new("info", """[{"type":"1","datax":"2"}]""")]),
                "of neither kind"
            },
            {
                "a statistics record holding a number",
                StatisticsPath,
                "POST",
                () =>
                    new FormUrlEncodedContent([
                        new("info", """[{"type":1,"datax":"","datay":"","dataz":"","ext":"","cnt":""}]"""),
                    ]),
                "not a text"
            },
            {
                "anti-addiction for an unknown account",
                "/api/account/getFCM?aid=99&rzType=",
                "POST",
                () => Json("{}"),
                "no account 99"
            },
            { "an unknown path", "/api/login", "POST", () => Json("{}"), "no such request" },
        };

    /// <summary>
    /// Each row gets its own service with no accounts, which is why aid 99 is unknown there and why
    /// exactly one violation can be expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaches))]
    public async Task A_request_that_breaks_the_protocol_is_refused_with_its_reason_and_recorded(
        string breach,
        string path,
        string method,
        Func<HttpContent?> body,
        string reason
    )
    {
        await using var peer = await StartAsync();
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = body() };
        using var response = await peer.Http.SendAsync(request);
        // Either status is accepted, so the reason text below is what tells one refusal from
        // another. The label is put in the message to name the failing row.
        Assert.True(
            response.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.NotFound,
            $"{breach}: {response.StatusCode}"
        );
        // The same reason must reach both the service's own list and the sender, so that a failing
        // client can be understood from either side.
        var violation = Assert.Single(peer.Service.Violations);
        Assert.Contains(reason, violation);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
        // A refused request must not be listed among the received ones, or a test that looks there
        // would take it for a good one.
        Assert.Empty(peer.Service.Received);
    }
}
