/*
 * Checks an entity's debug trace and the error it logs for a missing body switcher. Lines gather
 * in debugInfo while bDebug is on, and ShowDebugLog joins them into one engine log entry and
 * clears the list. Both tests capture the engine's log and the client's reports side by side, to
 * prove which of the two a message reaches.
 */
using Longroad.Core;
using Longroad.Engine;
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
            var engine = LogCapture.Engine(EngineLog.Level.Error);
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            var ghost = Probe.New("wolf");
            // With bDebug still false the line is dropped, not kept for later, so the trace stays
            // empty.
            ghost.AddDebugLog("off");
            ghost.ShowDebugLog();
            Assert.Empty(ghost.debugInfo);
            ghost.bDebug = true;
            // Showing an empty trace writes nothing; the engine log is still empty further down.
            ghost.ShowDebugLog();
            foreach (var text in new[] { "hit", "hit", "hit", "miss" })
                ghost.AddDebugLog(text);
            // The first recorded line brings the start line with it. Three equal texts in a row
            // share one line whose count is rewritten, and a single one has no count.
            Assert.Equal(["0:[wolf]开始记录调试日志", "0:hit (3)", "0:miss"], ghost.debugInfo);
            Assert.Empty(engine);
            ghost.ShowDebugLog();
            Assert.Empty(ghost.debugInfo);
            Assert.Equal(["0:[wolf]开始记录调试日志\n0:hit (3)\n0:miss"], engine);
            // The trace goes to the engine's log, not to the client's error reports.
            Assert.Empty(reports);
            // Showing empties the list but not the last text and its count.
            Assert.Equal(("miss", 1), (ghost.lastDebugText, ghost.repeatCount));

            // The same text again after showing keeps its count and the new trace's start line.
            ghost.AddDebugLog("miss");
            Assert.Equal(["0:[wolf]开始记录调试日志", "0:miss (2)"], ghost.debugInfo);
        });

    [Fact]
    public void A_missing_body_switcher_is_logged_and_a_given_one_is_stored() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var engine = LogCapture.Engine(EngineLog.Level.Error);
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            var ghost = Probe.New("wolf");
            ghost.SetShowName("Grey");
            ghost.SetSwitchBodyMaterial(null);
            Assert.Equal(["SwitchBodyMaterial is Null: wolf-Grey"], engine);
            Assert.Empty(reports);
            var switcher = new Longroad.Engine.Scene.SceneObject("body").AddComponent<SwitchBodyMaterial>();
            ghost.SetSwitchBodyMaterial(switcher);
            Assert.Same(switcher, ghost.m_SwitchBodyMaterial);
            Assert.Equal(GhostType.GHOST_TYPE_UNKNOWN, switcher.curGhostType);
        });
}
