/*
 * Checks the command panel from typed line to what the server receives, and the key shortcuts that
 * hide and show the interface. The first test logs in over a loopback connection and feeds one
 * panel a table of lines, so history builds up from row to row. The second needs no server: it
 * injects key events, calls `GMManager.OnUpdate` by hand and watches `t`, the `fps` object and the
 * first UI's scale.
 */
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Game;

/// <summary>The game-master command line against the stand-in server, and the shortcut keys.</summary>
public class GMPanelUITests
{
    [Fact]
    public void Lines_are_split_client_commands_run_first_and_a_refused_line_stays_unsent() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            loop.Connect();
            // Commands are sent only once the player is in the game, so that the server takes
            // every row's lines in the same state.
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            // `History` is the running total, not a count per row. 'am 5||ai 3 1' is sent as two
            // commands but adds a single entry (1 to 2). The client command and the refused lines
            // send nothing, stay in the field and leave the total at 3; only the refused ones set
            // `LastRefusal`.
            var panel = Build();
            (string Line, string[] Sent, string Left, int History, bool Refused)[] cases =
            [
                ("!go 120 80", ["!go 120 80"], "", 1, false),
                ("am 5||ai 3 1", ["am 5", "ai 3 1"], "", 2, false),
                ("!nosuch 1", ["!nosuch 1"], "", 3, false),
                ("open GMPanel", [], "open GMPanel", 3, false),
                ("!go 120", [], "!go 120", 3, true),
                ("!gip", [], "!gip", 3, true),
            ];
            foreach (var (line, sent, left, history, refused) in cases)
            {
                // Cleared for each row, so the comparison below sees this row's commands and the
                // marker alone.
                loop.Server.GmCommands.Clear();
                panel.inputField!.Text = line;
                // Return ends the field's edit before the line is taken, as it does on screen.
                panel.inputField.DeactivateInputField();
                panel.sendCmd();
                // The marker travels behind the line on the same connection. Once it has arrived,
                // whatever the line sent has arrived too, which is how an empty `Sent` can be
                // proved without waiting for a timeout.
                GMManager.Instance.SendGM("end");
                loop.StepUntil(() => loop.Server.GmCommands.Contains("end"), "the marker after " + line);
                Assert.Equal([.. sent, "end"], loop.Server.GmCommands.ToArray());
                Assert.Equal(left, panel.inputField.Text);
                Assert.Equal(history, panel.m_vCommandList.Count);
                Assert.Equal(refused, panel.LastRefusal is not null);
                // A refused line keeps the keyboard, so that it can be mended at once.
                if (refused)
                    Assert.True(panel.IsFocused, line);
            }
            Assert.Equal(["!go 120 80", "am 5||ai 3 1", "!nosuch 1"], panel.m_vCommandList);
            // The history cursor stands at 3, one past the last entry's index of 2.
            Assert.Equal(3, panel.m_nCommandMovePoint);
        });

    [Fact]
    public void Both_shortcuts_flip_one_state_and_a_press_within_the_cool_down_does_nothing() =>
        Isolated.Run(static () =>
        {
            var host = PanelFixture.Start([], PanelFixture.Panel("Unused"));
            var fps = new SceneObject("fps", typeof(RectTransform));
            fps.Transform.SetParent(SceneObject.Find(UIRootManager.RootName)!.Transform, false);
            var first = UIRootManager.Instance.FirstUI!;
            var gm = GMManager.Instance;
            // Presses and releases a key with right Ctrl held. `OnUpdate` must run between the
            // two, while the press is that frame's news. Each call advances the host by two
            // frames.
            void Press(Key key)
            {
                host.Inject(input =>
                {
                    input.KeyEvent(Key.RightControl, true);
                    input.KeyEvent(key, true);
                });
                host.Step();
                gm.OnUpdate();
                host.Inject(input =>
                {
                    input.KeyEvent(key, false);
                    input.KeyEvent(Key.RightControl, false);
                });
                host.Step();
            }
            Press(Key.Y);
            Assert.Equal(1, gm.t);
            Assert.False(fps.ActiveSelf);
            // Sixty frames let the cool-down run out, so that F is taken.
            host.Step(60);
            Assert.Equal(System.Numerics.Vector3.Zero, first.Transform.LocalScale);
            Press(Key.F);
            Assert.Equal(0, gm.t);
            Assert.True(fps.ActiveSelf);
            // Right after F the `fps` object is visible again, but the first UI's scale is still
            // zero; the two do not change back together.
            Assert.Equal(System.Numerics.Vector3.Zero, first.Transform.LocalScale);
            // Straight after F, Y is still under the shared cool-down; later, only the first of two quick presses acts.
            Press(Key.Y);
            Assert.Equal(0, gm.t);
            host.Step(60);
            Press(Key.Y);
            // If both presses acted, `t` would be back at 0, so the 1 below shows that the second
            // was ignored.
            Press(Key.Y);
            Assert.Equal(1, gm.t);
        });

    /// <summary>
    /// Builds the smallest tree the panel can work with. The field is in place before the panel is
    /// added, because the panel looks for it when it awakes.
    /// </summary>
    static GMPanelUI Build()
    {
        var root = new SceneObject("GM", typeof(RectTransform));
        var line = new SceneObject("line", typeof(RectTransform));
        line.Transform.SetParent(root.Transform, false);
        var input = new SceneObject("input", typeof(RectTransform));
        input.Transform.SetParent(line.Transform, false);
        input.AddComponent<InputField>();
        var panel = root.AddComponent<GMPanelUI>();
        // Wakes the panel by hand only if adding it has not already found the field, so the setup
        // does not run twice.
        if (panel.inputField is null)
            panel.OnAwake();
        return panel;
    }
}
