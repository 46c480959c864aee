using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostTraceTests
{
    [Fact]
    public void A_repeated_trace_line_counts_up_and_showing_the_trace_writes_one_entry_and_empties_it() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var ghost = Probe.New("wolf");
            ghost.AddDebugLog("off");
            ghost.ShowDebugLog();
            Assert.Empty(ghost.debugInfo);
            ghost.bDebug = true;
            ghost.ShowDebugLog();
            foreach (var text in new[] { "hit", "hit", "hit", "miss" })
                ghost.AddDebugLog(text);
            Assert.Equal(["0:[wolf]开始记录调试日志", "0:hit (3)", "0:miss"], ghost.debugInfo);
            Assert.Empty(errors);
            ghost.ShowDebugLog();
            Assert.Empty(ghost.debugInfo);
            Assert.Single(errors, e => e.Contains("0:hit (3)\n0:miss"));
            Assert.Equal(("miss", 1), (ghost.lastDebugText, ghost.repeatCount));
        });

    [Fact]
    public void A_missing_body_switcher_is_logged_and_a_given_one_is_stored() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var ghost = Probe.New("wolf");
            ghost.SetShowName("Grey");
            ghost.SetSwitchBodyMaterial(null);
            Assert.Single(errors, e => e.Contains("SwitchBodyMaterial is Null: wolf-Grey"));
            var switcher = new Longroad.Engine.Scene.SceneObject("body").AddComponent<SwitchBodyMaterial>();
            ghost.SetSwitchBodyMaterial(switcher);
            Assert.Same(switcher, ghost.m_SwitchBodyMaterial);
            Assert.Equal(GhostType.GHOST_TYPE_UNKNOWN, switcher.curGhostType);
        });
}
