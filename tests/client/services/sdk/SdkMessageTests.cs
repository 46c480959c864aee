/*
 * Feeds JSON messages to the SDK callback and checks what they leave behind. The event name in a
 * message picks the handling, and the outcome shows in static state such as AppConst, HttpMsgUtils
 * and SdkManager, in events, in script functions, in platform calls or in the log. A test starts
 * the recording platform first, then sends, then reads those places. Script functions and event
 * handlers have to be in place before the send, because the asserts follow it directly with no
 * frame stepped between.
 */
using Longroad.Core;
using Longroad.Services;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services;

public class SdkMessageTests
{
    /// <summary>
    /// Takes the raw text unchanged, so a test can also pass an empty string or broken JSON and
    /// exercise the parsing itself.
    /// </summary>
    static void Send(string json) => SDKCommonProxyEvent.CallBackMsgFromCommonSDKProxy(json);

    [Fact]
    public void A_login_message_reports_the_user_and_its_password_reaches_no_log() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            // Capture has to begin before the message is sent, or the engine log lines the login
            // writes would be missing from the check on secrets below.
            var platformLog = LogCapture.Engine(Longroad.Engine.EngineLog.Level.Info);
            Send(
                """{"eventName":"login","code":"success","uid":"u1","userName":"me","pwd":"hunter2","token":"tk-99"}"""
            );
            Assert.Equal("u1", AppConst.SdkUid);
            // The whole list is compared, so an extra, missing or reordered platform call fails
            // the test. The uid from the message comes back in the setUserUniqueID call.
            Assert.Equal(
                [
                    """Send setAnalyticsUseRegister {"method":"mobile","is_success":true}""",
                    "Set setRegisterWithAccountID",
                    "Set setUserUniqueID u1",
                    "Set setLoginSuccessBusiness",
                    // The account-service login reads the client's version text, then the prices are asked.
                    "Get GetVersionCode",
                    "Set QueryPayPrice",
                ],
                platform.Calls
            );
            // Neither the run's log file nor the platform's log holds the secrets.
            var log = RecordingPlatform.Log() + string.Join("\n", platformLog);
            Assert.Contains("CallBackMsgFromSDKProxy==> ", log);
            Assert.Contains("----接受sdk传递的命令，event：login", log);
            Assert.Contains("dramekVosk3D ==>QueryPayPrice!!!", log);
            // The absence checks mean something because the three checks above have shown that the
            // login's lines did reach the collected log.
            Assert.DoesNotContain("hunter2", log);
            Assert.DoesNotContain("tk-99", log);
        });

    [Fact]
    public void A_failed_login_on_the_publishers_platform_reports_the_failure() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            Send("""{"eventName":"login","code":"error"}""");
            Assert.Contains("dramekVosk3D 登录错误", RecordingPlatform.Log());
            // Comparing the full list also shows that none of the success calls, such as
            // setUserUniqueID, is made for a failed login.
            Assert.Equal(
                [
                    """Send setAnalyticsUseRegister {"method":"mobile","is_success":false}""",
                    "Set setLoginFailed",
                ],
                platform.Calls
            );
        });

    [Fact]
    public void A_logout_the_game_asked_for_keeps_the_player_and_one_the_sdk_made_returns_him_to_the_login() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start(PlatformExt.Kmr);
            // The request comes before the logout message, which marks that logout as the game's
            // own: it is logged as a success but does not lead to BackToLogin.
            SdkManager.Instance.LogoutReq();
            Send("""{"eventName":"logout","code":"success"}""");
            Assert.DoesNotContain("BackToLogin", RecordingPlatform.Log());
            // After a login request, a logout message with no LogoutReq in between counts as the
            // SDK's own doing and goes on to BackToLogin.
            SdkManager.Instance.LoginReq();
            Send("""{"eventName":"logout","code":"success"}""");
            var log = RecordingPlatform.Log();
            // Splitting on a text gives one piece more than its occurrences, so two logouts give
            // three pieces, less one. Both logouts are logged as successful, whoever asked for
            // them.
            Assert.Equal(2, log.Split("dramekVosk3D 登出成功").Length - 1);
            Assert.Contains("dramekVosk3D BackToLogin: the game has not started", log);
        });

    [Fact]
    public void A_payment_result_reaches_the_scripts_as_0_when_paid_and_1_otherwise() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            var results = new List<int>();
            // Registered before the loop because the results are compared right after it. The
            // handler reads slot 0 of the packet, where the payment result travels.
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SDK_HAND,
                "test",
                p => results.Add(p!.GetInt(0))
            );
            foreach (var code in new[] { "success", "cancel", "error", "odd" })
                Send("{\"eventName\":\"handrequest\",\"code\":\"" + code + "\"}");
            // In sending order, success gives 0 and cancel, error and the unknown code "odd" give
            // 1, so an unrecognised code is never reported as paid.
            Assert.Equal([0, 1, 1, 1], results);
            Assert.Contains("dramekVosk3D 取消付费", RecordingPlatform.Log());
        });

    [Fact]
    public void Prices_items_ads_photos_and_entering_reach_their_script_functions() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            // The body stores its argument in a script global, which a later "return got" reads
            // back. An empty body, as for onPaySend, still lets Asked count the calls.
            TestScripts.DataFunction("OnPayPrice", "got = data:GetString(0)");
            TestScripts.DataFunction("onPaySend", "");
            TestScripts.DataFunction(
                "OnLoadADComplete",
                "ad = data:GetString(0) .. ',' .. tostring(data:GetBool(1)) .. ',' .. data:GetInt(2)"
            );
            TestScripts.DataFunction("OnRealImage", "photo = data:GetString(0)");
            TestScripts.DataFunction("OnEnterGame", "");

            Send("""{"eventName":"payprice","code":"success","datas":"[6,30]"}""");
            // A price message with an error code must not reach the scripts: the count stays at 1
            // and the stored value stays "[6,30]".
            Send("""{"eventName":"payprice","code":"error","datas":"x"}""");
            Send("""{"eventName":"payitems","type":"0"}""");
            Send("""{"eventName":"payitems","type":"1"}""");
            Send("""{"eventName":"loadad","code":"success","key":"k1","platid":"x"}""");
            Send("""{"eventName":"realimage","fileName":"","dir":"/sd"}""");
            Send("""{"eventName":"realimage","fileName":"a.png","dir":"/sd"}""");
            Send("""{"eventName":"enterGame","code":"success"}""");

            Assert.Equal(1, TestScripts.Asked("OnPayPrice"));
            Assert.Equal("[6,30]", TestScripts.Run("return got")[0]);
            // Two payitems messages were sent, with types 0 and 1, and one call arrived, so the
            // type decides whether the scripts are told.
            Assert.Equal(1, TestScripts.Asked("onPaySend"));
            // The message's platid is "x", which is no number, and the script receives 0 for it
            // while the key and the success flag still arrive.
            Assert.Equal("k1,true,0", TestScripts.Run("return ad")[0]);
            Assert.Equal(1, TestScripts.Asked("OnRealImage"));
            // Directory and file name are joined with a slash. The message with the empty file
            // name makes no call, which is why OnRealImage was asked once.
            Assert.Equal("/sd/a.png", TestScripts.Run("return photo")[0]);
            Assert.Equal(1, TestScripts.Asked("OnEnterGame"));
        });

    [Fact]
    public void The_age_is_taken_unless_the_sdk_knows_none() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            Send("""{"eventName":"getage","Age":"0"}""");
            // Checked before a real age is sent, while the field is still unset; "0" leaves it
            // null.
            Assert.Null(SdkManager.Age);
            Send("""{"eventName":"getage","Age":18}""");
            // The age came as a JSON number and is kept as text, so both quoted and bare values
            // are accepted.
            Assert.Equal("18", SdkManager.Age);
        });

    [Fact]
    public void A_channel_message_sets_the_channel_and_the_platform_and_a_bad_number_stops_it_there() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            Send(
                """{"eventName":"channel","channelId":"77","channelSign":"pub","platform":"x","gameid":"3","packtype":"2","gamever":"2.1","versioncodebegin":"5","curversionbegin":"6"}"""
            );
            // The quoted "77" is parsed to an integer. Fields are applied as they are read, with
            // no rollback: the channel id and sign stay set although the bad platform value then
            // ends the handling.
            Assert.Equal(77, HttpMsgUtils.channel_id);
            Assert.Equal("pub", HttpMsgUtils.channel_sign);
            Assert.Null(SdkManager.mSdkPlatform);
            Assert.Contains(
                "CallBackMsgFromKMRSDKProxy Exception Error the channel message's \"platform\" is no integer",
                RecordingPlatform.Log()
            );

            // The same fields sent as bare numbers are accepted too, and platform 1 creates the
            // SDKPlatformKmr instance.
            Send(
                """{"eventName":"channel","channelId":78,"channelSign":"pub","platform":1,"gameid":3,"packtype":2,"gamever":"2.1","versioncodebegin":5,"curversionbegin":6,"ams_url":"http://127.0.0.1:9/","log_url":""}"""
            );
            Assert.IsType<SDKPlatformKmr>(SdkManager.mSdkPlatform);
            Assert.Equal(3, SdkManager.GameID);
            Assert.Equal(2, SdkManager.Instance.GetPackType());
            Assert.Equal("2.1", SdkManager.mGameVer);
            Assert.Equal(5, SdkManager.MVersionCodeBegin);
            Assert.Equal(6, SdkManager.MCurVersionBegin);
        });

    [Fact]
    public void Empty_malformed_nameless_and_differently_cased_messages_are_logged_or_ignored() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            Send("");
            Send("{not json");
            Send("""{"code":"success"}""");
            // Event names are matched by case: "Login" is logged as received but runs no login, so
            // there are no platform calls and no uid.
            Send("""{"eventName":"Login","code":"success","uid":"u1"}""");
            var log = RecordingPlatform.Log();
            Assert.Contains("CallBackMsgFromKMRSDKProxy Error msg= ", log);
            // The two exceptions come from the malformed text and the message without an event
            // name; the empty string gets the "Error msg= " line instead.
            Assert.Equal(2, log.Split("CallBackMsgFromKMRSDKProxy Exception Error").Length - 1);
            Assert.Equal(3, log.Split("CallBackMsgFromSDKProxy==> ").Length - 1);
            Assert.Empty(platform.Calls);
            Assert.Equal("", AppConst.SdkUid);
        });

    [Fact]
    public void The_desktop_start_makes_the_local_platform_with_the_deployments_channel() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start();
            var platformLog = LogCapture.Engine(Longroad.Engine.EngineLog.Level.Info);
            SdkManager.Instance.OnInit();
            Assert.IsType<SDKPlatformLocal>(SdkManager.mSdkPlatform);
            Assert.Contains("设置渠道号==>9999|local", platformLog);
            Assert.Contains(
                platformLog,
                static l => l.StartsWith("SetChannelInfo 设置渠道号=={", StringComparison.Ordinal)
            );
            Assert.Equal(SdkManager.LocalChannelId, HttpMsgUtils.channel_id);
            Assert.Equal(0, SdkManager.Instance.GetPlatformData());
            Assert.Equal("1.0", SdkManager.Instance.GetGameVer());
            // A device build asks its SDK for the channel message instead.
            SystemDefine.IS_BUILD_STANDALONE_WIN = false;
            SystemDefine.IS_BUILD_ANDROID = true;
            SdkManager.Instance.OnInit();
            // The list covers both OnInit calls, so the desktop start made no platform call and
            // the device start made exactly this one.
            Assert.Equal(["Set OnChannelId"], platform.Calls);
        });
}
