/*
 * Tests three text helpers through a running test host: a layout check on labels, a counter of
 * remaining input characters, and the error paths for writing notes and replacing by pattern.
 * Widgets are built on a canvas, then host.Step() advances a frame so that components and injected
 * keys take effect before the assertions. StandardTextComponent.Recorded and Debuger.actionUpdown
 * are static, so they are reached without an instance, and the test bodies are static lambdas that
 * capture nothing.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class TextAidTests
{
    [Fact]
    public void The_layout_check_reddens_a_text_too_wide_and_notes_one_too_low_once() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            // The text and font stay constant, so only the box size decides the verdict: 40 is too
            // narrow for the unwrapped line, and 4 is too low for its height.
            Label Text(string name, float width, float height)
            {
                var label = UiKit.Add<Label>(canvas, name, 0, 0, width, height);
                label.Font = TestFonts.Latin();
                label.Wrap = false;
                label.Text = "a line of some length";
                label.SceneObject.AddComponent<StandardTextComponent>();
                return label;
            }
            var fits = Text("fits", 600, 100);
            var wide = Text("wide", 40, 100);
            var low = Text("low", 600, 4);
            host.Step();
            // The chord checks every text that carries the aid.
            host.Inject(i => i.KeyEvent(Key.LeftAlt, true));
            // Alt gets a frame of its own, so it is already held when F2 arrives in the next one.
            host.Step();
            host.Inject(i => i.KeyEvent(Key.F2, true));
            host.Step();
            Assert.Equal(Color.White, fits.Color);
            Assert.Equal(Color.Red, wide.Color);
            Assert.Equal(Color.White, low.Color);
            // Keys are slash-separated paths that end in the object's name. The wide text is only
            // coloured and gets no entry.
            Assert.Equal(["low"], StandardTextComponent.Recorded.Keys.Select(k => k.Split('/')[^1]));
            var note = StandardTextComponent.Recorded.Values.Single();
            Assert.StartsWith("当前尺寸：4需求尺寸", note);

            // A second check at height 2 would produce a note starting with 2, so an unchanged
            // note proves that the first record is kept.
            low.RectTransform.SizeDelta = new Vector2(600, 2);
            low.GetComponent<StandardTextComponent>()!.TestingStandard();
            Assert.Equal(note, StandardTextComponent.Recorded.Values.Single());
            var file = Path.Combine(host.Folders.PersistentData, "texts.txt");
            StandardTextComponent.SaveFile(file);
            Assert.EndsWith("low\t" + note, File.ReadAllLines(file).Single());
        });

    [Fact]
    public void The_input_tip_shows_how_many_characters_remain() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var field = UiKit.Add<InputField>(canvas, "field", 0, 0, 300, 40);
            var tip = UiKit.Add<Label>(canvas, "tip", 0, 50, 100, 30);
            var tips = canvas.SceneObject.AddComponent<TextInputTips>();
            tips.maxCount = 30;
            tips.mInputField = field;
            tips.tipText = tip;
            host.Step();
            Assert.Equal(30, field.CharacterLimit);
            field.Text = "twelve chars";
            // The 18 is the limit of 30 less the 12 characters typed, the space included.
            Assert.Equal("18/50", tip.Text);
        });

    [Fact]
    public void A_note_file_that_cannot_be_written_and_a_pattern_that_is_no_expression_are_logged_by_name() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var errors = new List<string>();
            Longroad.Core.Debuger.actionUpdown = errors.Add;
            // The GUID folder is never created, so the write has to fail, and SaveFile must log
            // that instead of throwing.
            var missing = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "notes.txt");
            StandardTextComponent.SaveFile(missing);
            Assert.False(File.Exists(missing));
            // The pattern opens a group that it never closes, so it cannot be parsed and the input
            // comes back unchanged.
            Assert.Equal("<b>bold", StandardTextComponent.DeleteCharsInStr("<b>bold", "(<", ""));
            Assert.Equal(2, errors.Count);
            Assert.Contains(missing, errors[0]);
            Assert.Contains("'(<'", errors[1]);
        });
}
