using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Sample.Hotfix;

/// <summary>What the sample's head titles show of names that other players and the server chose.</summary>
public class TitleTextTests
{
    [Fact]
    public void A_name_shows_as_written_on_one_line_and_a_long_one_is_cut() =>
        Isolated.Run(static () =>
        {
            Entered(SampleBuild);
            var ghost = Probe.New("bob", 7);
            var title = ghost.AddComp<HeadTitleBase>();
            title.HeadText = new SceneObject("HeadText");
            var name = new SceneObject("Name");
            name.Transform.SetParent(title.HeadText.Transform, false);
            name.AddComponent<RectTransform>();
            var label = name.AddComponent<Label>();
            // As the title's template has it.
            (label.RichText, label.Wrap) = (true, false);
            // The same text in a label that reads no markup: what the title must look like.
            var plain = new SceneObject("plain").AddComponent<Label>();
            plain.RichText = plain.Wrap = false;
            plain.FontSize = 18;
            float Width(string text)
            {
                plain.Text = text;
                return plain.PreferredWidth;
            }
            var oneLine = Width("Bob") > 0 ? plain.PreferredHeight : 0;

            foreach (
                var said in new[]
                {
                    "Bob",
                    "<color=red>Admin</color>",
                    "<size=90>Big",
                    "<b><i>Loud",
                    "<quad name=x size=40 width=9 />",
                    "a < b > c",
                }
            )
            {
                HeadTitleFacade.SetName(ghost, said);
                Assert.True(
                    Math.Abs(Width(said) - label.PreferredWidth) < 0.5f,
                    $"[{label.Text}] {label.FontSize} {label.PreferredWidth} [{plain.Text}] {plain.FontSize} {plain.PreferredWidth}"
                );
                Assert.Equal(oneLine, label.PreferredHeight, 0.5f);
            }

            HeadTitleFacade.SetName(ghost, "one\ntwo\r\nthree\u0007");
            Assert.Equal("one two  three ", label.Text);
            HeadTitleFacade.SetName(ghost, new string('W', 5000));
            Assert.Equal(new string('W', 32) + "\u2026", label.Text);
            // A surrogate pair at the cut is kept whole or left out, never split.
            HeadTitleFacade.SetName(ghost, new string('a', 31) + "\U0001F600" + "zzz");
            Assert.Equal(new string('a', 31) + "\u2026", label.Text);

            // The lines under the name are read the same way; only the title's own size markup acts there.
            HeadTitleFacade.SetName(ghost, "Bob");
            HeadTitleFacade.SetGuildName(ghost, "<size=90>Giants\nof the hill", true);
            var twoLines = label.PreferredHeight;
            HeadTitleFacade.SetGuildName(ghost, "Giants", true);
            Assert.Equal(label.PreferredHeight, twoLines, 0.5f);
        });
}
