/*
 * Exercises the retained InputField from focus to submit: editing keys, change and end events,
 * text composition, content filters, the clipboard and several lines. Build assembles a field out
 * of a box image, a text label and a placeholder, and Keys presses chords. Tests send input
 * through the host and compare field.Text, the stored value, with label.Text, the shown one, since
 * the two differ for passwords and compositions. Steps build on the text, caret and focus left by
 * those before them, so their order matters.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class InputFieldTests
{
    /// <summary>
    /// The box covers X 100 to 400 and Y 100 to 140, which is where the tests click. Both labels
    /// have raycasts off so that the box under them is the object hit. The last step lets the field
    /// and its labels settle before a test reads them.
    /// </summary>
    static InputField Build(out TestHost host, out Label label)
    {
        host = UiKit.Start();
        var box = UiKit.Image(UiKit.Canvas(), "box", 100, 100, 300, 40);
        var field = box.SceneObject.AddComponent<InputField>();
        label = UiKit.Add<Label>(box, "text", 5, 5, 290, 30);
        label.Font = Text.TestFonts.Latin();
        label.FontSize = 20;
        label.RaycastTarget = false;
        var placeholder = UiKit.Add<Label>(box, "placeholder", 5, 5, 290, 30);
        placeholder.Font = label.Font;
        placeholder.Text = "Say something";
        placeholder.RaycastTarget = false;
        field.TextComponent = label;
        field.Placeholder = placeholder;
        host.Step();
        return field;
    }

    /// <summary>
    /// Sends all the presses in one frame, in the order given, and all the releases in the next.
    /// Pass modifiers first, so that they are down when the main key arrives.
    /// </summary>
    static void Keys(TestHost host, params Key[] keys)
    {
        host.Inject(i =>
        {
            foreach (var k in keys)
                i.KeyEvent(k, true);
        });
        host.Step();
        host.Inject(i =>
        {
            foreach (var k in keys)
                i.KeyEvent(k, false);
        });
        host.Step();
    }

    [Fact]
    public void Clicking_focuses_typing_edits_and_return_submits() =>
        Isolated.Run(static () =>
        {
            var field = Build(out var host, out var label);
            var changes = new List<string>();
            var submitted = new List<string>();
            field.OnValueChanged.AddListener(changes.Add);
            field.OnSubmit.AddListener(submitted.Add);
            Assert.True(field.Placeholder!.Enabled);

            host.Click(new Vector2(200, 120));
            Assert.True(field.IsFocused);
            host.TypeText("Hello");
            host.TypeText(" world");
            Assert.Equal("Hello world", field.Text);
            Assert.Equal("Hello world", label.Text);
            Assert.False(field.Placeholder.Enabled);
            Assert.Equal(11, field.CaretPosition);

            host.PressKey(Key.Backspace);
            // Plain Backspace has left "Hello worl"; with Control it removes back to the start of
            // the word and keeps the space.
            Keys(host, Key.LeftControl, Key.Backspace);
            Assert.Equal("Hello ", field.Text);
            Keys(host, Key.LeftShift, Key.Left);
            Keys(host, Key.LeftShift, Key.Left);
            // The two Shift+Left presses selected "o ", which the typed character replaces.
            host.TypeText("!");
            Assert.Equal("Hell!", field.Text);
            host.PressKey(Key.Home);
            host.TypeText("<b>");
            Assert.Equal("<b>Hell!", label.Text);
            // Four vertices for each of the eight characters: the tag is drawn as typed and not
            // read as markup.
            Assert.Equal(4 * "<b>Hell!".Length, label.Vertices.Length);

            host.PressKey(Key.Return);
            Assert.Equal(["<b>Hell!"], submitted);
            Assert.False(field.IsFocused);
            Assert.Equal("<b>Hell!", changes[^1]);
            // One entry per edit and not per character: "Hello" arrives as a single change. Moving
            // the caret, selecting and Return add none.
            Assert.Equal(["Hello", "Hello world", "Hello worl", "Hello ", "Hell!", "<b>Hell!"], changes);

            // Pressing elsewhere takes the keyboard away and ends the edit.
            var ended = new List<string>();
            // Added after the first submit, so the list holds just the edit that the click on
            // empty screen ends.
            field.OnEndEdit.AddListener(ended.Add);
            host.Click(new Vector2(200, 120));
            Assert.True(field.IsFocused);
            host.Click(new Vector2(600, 500));
            Assert.False(field.IsFocused);
            Assert.Null(EventSystem.Current.CurrentSelected);
            Assert.Equal(["<b>Hell!"], ended);
        });

    [Fact]
    public void The_composition_shows_underlined_at_the_caret_until_it_is_committed() =>
        Isolated.Run(static () =>
        {
            var field = Build(out var host, out var label);
            field.ActivateInputField();
            host.TypeText("ab");
            // The text still being composed goes to the label alone; field.Text stays "ab" until
            // the commit.
            host.Inject(i => i.CompositionEvent("ni", 2));
            host.Step();
            Assert.Equal("ab", field.Text);
            Assert.Equal("abni", label.Text);
            var caret = label.Transform.Find("Caret")!.SceneObject.GetComponent<Graphic>()!;
            // The caret and the underline: one quad each, the underline one unit thick under "ni".
            host.Step();
            var quads = caret.Vertices.Length / 4;
            Assert.InRange(quads, 1, 2);
            // The underline is read as the last quad, so the check holds whether or not the
            // caret's own quad is present.
            var underline = caret.Vertices.Slice((quads - 1) * 4, 4).ToArray();
            Assert.Equal(1, underline.Max(v => v.Position.Y) - underline.Min(v => v.Position.Y), 3);
            var characters = label.Layout.Characters;
            // Index 2 is the first character after "ab", where the composition begins.
            Assert.Equal(characters[2].Caret.X, underline.Min(v => v.Position.X), 2);

            // Clearing the composition and committing the character happen in one frame, so "ni"
            // must vanish and not end up in the text.
            host.Inject(i =>
            {
                i.CompositionEvent("", 0);
                i.TextEvent("你");
            });
            host.Step();
            Assert.Equal("ab你", field.Text);
            Assert.Equal("ab你", label.Text);
            Assert.True(
                label.Vertices.Slice(8, 4).ToArray().Distinct().Count() > 1,
                "the Chinese character is drawn from a fallback font"
            );
        });

    [Fact]
    public void Content_types_limits_passwords_and_the_clipboard() =>
        Isolated.Run(static () =>
        {
            var field = Build(out var host, out var label);
            field.ContentType = ContentType.IntegerNumber;
            field.ActivateInputField();
            host.TypeText("-12a3.4-");
            // A minus is kept only at the front; the letter, the point and the last minus are
            // dropped.
            Assert.Equal("-1234", field.Text);

            field.ContentType = ContentType.DecimalNumber;
            field.Text = "";
            host.TypeText("3.1.4x");
            // The first point is kept, the second dropped along with the letter.
            Assert.Equal("3.14", field.Text);

            field.ContentType = ContentType.Standard;
            field.CharacterLimit = 5;
            field.Text = "";
            host.TypeText("abcdefg");
            Assert.Equal("abcde", field.Text);

            // Copy the selection, and paste it over a new selection; single lines drop line breaks.
            field.CharacterLimit = 0;
            Keys(host, Key.LeftControl, Key.A);
            Keys(host, Key.LeftControl, Key.C);
            Assert.Equal("abcde", host.Clipboard);
            // Moves to the end and drops the selection, so the paste appends instead of replacing.
            host.PressKey(Key.End);
            host.Clipboard = "x\ny";
            Keys(host, Key.LeftControl, Key.V);
            Assert.Equal("abcdexy", field.Text);

            field.ContentType = ContentType.Password;
            Assert.Equal("*******", label.Text);
            Keys(host, Key.LeftControl, Key.A);
            Keys(host, Key.LeftControl, Key.C);
            // Copying from a password field leaves the clipboard as it was; only the label shows
            // asterisks, one per character.
            Assert.Equal("x\ny", host.Clipboard);

            // A field of many lines takes Return as a line break, and the caret moves between lines.
            field.ContentType = ContentType.Standard;
            field.LineType = LineType.MultiLineNewline;
            field.Text = "";
            host.TypeText("one");
            host.PressKey(Key.Return);
            host.TypeText("two");
            Assert.Equal("one\ntwo", field.Text);
            host.PressKey(Key.Up);
            // The caret was at 7, column 3 of "two". Up keeps the column and lands at 3, just
            // before the line break; Down from 0 reaches 4, just after it.
            Assert.Equal(3, field.CaretPosition);
            host.PressKey(Key.Home);
            Assert.Equal(0, field.CaretPosition);
            host.PressKey(Key.Down);
            Assert.Equal(4, field.CaretPosition);
            field.LineType = LineType.SingleLine;
            // Going back to a single line strips the break from text already there.
            Assert.Equal("onetwo", field.Text);

            // Escape gives the edit up and puts back the text it began with.
            field.DeactivateInputField();
            field.ContentType = ContentType.Standard;
            field.Text = "kept";
            field.ActivateInputField();
            host.TypeText("lost");
            host.PressKey(Key.Escape);
            Assert.Equal("kept", field.Text);
            Assert.False(field.IsFocused);
        });
}
