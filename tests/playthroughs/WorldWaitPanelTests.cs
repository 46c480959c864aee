using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// A game server that goes down: the waiting panel covers the emptied world and says what
/// happens, tells the player how to leave once the wait is long, and goes when the server is back
/// and the game is entered again; each drop waits afresh.
/// </summary>
public class WorldWaitPanelTests
{
    const int WaitPanel = (int)UINameEnum.WaitPopPanel;

    static bool Waiting() => UIMgr.Instance.GetUIStateEx(WaitPanel);

    static string Line(string name) => Find("Window/" + name, WaitPanel).GetComponent<Label>()!.Text;

    // The question stands on the drag layer, above the loading screens and so above the wait.
    static bool QuitQuestion() =>
        UIRootManager.Instance.DragArea?.Transform.Find("QuitConfirm")?.SceneObject is { } q && q.IsAlive();

    // Escape is read on the frame its key goes down: the question comes and goes within the press.
    const int PressFrames = 10;

    const int FramesPerSecond = 60;

    // The seconds of waiting after which the client has the panel offer the way out.
    const int LongWait = 9;

    [Fact]
    public void The_waiting_panel_covers_a_lost_server_until_the_game_is_entered_again() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Wren");

            servers.Game.StopListening();
            StepUntil(host, Waiting, "the waiting panel", errors);
            Assert.False(
                UIMgr.Instance.GetUIStateEx(MainPanel),
                "the main panel still shows behind the wait"
            );
            Assert.Equal("Connection lost", Line("Title"));
            Assert.StartsWith("Reconnecting", Line("Line"));
            Assert.DoesNotContain("Escape", Line("Hint"));

            // A dim screen over all of the canvas, between the world and the player's eye.
            var cover = UIMgr.Instance.GetUI(WaitPanel)!;
            var rect = cover.GetComponent<RectTransform>()!;
            Assert.Equal(
                (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One),
                (rect.AnchorMin, rect.AnchorMax)
            );
            Assert.True(cover.GetComponent<Image>()!.Color.A >= 0.9f, "the world shows through the wait");

            // The server stays down: the client keeps trying, and once the long-wait time has
            // passed on the game's clock the panel says how long it has waited and how to leave.
            host.Step((LongWait - 1) * FramesPerSecond);
            Assert.True(Waiting(), "the wait ended with the server still down");
            Assert.DoesNotContain("Escape", Line("Hint"));
            host.StepUntil(
                () => Line("Hint").Contains("Press Escape to quit"),
                maxFrames: 2 * FramesPerSecond,
                what: $"the long-wait hint, due {LongWait} s of game time after the panel opened"
            );
            Assert.Contains($"for {LongWait} s", Line("Hint"));
            Assert.True(Waiting());
            host.PressKey(Key.Escape);
            host.StepUntil(
                QuitQuestion,
                PressFrames,
                what: "the quit question on the drag layer, over the waiting panel, after Escape"
            );
            host.PressKey(Key.Escape);
            host.StepUntil(
                () => !QuitQuestion(),
                PressFrames,
                what: "the quit question to close on a second Escape"
            );
            Assert.True(Waiting(), "the quit question took the waiting panel with it");
            Assert.False(host.QuitRequested, "Escape twice quit the game");

            servers.Game.Listen();
            StepUntil(host, () => InMap(Village) && !Waiting(), "the way back into the village", errors);

            // A later drop starts a wait of its own, not the long one that ended.
            WaitForMask(host);
            servers.Game.DropAll();
            StepUntil(host, Waiting, "the waiting panel of the second drop", errors);
            Assert.DoesNotContain("Escape", Line("Hint"));
            StepUntil(host, () => InMap(Village) && !Waiting(), "the way back after the second drop", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
