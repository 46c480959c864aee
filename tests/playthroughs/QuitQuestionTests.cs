using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Escape in the world asks "Quit the game?" in the game's own panel: No, or Escape again, closes
/// the question and play goes on; Yes quits. The question stands over a map's loading screen too.
/// </summary>
public class QuitQuestionTests
{
    // Wherever it is raised: a question under the loading screen shows, but cannot be answered.
    static SceneObject? Question() =>
        On(UIRootManager.Instance.DragArea) ?? On(UIRootManager.Instance.PopWindowUI);

    static SceneObject? On(SceneObject? layer) =>
        layer?.Transform.Find("QuitConfirm")?.SceneObject is { } q && q.IsAlive() ? q : null;

    // The meadow's portal in the village (world x and z).
    static readonly Vector2 PortalToMeadow = new(114, 60);

    static void Answer(TestHost host, string button) =>
        host.Click(Question()!.Transform.Find("Window/" + button)!.SceneObject);

    [Fact]
    public void Escape_asks_before_quitting_and_only_yes_quits() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Esca");

            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is not null, "the question", errors);
            Assert.Equal(
                "Quit the game?",
                Question()!.Transform.Find("Window/Title")!.SceneObject.GetComponent<Label>()!.Text
            );
            Answer(host, "No");
            host.Step();
            Assert.Null(Question());
            Assert.False(host.QuitRequested, "No quit the game");
            Assert.True(UIMgr.Instance.GetUIStateEx(MainPanel), "the world's panel went with the question");

            // Escape again while it shows closes it, as No does.
            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is not null, "the question again", errors);
            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is null, "the question to close on Escape", errors);
            Assert.False(host.QuitRequested, "a second Escape quit the game");

            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is not null, "the question a third time", errors);
            Answer(host, "Yes");
            StepUntil(host, () => host.QuitRequested, "Yes to quit the game", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void Escape_during_a_map_load_asks_over_the_loading_screen_and_yes_quits() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("EscM");

            MovementFacade.MoveTo(Player(), OnGround(PortalToMeadow.X, PortalToMeadow.Y), false);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(LoadScreen), "the loading screen", errors);
            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is not null, "the question", errors);
            // Opening the loading screen raised the mask that takes every press for a moment.
            StepUntil(
                host,
                () => UIRootManager.Instance.EmptyMask is not { ActiveSelf: true },
                "the mask",
                errors
            );
            Assert.True(
                UIMgr.Instance.GetUIStateEx(LoadScreen),
                "the map loaded before the question could be answered"
            );
            // The click lands where the button is drawn: under the loading screen it would reach that.
            Answer(host, "Yes");
            StepUntil(host, () => host.QuitRequested, "Yes to quit in the middle of the load", errors);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void Escape_closes_an_open_command_line_before_it_asks_to_quit() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("EscL");
            var line = (int)UINameEnum.GMPopPanel;

            host.PressKey(Key.Return);
            StepUntil(host, () => GMPanelUI.Instance is { IsFocused: true }, "the command line", errors);
            host.TypeText("lev");
            Assert.Equal("lev", GMPanelUI.Instance!.inputField!.Text);

            host.PressKey(Key.Escape);
            StepUntil(host, () => !UIMgr.Instance.GetUIStateEx(line), "the command line to close", errors);
            host.Step(5);
            Assert.Null(Question());
            Assert.True(UIMgr.Instance.GetUIStateEx(MainPanel), "the world's panel went with the line");

            // With the line closed, Escape asks.
            host.PressKey(Key.Escape);
            StepUntil(host, () => Question() is not null, "the question", errors);
            Answer(host, "No");
            host.Step();
            Assert.False(host.QuitRequested, "No quit the game");
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
