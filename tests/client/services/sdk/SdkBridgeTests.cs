/*
 * Covers the layer between the game and the platform's SDK: SDKProxyManager, its bridge object,
 * and the Android and desktop proxies. Most tests let RecordingPlatform.Start install a recorder
 * and initialise the bridge, then compare the recorded calls or the log; two start a bare TestHost
 * to see the behaviour without a proxy and on the desktop. Incoming messages take the other way,
 * through SendMessage on the bridge object to SdkManager.
 */
using Longroad.Core;
using Longroad.Services;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services;

public class SdkBridgeTests
{
    [Fact]
    public void A_second_initialise_keeps_the_object_the_proxy_and_one_handler_and_messages_arrive_by_name() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start();
            var bridge = SDKProxyManager.go;
            var proxy = SDKProxyManager.m_SDKKMRProxy;
            // The second call, as Start has already initialised the bridge once.
            SDKProxyManager.Initialize();
            Assert.Same(bridge, SDKProxyManager.go);
            Assert.Same(proxy, SDKProxyManager.m_SDKKMRProxy);
            // One entry means that the second call did not open the player class again.
            Assert.Equal([PlatformBridge.PlayerClassName], platform.Opened);

            Assert.True(bridge!.SendMessage("OnMsgFromSDKKMRProxy", """{"eventName":"getage","Age":"21"}"""));
            Assert.Equal("21", SdkManager.Age);
            // Splitting at the marker gives one piece more than there are markers. Dropping the
            // first piece leaves one per handled message.
            Assert.Single(RecordingPlatform.Log().Split("CallBackMsgFromSDKProxy==> ")[1..]);

            // A bridge object made again after its loss still hands each message over once.
            Longroad.Engine.EngineObject.DestroyNow(bridge);
            SDKProxyManager.Initialize();
            Assert.NotSame(bridge, SDKProxyManager.go);
            SDKProxyManager.go!.SendMessage("OnMsgFromSDKKMRProxy", """{"eventName":"getage","Age":"22"}""");
            // One line for each of the two messages. A handler registered again with the new
            // object would log the second message twice and make it three.
            Assert.Equal(2, RecordingPlatform.Log().Split("CallBackMsgFromSDKProxy==> ").Length - 1);
        });

    [Fact]
    public void Without_a_proxy_commands_are_dropped_and_queries_give_their_neutral_answers() =>
        Isolated.Run(static () =>
        {
            // Initialize is left out on purpose here, so there is no proxy to forward to.
            TestHost.StartNew();
            SDKProxyManager.KmrSet("LoginRequest");
            SDKProxyManager.KmrSet("SetBrightness", "5");
            SDKProxyManager.KmrSend("HandRequest", "{}");
            Assert.Equal("", SDKProxyManager.KmrGet("OnGetDeviceID"));
            Assert.Empty(SDKProxyManager.GetSDKByteData("GetLogoByte"));
            // For a yes-or-no query the neutral answer is true, not false.
            Assert.True(SDKProxyManager.GetData("anything", "x"));
        });

    [Fact]
    public void The_proxy_calls_the_activity_by_key_and_the_publishers_proxy_class_by_its_statics() =>
        Isolated.Run(static () =>
        {
            var platform = RecordingPlatform.Start();
            platform.Answers["IsVip"] = "true";
            platform.Answers["GetLogoByte"] = "png";
            Assert.True(SDKProxyManager.GetData("IsVip", "1"));
            Assert.Equal("png"u8.ToArray(), SDKProxyManager.GetSDKByteData("GetLogoByte"));
            var other = new AndroidSDKProxy();
            other.InitializeHandler();
            other.Get("k", "v");
            other.Send("{}");
            Assert.Equal(AndroidSDKProxy.ProxyClassName, platform.Opened[^1]);
            // InitSDKProxy ends in a blank because its empty argument list is joined to an empty
            // text, which the recorder still appends. Two arguments are joined with a bar, as in
            // k|v.
            Assert.Equal(
                [
                    "Bool IsVip 1",
                    "Bytes GetLogoByte",
                    "Static InitSDKProxy ",
                    "Static GetSDKValue k|v",
                    "Static SendToSDKProxy {}",
                ],
                platform.Calls
            );
        });

    [Fact]
    public void The_desktop_answers_its_device_id_clipboard_version_and_real_name_and_only_logs_the_rest() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Deployment.Current = new Deployment();
            SDKProxyManager.Initialize();
            SdkManager.Instance.SetPlatformData((int)PlatformExt.Kmr, 0);
            var sdk = SdkManager.Instance;
            sdk.CopyTextToClipboard("copied");
            Assert.Equal("copied", Longroad.Engine.Host.Current.Clipboard);
            sdk.GetDeviceUniqueId();
            Assert.Equal(32, AppConst.mDeviceUniqueId.Length);
            Assert.Equal("1", sdk.GetVersionCode());
            Assert.Equal("0", sdk.GetRealNameState());
            // Taken before the two calls below, which on the desktop are logged but must leave the
            // account state alone.
            var before = SdkManager.mAccountState;
            sdk.KmrHandRecharge("a", "s", "p", "n", "1", "6", "gem", "Gems", "i", "0", "North");
            sdk.SetAccountInfo("""{"user":"u","token":"t0ps3cret"}""");
            var log = RecordingPlatform.Log();
            Assert.Contains("dramekVosk3D desktop ==>HandRequest", log);
            Assert.Contains("dramekVosk3D desktop ==>SetAccountInfo", log);
            // The command's name is logged, but the token in its JSON must not be.
            Assert.DoesNotContain("t0ps3cret", log);
            Assert.Equal(before, SdkManager.mAccountState);
        });
}
