using Longroad.Engine.Input;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The game-master tools in the village: the command line on Return, the tools on F2 with the
/// currencies they show and grant, a search whose hit a double click grants, and the red-dot
/// dump of the bag, each checked against what the stand-in server holds.
/// </summary>
public class WorldGmToolsTests
{
    /// <summary>
    /// Panel ids, used both to ask UIMgr whether a panel is open and to root the Find and Click
    /// paths.
    /// </summary>
    const int CommandLine = 15,
        Tools = 16;

    [Fact]
    public void The_command_line_and_the_tools_grant_gold_and_items_the_server_keeps() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Gale");
            var world = servers.Game.World!;
            // Reads the server's bag afresh on each call and sums every stack of the item, so a
            // grant counts whether it joins a stack or starts another.
            int Potions(int sid) => world.BagOf("Gale")!.Where(i => i.Sid == sid).Sum(i => i.Count);

            host.PressKey(Key.Return);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(CommandLine), "the command line", errors);
            // One line carries two commands split by a bar; the wait needs both results, gold at
            // exactly 2000 and mana potions at 7, five held plus the two added.
            host.TypeText("am 2000|ai 40060 2");
            host.PressKey(Key.Return);
            StepUntil(
                host,
                () => world.GoldOf("Gale") == 2000 && Potions(BagRules.ManaPotion) == 7,
                "the line's two grants",
                errors
            );
            Assert.False(UIMgr.Instance.GetUIStateEx(CommandLine));

            host.PressKey(Key.F2);
            StepUntil(host, () => UIMgr.Instance.GetUIStateEx(Tools), "the tools", errors);
            Assert.True(GMManager.Instance.CheckOpenGMPanel());
            // Looks the field up again on each call, so the wait below polls what the panel shows
            // at that moment.
            InputField Money() => Find("Currencies/Money/Field", Tools).GetComponent<InputField>()!;
            Assert.Equal("2000", Money().Text);
            Click(host, "Currencies/Money/Add", Tools);
            // The button adds 5,000,000 to the 2,000 from the command line, hence 5,002,000.
            StepUntil(host, () => Money().Text == "5002000", "the gold button's grant shown", errors);
            Assert.Equal(5_002_000, world.GoldOf("Gale"));

            Click(host, "Tabs/Items", Tools);
            Assert.True(Find("Items", Tools).ActiveSelf);
            Assert.False(Find("Base", Tools).ActiveSelf);
            Click(host, "Items/Key", Tools);
            host.TypeText("Potion");
            host.PressKey(Key.Return);
            // Held once and polled, since the search fills this same container with its hits.
            var content = Find("Items/View/Viewport/Content", Tools).Transform;
            StepUntil(host, () => content.ChildCount == 2, "the two potions found", errors);
            Assert.Equal("40057", content.GetChild(0).Name);
            var icon = content.GetChild(0).Find("BagItemIconPrefab")!.SceneObject;
            // Two clicks in succession on the same icon make the double click.
            host.Click(icon);
            host.Click(icon);
            StepUntil(host, () => Potions(BagRules.HealthPotion) == 6, "the double click's grant", errors);

            Click(host, "Tabs/RedDots", Tools);
            Click(host, "RedDots/Layer", Tools);
            host.TypeText("1");
            host.PressKey(Key.Return);
            var dump = Find("RedDots/View/Viewport/Dump", Tools).GetComponent<Label>()!;
            StepUntil(
                host,
                () => dump.Text.Contains("[40057] = ", StringComparison.Ordinal),
                "the bag's red dots",
                errors
            );
            Assert.Contains("tick = 6", dump.Text, StringComparison.Ordinal);

            Click(host, "Close", Tools);
            StepUntil(host, () => !UIMgr.Instance.GetUIStateEx(Tools), "the tools closed", errors);
            Assert.False(GMManager.Instance.CheckOpenGMPanel());

            // Right Control + Y, held in the world, scales the interface layers away.
            var first = UIRootManager.Instance.FirstUI!.Transform;
            // Only key-down events are sent, so both keys stay held while the wait steps frames;
            // they are released afterwards.
            host.Inject(i =>
            {
                i.KeyEvent(Key.RightControl, true);
                i.KeyEvent(Key.Y, true);
            });
            StepUntil(
                host,
                () => first.LocalScale == System.Numerics.Vector3.Zero,
                "the layers hidden",
                errors
            );
            host.Inject(i =>
            {
                i.KeyEvent(Key.Y, false);
                i.KeyEvent(Key.RightControl, false);
            });
            Assert.Equal(1, GMManager.Instance.t);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
