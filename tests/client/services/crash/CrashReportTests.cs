/*
 * Checks when the crash reporter starts and with which id. A recording agent takes the place of
 * the real one and notes each call as text, so the test can compare both the order and the
 * arguments. The platform flags, deployment and agent must be set before InitCrashReportSDK, which
 * reads them on each call.
 */
using Longroad.Core;
using Longroad.Services;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services;

public class CrashReportTests
{
    sealed class RecordingAgent : ICrashReportAgent
    {
        public readonly List<string> Calls = [];

        public void SetDebugMode(bool on) => Calls.Add("debug " + on);

        public void Start(string appId) => Calls.Add("start " + appId);

        public void EnableExceptionHandler() => Calls.Add("handler");

        public void SetSceneValue(string key, string value) => Calls.Add(key + "=" + value);
    }

    [Fact]
    public void The_agent_starts_on_devices_only_with_the_configured_id_when_there_is_one() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Deployment.Current = new Deployment { CrashReportId = "built-in", CrashReportIdKey = "crash_id" };
            var agent = new RecordingAgent();
            InitCrashReport.Agent = agent;
            var crash = InitCrashReport.Instance;
            crash.InitCrashReportSDK();
            // With the platform flags as the test host leaves them, the agent is not touched at
            // all.
            Assert.Empty(agent.Calls);

            SystemDefine.IS_BUILD_STANDALONE_WIN = false;
            SystemDefine.IS_BUILD_ANDROID = true;
            crash.InitCrashReportSDK();
            Assert.Equal(["debug True", "start built-in", "handler"], agent.Calls);

            // Clearing leaves only the calls of the next run to compare. That run starts the agent
            // again on the same instance, so an earlier start does not block it.
            agent.Calls.Clear();
            // The entry is stored under the name given by CrashReportIdKey and then wins over the
            // built-in CrashReportId.
            GameConfig.Instance.Fill("crash_id=configured");
            crash.InitCrashReportSDK();
            Assert.Equal(["debug True", "start configured", "handler"], agent.Calls);
            Assert.Equal("configured", crash.CrashReportAppIDForAndroid);
        });
}
