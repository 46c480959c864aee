using Longroad.Core;
using Longroad.Data;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Client.Game.Gm.GmParts;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>The macro buttons: the bulk batches' lock, the new-character macro's intervals and the mount macro.</summary>
public class GMSuitPanelTests
{
    /// <summary>
    /// No Init call follows: the buttons answer as soon as the activated root has woken the panel,
    /// so the button objects must be assigned before that.
    /// </summary>
    static GMSuitPanel Build()
    {
        var root = Root("Suit");
        var panel = root.AddComponent<GMSuitPanel>();
        panel.horse = Node("horse", root.Transform);
        panel.make_role = Node("make_role", root.Transform);
        panel.open_horse = Node("open_horse", root.Transform);
        panel.tips = Text("Tips", root.Transform);
        root.SetActive(true);
        return panel;
    }

    static void Press(Longroad.Engine.Scene.SceneObject? button) =>
        ActivityButton.Get(button)!.action!(button);

    /// <summary>
    /// Builds one command per consecutive id: Grants(40600, 23, "ai {0} 10") runs from "ai 40600
    /// 10" to "ai 40622 10".
    /// </summary>
    static IEnumerable<string> Grants(int first, int count, string format) =>
        Enumerable
            .Range(first, count)
            .Select(id => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id));

    [Fact]
    public void A_second_bulk_batch_within_three_seconds_only_changes_the_tip() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            var panel = Build();
            Assert.Equal(GMSuitPanel.TipReady, panel.tips!.Text);
            // The order of the three runs matters, as the whole sequence is compared: 23 + 8 + 8 =
            // 39 commands.
            string[] horses =
            [
                .. Grants(40600, 23, "ai {0} 10"),
                .. Grants(40014, 8, "ai {0} 10"),
                .. Grants(40104, 8, "ai {0} 10"),
            ];
            Assert.Equal(horses, gm.Sent(() => Press(panel.horse)));
            Assert.Equal(39, horses.Length);
            Assert.Equal(GMSuitPanel.TipSent, panel.tips.Text);
            // 28 steps reach 2.8 s, still inside the lock, and the 3 steps after the refused press
            // reach 3.1 s. The tip is then ready again, so a refused press does not start the
            // three seconds anew.
            gm.Host.Step(28, 0.1);
            Assert.Empty(gm.Sent(() => Press(panel.horse)));
            Assert.Equal(GMSuitPanel.TipBusy, panel.tips.Text);
            gm.Host.Step(3, 0.1);
            Assert.Equal(GMSuitPanel.TipReady, panel.tips.Text);
            Assert.Equal(39, gm.Sent(() => Press(panel.horse)).Length);

            // Hiding the panel lifts the lock at once.
            panel.OnHide();
            // No game time has passed since the last horse batch, so the lock's own expiry cannot
            // be what lets this command through.
            Assert.Equal(["ai 14010101 2"], gm.Sent(panel.OnClickWing_Zhanshi));
        });

    [Fact]
    public void The_new_character_macro_holds_for_five_seconds_and_sends_oke_90_at_the_end() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            // Registers the script function whose calls TestScripts.Asked counts, which is how the
            // loop below notices the scripts' part.
            TestScripts.DataFunction("MakeRole", "");
            PlayerInfoMgr.Instance.mPlayerInfo = new PlayerInfo { mclass = 2 };
            var panel = Build();
            // The batch is split where the macro can stop: class 4 sends only this first part,
            // while class 2 goes on with the rest.
            string[] first = ["slng 300", "oasq", "asa", "sjl 3", "getsuit 8 4 3", "shl", "am 999999999"];
            string[] rest =
            [
                "ai 14010302",
                "ai 15030104",
                "ai 15020104 2",
                "ai 15012411",
                "ai 15030104",
                "ai 99971 158",
                "ai 40064 999",
                "ai 4 4000",
                "ai 13 2000000000",
                "spp",
                "ai 40045 20",
                "ai 40042 50",
                "ai 40039 100",
                "ai 50002 999",
                "ai 50002 999",
                "ai 50002 999",
                "ai 50002 999",
                "ai 50002 999",
                "spl 1 10",
                "spl 2 10",
                "spl 3 10",
                "spl 4 10",
                "spl 5 10",
                "spl 6 6",
            ];
            Assert.Equal([.. first, .. rest], gm.Sent(() => Press(panel.make_role)));

            // Tenths of a second: a press meanwhile only shows the tip; the scripts' part comes at
            // 2 s, "oke 90" at 5 s, and then the macro may run again.
            double? scripts = null,
                oke = null;
            // The bound of 60 tenths ends the loop at 6 s if "oke 90" never comes; oke then stays
            // null, counts as 0 and fails the range check.
            for (var tenth = 1; oke is null && tenth <= 60; tenth++)
            {
                gm.Host.Step(1, 0.1);
                if (scripts is null && TestScripts.Asked("MakeRole") == 1)
                    scripts = tenth / 10.0;
                // Drained before any press in the same turn, because gm.Sent clears the record
                // first and would discard an "oke 90" that the step had just produced.
                var sent = gm.Drain();
                if (sent.Contains("oke 90"))
                    oke = tenth / 10.0;
                // The presses at 1 s and 4 s fall on either side of the scripts' call at 2 s, and
                // both must be refused.
                if (tenth is 10 or 40)
                {
                    Assert.Empty(gm.Sent(() => Press(panel.make_role)));
                    Assert.Equal(GMSuitPanel.TipMakingRole, panel.tips!.Text);
                }
            }
            Assert.InRange(scripts ?? 0, 1.95, 2.15);
            Assert.InRange(oke ?? 0, 4.95, 5.25);
            gm.Host.Step(1, 0.1);
            Assert.Equal(first.Length + rest.Length, gm.Sent(() => Press(panel.make_role)).Length);

            // A class without a weapon stops the macro after the money: nothing more, no intervals.
            gm.Host.Step(60, 0.1);
            // The 6 s just stepped let the second run finish. Its "oke 90" is taken here, and the
            // macro is free for the press below.
            Assert.Equal(["oke 90"], gm.Drain());
            PlayerInfoMgr.Instance.mPlayerInfo = new PlayerInfo { mclass = 4 };
            Assert.Equal(first, gm.Sent(() => Press(panel.make_role)));
            gm.Host.Step(1, 0.1);
            // The stopped macro must leave no interval behind, as a running one would refuse
            // further presses.
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(GMSuitPanel.MakeRoleInterval));
        });

    [Fact]
    public void The_mount_macro_raises_a_low_level_and_sends_both_unlocks_twice_two_seconds_apart() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            var panel = Build();
            string[] mounts = ["setprop 5063 1", "shl 100", "ai 43100", "ai 43102"];
            (short, long, long)[] unlocks = [(GmLoop.MountUnlock, 33, 0), (GmLoop.MountUnlock, 34, 0)];
            // Level 25 is left alone, while level 19 puts "slng 20" in front of the mount
            // commands.
            foreach (var (level, raised) in new[] { (25, false), (19, true) })
            {
                PlayerInfoMgr.Instance.mLvl = level;
                Assert.Equal(
                    raised ? ["slng 20", .. mounts] : mounts,
                    gm.Sent(() => Press(panel.open_horse))
                );
                // The first pair goes out with the press itself. Unlocks travel as function
                // requests, not as commands, so they are read from a queue of their own.
                Assert.Equal(unlocks, gm.TakeFunctions());
                // Nothing has come after 1.9 s, and the second pair is there by 2.1 s. The 3 s
                // that follow show that there is no third pair, before the next level starts.
                gm.Host.Step(19, 0.1);
                Assert.Empty(gm.TakeFunctions());
                gm.Host.Step(2, 0.1);
                Assert.Equal(unlocks, gm.TakeFunctions());
                gm.Host.Step(30, 0.1);
                Assert.Empty(gm.TakeFunctions());
            }
        });
}
