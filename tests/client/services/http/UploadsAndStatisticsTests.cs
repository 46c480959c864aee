/*
 * Checks what the client's HTTP helpers put on the wire and how they treat failures, by reading
 * the requests a loopback stub recorded. Each test runs inside Isolated.Run and starts an
 * HttpFixture before it calls HttpMsgUtils or HttpManager, because the calls depend on static and
 * singleton state. Sending returns before the answer is in, so tests wait for requests or step the
 * host until a callback or a list changes. Where nothing should be sent, the host is stepped a few
 * times before the stub is checked.
 */
using System.Text.Json.Nodes;
using System.Web;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Sample.Servers.Account;
using Longroad.Services;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Services.Http;

public class UploadsAndStatisticsTests
{
    [Fact]
    public void A_work_order_keeps_its_fields_whatever_the_player_writes() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            HttpMsgUtils.SugestBackMsg(5, 42, "lost my sword & sort=9&aid=1 +x", "help=me", 2, "m", "p", "q");
            var request = Assert.Single(f.WaitForRequests(1));
            Assert.Equal("/api/workorder/askquestion", request.PathAndQuery);
            Assert.StartsWith("sid=", request.Text);
            Assert.EndsWith("&sort=1", request.Text);
            // ParseQueryString undoes the escaping and joins repeated keys with a comma. If the
            // text went out raw, its "&aid=1 +x" would add a second aid value and its plus sign
            // would come back as a space.
            var fields = HttpUtility.ParseQueryString(request.Text);
            // The order the account service reads.
            Assert.Equal(AccountService.WorkOrderTextKeys, fields.AllKeys.Select(k => k ?? ""));
            Assert.Equal("lost my sword & sort=9&aid=1 +x", fields["content"]);
            Assert.Equal(("help=me", "5", "1"), (fields["title"], fields["aid"], fields["sort"]));
            // An absent key would read as null, so this also proves that the empty fields are sent
            // and not left out.
            Assert.All(new[] { "occur", "phone", "qq", "email", "os" }, k => Assert.Equal("", fields[k]));
        });

    [Fact]
    public void A_work_order_with_images_goes_to_its_own_path_and_skips_files_it_cannot_read() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var folder = Directory.CreateDirectory(TempFolders.New()).FullName;
            var shot = Path.Combine(folder, "shot.png");
            StoredFile.WriteAllBytes(shot, TinyPng());
            var noPicture = Path.Combine(folder, "notes.png");
            // Three bytes under a .png name: the content, not the extension, decides whether the
            // image is taken.
            File.WriteAllBytes(noPicture, [1, 2, 3]);
            var (withNone, _) = HttpMsgUtils.BuildWorkOrderForm("", null, "", 1, 2, 3, "n", "q", "c", 4, "m");
            Assert.Equal(HttpMsgUtils.WorkOrderPath, withNone);
            var (path, form) = HttpMsgUtils.BuildWorkOrderForm(
                Path.Combine(folder, "gone.png"),
                shot,
                noPicture,
                1,
                2,
                3,
                "n",
                "q",
                "c",
                4,
                "m"
            );
            Assert.Equal(HttpMsgUtils.WorkOrderWithImagesPath, path);
            // Only the second slot holds a readable picture. It keeps its slot number, file2,
            // instead of moving up to the first free one.
            Assert.Equal([.. AccountService.WorkOrderFormFields, "file2"], form.Names);
            // The three numbers passed are 1, 2 and 3; this pins the first to os and the third to
            // sid.
            Assert.Equal(("1", "3"), (form.GetText("os"), form.GetText("sid")));
            // The log is read before anything is posted, so the skipped files must be reported
            // while the form is being built.
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains(
                "AddSugBackFileData==File Not Exists===| filePath=" + Path.Combine(folder, "gone.png"),
                log
            );
            Assert.Contains("AddSugBackFileData==", log);
            Assert.Contains("| filePath=" + noPicture, log);

            // Stays null until the callback runs. StepUntil keeps stepping the host for that,
            // since PostFormInfo does not hand back the answer itself.
            string? heard = null;
            HttpManager.Instance.PostFormInfo(f.Stub.Address + path, form, r => heard = r);
            Longroad.Tests.Client.Core.RealTime.StepUntil(
                f.Host,
                () => heard is not null,
                "the upload's answer"
            );
            var request = Assert.Single(f.Stub.Received);
            Assert.StartsWith("multipart/form-data", request.ContentType);
            // The body also holds picture bytes, which do not survive decoding as UTF-8, so only
            // the readable part header is searched.
            Assert.Contains("name=file2; filename=", request.Text);
            // The stub's default answer body, handed to the callback unchanged.
            Assert.Equal("{}", heard);
        });

    [Fact]
    public void A_voice_message_is_signed_with_the_deployments_key_and_a_missing_file_sends_nothing() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            var folder = Directory.CreateDirectory(TempFolders.New()).FullName;
            var clip = Path.Combine(folder, "v1.amr");
            File.WriteAllBytes(clip, [9, 9]);
            var form = HttpMsgUtils.BuildVoiceForm(clip, 12, 3, "777")!;
            Assert.Equal(
                ["appid", "type", "name", "format", "rate", "channel", "timestamp", "sign", "file"],
                form.Names
            );
            // The signed text is the fields in form order with no separators, then the key: 12, 3,
            // v1.amr, amr, 8000, 1, 777. The file's bytes are not part of it, and reordering the
            // fields would change the sign.
            Assert.Equal(
                UIDataMgr.Instance.GetMD5("123v1.amramr80001777" + HttpFixture.VoiceKey),
                form.GetText("sign")
            );
            var called = false;
            HttpMsgUtils.SendSound(Path.Combine(folder, "none.amr"), 1, 1, "1", _ => called = true);
            HttpMsgUtils.SendSound("", 1, 1, "1", _ => called = true);
            // Gives a wrongly queued request or callback a chance to run before its absence is
            // checked.
            f.Host.Step(5);
            Assert.False(called);
            Assert.Empty(f.Stub.Received);
            Assert.Contains("====SendSound=Exists=null==>", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void Burying_points_wait_for_the_switch_stop_under_review_and_failed_ones_are_sent_again() =>
        Isolated.Run(static () =>
        {
            // The resend's answer is held until the list has been seen empty: a loopback answer
            // can otherwise come back before this thread looks.
            using var answer = new ManualResetEventSlim(true);
            // Declared after the event, so it is disposed first, while a responder may still be
            // waiting on that event.
            using var f = HttpFixture.Start();
            f.Stub.Respond = _ =>
            {
                // Runs on a pool thread of the stub, so waiting here does not block the test. The
                // limit keeps a failed test from leaving the thread waiting for good.
                answer.Wait(TimeSpan.FromSeconds(30));
                return new HttpStub.Answer(500, "");
            };
            HttpMsgUtils.BuryingPointMsg(240, 0, 1);
            // Of these two calls only type 200 reaches the stub, before the test turns
            // AppConst.isOn on.
            HttpMsgUtils.BuryingPointMsg(200, 3, 4);
            var request = Assert.Single(f.WaitForRequests(1));
            Assert.Equal("/api/appstatics/pushdata", request.PathAndQuery);
            Assert.Contains("name=info", request.Text);
            // Cuts the JSON array out of the multipart body, from the first '[' to the last ']'.
            // The end of a range is exclusive, hence the + 1.
            var record = JsonNode.Parse(
                request.Text[request.Text.IndexOf('[')..(request.Text.LastIndexOf(']') + 1)]
            )!;
            Assert.Equal(
                ["type", "datax", "datay", "dataz", "ext", "cnt", "pid", "aid", "cid"],
                record[0]!.AsObject().Select(m => m.Key)
            );
            // The casts throw on a JSON number, so the values must be sent as strings. For the
            // call (200, 3, 4) the 3 lands in dataz and the 4 in cnt.
            Assert.Equal(
                ("200", "3", "4", "9999"),
                (
                    (string?)record[0]!["type"],
                    (string?)record[0]!["dataz"],
                    (string?)record[0]!["cnt"],
                    (string?)record[0]!["cid"]
                )
            );
            // The test holds on to this one list, so the manager has to empty and refill it in
            // place for the later checks to see the change.
            var kept = BuryingPointMgr.Instance.BuryingPointCacheInfo;
            Longroad.Tests.Client.Core.RealTime.StepUntil(
                f.Host,
                () => kept.Count == 1,
                "the failed point kept"
            );

            AppConst.isOn = true;
            kept.Add(0);
            // Must come before BeginCheck, or the resend could fail and refill the list before it
            // is seen empty.
            answer.Reset();
            BuryingPointMgr.Instance.BeginCheck();
            Assert.Empty(kept);
            answer.Set();
            // Type 0 is not sent again; 200 is, and fails again.
            Longroad.Tests.Client.Core.RealTime.StepUntil(
                f.Host,
                () => kept.Count == 1,
                "the resend failing"
            );
            Assert.Equal([200], kept);
            // The first report and one resend of 200; the 0 added by hand caused no request.
            Assert.Equal(2, f.Stub.Received.Length);

            AppConst.IS_SH = true;
            HttpMsgUtils.BuryingPointMsg(200, 0, 1);
            f.Host.Step(5);
            Assert.Equal(2, f.Stub.Received.Length);
        });

    [Fact]
    public void Typed_statistics_requests_go_to_the_services_root_and_json_becomes_form_fields() =>
        Isolated.Run(static () =>
        {
            using var f = HttpFixture.Start();
            HttpMsgUtils.SendDataPushHttpMessage(7, "a=1");
            // Requests are recorded as they arrive on pool threads. Waiting for the first before
            // sending the second fixes their order in the array below.
            f.WaitForRequests(1);
            HttpMsgUtils.SendDataJsonHttpMessage(9, """{"k":"v","n":3}""");
            var requests = f.WaitForRequests(2);
            Assert.Equal(
                ("/api/platform/channelGameVersion?a=1", "{}"),
                (requests[0].PathAndQuery, requests[0].Text)
            );
            Assert.Equal("/api/platform/updateVersionReward?", requests[1].PathAndQuery);
            Assert.Contains("name=k", requests[1].Text);
            // The blank line ends the part's headers, so this matches the whole value: the JSON
            // number 3 sent as plain text.
            Assert.Contains("\r\n\r\n3\r\n", requests[1].Text);

            HttpManager.Instance.PostFormJson(9, f.Stub.Address, "not json");
            HttpManager.Instance.PostFormJson(9, f.Stub.Address, """{"k":"v","k":"w"}""");
            // Four results: the two requests served above and the two refused forms. A refusal
            // arrives as a result with wwwerror set, not as an exception from PostFormJson.
            var refused = f.WaitForResults(4).Where(e => e.wwwerror is not null).ToArray();
            Assert.Equal(2, refused.Length);
            Assert.All(refused, e => Assert.StartsWith("the form is not a JSON object", e.wwwerror));
            Assert.Contains("Duplicate property 'k'", refused[1].wwwerror);
        });

    // A 2x2 picture, so that the upload's compression has something to decode.
    static byte[] TinyPng()
    {
        using var bitmap = new SkiaSharp.SKBitmap(2, 2);
        bitmap.Erase(SkiaSharp.SKColors.CadetBlue);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        // Copies the encoded bytes into a managed array before the using declarations free the
        // native memory.
        return data.ToArray();
    }
}
