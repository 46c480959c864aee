/*
 * Exercises SdkManager, the facade the game uses for login, purchases, reports, permissions and
 * device queries. Each test starts a RecordingPlatform, calls the facade and compares the ordered
 * list of platform calls, where Set, Send, Get and the like name the way a call was made. Passing
 * a platform id to Start, or calling SetPlatformData, chooses the platform object that turns
 * facade calls into SDK commands; without one they are dropped. Much of the state is static, such
 * as the account state, build switches and preferences, so each test runs inside Isolated.Run.
 */
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Services;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services;

public class SdkFacadeTests
{
    [Fact]
    public void Each_account_request_sets_its_state_and_sends_its_command_on_the_publishers_platform() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            var sdk = SdkManager.Instance;
            (Action Request, string Command, AccountState State)[] table =
            [
                (sdk.LoginReq, "Set LoginRequest", AccountState.Login),
                (sdk.LogoutReq, "Set LogoutRequest", AccountState.Logout),
                (sdk.SwitchReq, "Set SwitchRequest", AccountState.Switch),
                (sdk.ExitReq, "Set ExitRequest", AccountState.Exit),
                (sdk.OnInitSdk, "Set InitSDK", AccountState.Exit),
                (sdk.OnCloseSplash, "Set CloseSplash", AccountState.Exit),
            ];
            // The rows depend on their order: OnInitSdk and OnCloseSplash leave the state alone,
            // so they still show the Exit set by the row before them.
            foreach (var (request, command, state) in table)
            {
                // Leaves only the current row's command to compare.
                platform.Calls.Clear();
                request();
                Assert.Equal([command], platform.Calls);
                Assert.Equal(state, sdk.GetAccountState());
            }
            var log = RecordingPlatform.Log();
            Assert.Contains("dramekVosk3D ==>调起sdk登录 Login", log);
            Assert.Contains("dramekVosk3D ==>调起sdk退出游戏 Exit", log);
        });

    [Fact]
    public void A_switch_that_the_platform_fails_still_sets_the_state_and_is_logged_by_name() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            // The recorder notes the call and then throws. SwitchReq must catch that, as an
            // exception reaching the test would fail it.
            platform.Failing.Add("SwitchRequest");
            SdkManager.Instance.SwitchReq();
            Assert.Equal(AccountState.Switch, SdkManager.mAccountState);
            Assert.Contains(
                "dramekVosk3D ==>SwitchReq the platform failed SwitchRequest",
                RecordingPlatform.Log()
            );
        });

    [Fact]
    public void Before_the_channel_message_calls_are_logged_and_dropped_and_the_platform_reads_as_local() =>
        Isolated.Run(static () =>
        {
            // No platform id is given, so the bridge is in place but SdkManager has no platform
            // object yet.
            var platform = RecordingPlatform.Start();
            var sdk = SdkManager.Instance;
            sdk.LoginReq();
            sdk.KmrHandRecharge("1", "2", "3", "n", "9", "6", "p", "pn", "ip", "0", "s");
            Assert.Equal("", sdk.MonitorBatteryState());
            Assert.Empty(platform.Calls);
            Assert.Contains("dramekVosk3D ==>LoginReq no platform yet", RecordingPlatform.Log());
            // Has to be read before GetPlatformData, which turns the unset -1 into 0 and stores
            // it.
            Assert.Equal(-1, SdkManager.mPlatform);
            Assert.Equal(0, sdk.GetPlatformData());
            Assert.Equal(0, SdkManager.mPlatform);
            Assert.True(sdk.IsCheckPlatform((int)PlatformExt.Local));
        });

    [Fact]
    public void The_platform_object_follows_the_platform_id() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            var sdk = SdkManager.Instance;
            sdk.SetPlatformData((int)PlatformExt.Local, 3);
            Assert.IsType<SDKPlatformLocal>(SdkManager.mSdkPlatform);
            sdk.SetPlatformData((int)PlatformExt.ML, 4);
            // The publisher's platform class serves the ML id as well as Kmr, and the new object
            // replaces the local one.
            Assert.IsType<SDKPlatformKmr>(SdkManager.mSdkPlatform);
            // The second argument of SetPlatformData is kept as the game id.
            Assert.Equal(4, SdkManager.GameID);
        });

    [Fact]
    public void A_new_user_is_reported_registered_once_and_logged_in_every_time() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            SdkManager.Instance.CheckUserRegister("u42");
            Assert.Equal(
                [
                    """Send setAnalyticsUseRegister {"method":"mobile","is_success":true}""",
                    "Set setRegisterWithAccountID",
                    "Set setUserUniqueID u42",
                    "Set setLoginSuccessBusiness",
                ],
                platform.Calls
            );
            // The mark is stored under the user id itself, and it is what stops a second
            // registration report.
            Assert.Equal(SdkManager.RegisteredMark, Preferences.GetInt("u42"));
            // Reads the preferences file directly, so a mark held only in memory would not pass.
            Assert.Contains(
                "u42",
                File.ReadAllText(
                    Path.Combine(Longroad.Engine.Host.Current.Folders.PersistentData, Preferences.FileName)
                )
            );

            platform.Calls.Clear();
            // With the mark in place the two registration calls drop out and the two login calls
            // remain.
            SdkManager.Instance.CheckUserRegister("u42");
            Assert.Equal(["Set setUserUniqueID u42", "Set setLoginSuccessBusiness"], platform.Calls);

            // An SDK that gives no user id stores nothing and still reports the login.
            platform.Calls.Clear();
            SdkManager.Instance.CheckUserRegister("");
            // The blank after setUserUniqueID stands before an empty value: the id is still passed
            // on, empty as it is.
            Assert.Equal(["Set setUserUniqueID ", "Set setLoginSuccessBusiness"], platform.Calls);
        });

    [Fact]
    public void A_failed_login_reports_an_unsuccessful_registration_before_it_tells_the_sdk() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            SdkManager.Instance.OnLoginFailed();
            // The same report as for a successful registration, with is_success false, and it
            // comes before setLoginFailed.
            Assert.Equal(
                [
                    """Send setAnalyticsUseRegister {"method":"mobile","is_success":false}""",
                    "Set setLoginFailed",
                ],
                platform.Calls
            );
        });

    [Fact]
    public void The_permission_check_off_android_raises_event_114_at_once_and_on_android_asks_the_sdk() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Local);
            // Counts how often the event is raised. The count carries on through all three checks
            // below: 1, then 2, then still 2.
            var raised = 0;
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_SPLASH,
                "test",
                () => raised++
            );
            SdkManager.Instance.CheckPermissions();
            Assert.Equal(1, raised);
            // Off Android the SDK is not even queried.
            Assert.Empty(platform.Calls);

            // Both switches are changed so that the build reads as Android and no longer as
            // Windows.
            SystemDefine.IS_BUILD_ANDROID = true;
            SystemDefine.IS_BUILD_STANDALONE_WIN = false;
            // The publisher's SDK checks by itself; the default platform asks.
            SdkManager.mSdkPlatform = new DefaultPlatform();
            // The blanks around the 0 must be ignored. A 0 raises the event at once, without a
            // permission request.
            platform.Answers["HasRequisiteSelfPermissions"] = " 0 ";
            SdkManager.Instance.CheckPermissions();
            Assert.Equal(2, raised);
            // With a 1 the event is not raised by this call; the SDK is told to ask for the
            // permissions instead.
            platform.Answers["HasRequisiteSelfPermissions"] = "1";
            SdkManager.Instance.CheckPermissions();
            Assert.Equal(2, raised);
            Assert.Equal(
                [
                    "Get HasRequisiteSelfPermissions",
                    "Get HasRequisiteSelfPermissions",
                    "Send doCheckRequisitePermissions ",
                ],
                platform.Calls
            );
        });

    /// <summary>
    /// Has no members of its own, so every call runs the default implementation in the interface.
    /// </summary>
    sealed class DefaultPlatform : ISDKPlatform;

    [Fact]
    public void The_publishers_platform_sends_nothing_for_permissions_social_page_and_customer_service() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            SystemDefine.IS_BUILD_ANDROID = true;
            var sdk = SdkManager.Instance;
            sdk.CheckPermissions();
            sdk.OnOpenSocial("hello");
            sdk.GetCustomerService();
            // The platform object itself answers these three calls with nothing, whereas the
            // default platform above queries the SDK for permissions.
            Assert.Empty(platform.Calls);
        });

    [Fact]
    public void The_loading_report_goes_once_and_every_later_one_is_a_logout_request() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            SdkManager.Instance.LoadingComple("[1,2]");
            SdkManager.Instance.LoadingComple("[1,2]");
            // The first report is sent as it is; the second, with the same text, goes out as a
            // logout request instead.
            Assert.Equal(["Send LoadingComple [1,2]", "Set LogoutRequest"], platform.Calls);

            platform.Calls.Clear();
            // Swaps in the local platform object, which passes on neither form of the report.
            SdkManager.Instance.SetPlatformData((int)PlatformExt.Local, 0);
            SdkManager.Instance.LoadingComple("[1,2]");
            Assert.Empty(platform.Calls);
        });

    [Fact]
    public void A_purchase_and_the_reports_send_their_members_in_the_sdks_order() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            // The purchase takes its cpPType from this static and not from an argument; it appears
            // below as the bare number 3.
            AppConst.m_sCpPType = 3;
            var sdk = SdkManager.Instance;
            sdk.KmrHandRecharge(
                "a1",
                "s2",
                "p3",
                "名字",
                "40",
                "6",
                "gem",
                "Gems",
                "ios.gem",
                "100",
                "North"
            );
            sdk.FreePurchase("a1", "s2", "p3", "n", "40", "0", "gem", "Gems", "ios.gem", "100", "North");
            sdk.ReportPurchase("t", "n", "i", 2, "ch", "CNY", true, 600);
            sdk.PlayAD("ad", 5, 1);
            sdk.ReportRoleInfo("s2", "North", "r9", "Hero", "40", "100", "1700000000", "2");
            // One template for both purchases: % stands for the player's name and # for the price,
            // the only members in which the two differ.
            const string purchase =
                """{"aid":"a1","serverid":"s2","pid":"p3","playername":"%","playerlvl":"40","productId":"gem","productName":"Gems","yuan":"#","iosproductId":"ios.gem","cpPType":3,"remainCoin":"100","serverName":"North"}""";
            // The order of the JSON members is part of the check and differs from the order of the
            // arguments: the role report takes the role id before the level but writes roleLevel
            // first. Its aid is "0", which no argument supplies. The role report also goes out as
            // a Set, while the others are Sends.
            Assert.Equal(
                [
                    "Send HandRequest " + purchase.Replace("%", "名字").Replace("#", "6"),
                    "Send FreePurchase " + purchase.Replace("%", "n").Replace("#", "0"),
                    """Send setAnalyticsPurchase {"content_type":"t","content_name":"n","content_id":"i","content_num":2,"handment_channel":"ch","currency":"CNY","is_success":true,"currency_amount":600}""",
                    """Send loadAd {"key":"ad","code":5,"count":1}""",
                    """Set ReportRoleInfo {"aid":"0","serverId":"s2","serverName":"North","roleLevel":"40","roleId":"r9","roleName":"Hero","remainCoin":"100","roleCtiem":"1700000000","reportType":"2"}""",
                ],
                platform.Calls
            );
        });

    [Fact]
    public void The_direct_queries_answer_0_when_the_sdk_fails_and_the_device_id_becomes_the_games() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start(PlatformExt.Kmr);
            var sdk = SdkManager.Instance;
            platform.Answers["GetVersionCode"] = "12";
            Assert.Equal("12", sdk.GetVersionCode());
            // The scripted version 12 stays in place, but the recorder throws before it looks up
            // an answer, so the facade has to supply its own.
            platform.Failing.UnionWith(["GetVersionCode", "GetRealName", "GetLogoByte"]);
            Assert.Equal("0", sdk.GetVersionCode());
            Assert.Equal("0", sdk.GetRealNameState());
            // The failed logo query gives an empty array, not null or an exception.
            Assert.Empty(sdk.GetLogoByte());
            Assert.Contains(
                "dramekVosk3D ==>GetRealName 获取实名制状态错误：the platform failed GetRealName",
                RecordingPlatform.Log()
            );

            platform.Answers["OnGetDeviceID"] = "device-7";
            sdk.GetDeviceUniqueId();
            // The id is not returned but stored in AppConst, where the rest of the game reads it.
            Assert.Equal("device-7", AppConst.mDeviceUniqueId);
            AppConst.ForceUrl = "http://example.invalid/apk";
            sdk.OpenUpdateUrl();
            // Only the last call is compared, since the earlier queries are still in the list.
            Assert.Equal("Set UpdateGameForce http://example.invalid/apk", platform.Calls[^1]);
        });

    [Fact]
    public void The_stored_service_address_expires_only_on_ios_by_its_time() =>
        Isolated.Run(static () =>
        {
            RecordingPlatform.Start();
            var sdk = SdkManager.Instance;
            // With nothing stored and the iOS switch not yet set by the test, the answer is true.
            Assert.True(sdk.checkAmsUrlExpire());
            SystemDefine.IS_BUILD_IPHONE = true;
            // The test host's wall clock stands at 2026-01-01 12:00 UTC.
            const long now = 1_767_268_800_000;
            (string Stored, bool Expired)[] table =
            [
                ((now + 60_000).ToString(System.Globalization.CultureInfo.InvariantCulture), false),
                ((now - 60_000).ToString(System.Globalization.CultureInfo.InvariantCulture), true),
                ("0", true),
                ("soon", true),
            ];
            // The stored text is a time in milliseconds. One minute after now gives false, one
            // minute before gives true, and both "0" and the unreadable "soon" count as expired.
            foreach (var (stored, expired) in table)
            {
                // Overwrites the same key for each row, so the check has to read the preference
                // afresh every time.
                Preferences.SetString(SdkManager.AmsExpireTimeKey, stored);
                Assert.Equal(expired, sdk.checkAmsUrlExpire());
            }
        });
}
