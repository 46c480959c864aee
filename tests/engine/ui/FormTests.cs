/*
 * Checks how Tab, Shift+Tab and Return act on the input fields of a form and on one field outside
 * it. Both tests get the same layout from Build, focus a field by clicking inside its box, send
 * keys and text through the host, and then read the focus, the texts or the number of button
 * presses.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class FormTests
{
    // A form of three fields (the middle one hidden) and a button, beside a field of no form.
    static (InputField First, InputField Hidden, InputField Last, InputField Outside, Button Send) Build(
        out TestHost host
    )
    {
        host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var window = UiKit.Image(canvas, "window", 0, 0, 600, 600);
        var form = window.SceneObject.AddComponent<Form>();
        // Each box is 300 by 40 at x 50, so a click at x 200 and 20 above the given y lands in its
        // middle. The label ignores presses so that the box receives them.
        InputField Field(Component parent, string name, float y)
        {
            var box = UiKit.Image(parent, name, 50, y, 300, 40);
            var field = box.SceneObject.AddComponent<InputField>();
            var label = UiKit.Add<Label>(box, "text", 5, 5, 290, 30);
            label.Font = Text.TestFonts.Latin();
            label.RaycastTarget = false;
            field.TextComponent = label;
            return field;
        }
        var first = Field(window, "first", 500);
        var hidden = Field(window, "hidden", 400);
        var last = Field(window, "last", 300);
        var send = UiKit.Image(window, "send", 50, 100, 100, 40).SceneObject.AddComponent<Button>();
        form.SubmitButton = send;
        // Its parent is the canvas and not the window that carries the form, which is what keeps
        // this field out of the form.
        var outside = Field(canvas, "outside", 650);
        hidden.SceneObject.SetActive(false);
        host.Step();
        return (first, hidden, last, outside, send);
    }

    /// <summary>
    /// Shift goes down before Tab and comes up after it, so it is held for both Tab events. The
    /// press and the release each get their own frame.
    /// </summary>
    static void ShiftTab(TestHost host)
    {
        host.Inject(i =>
        {
            i.KeyEvent(Key.LeftShift, true);
            i.KeyEvent(Key.Tab, true);
        });
        host.Step();
        host.Inject(i =>
        {
            i.KeyEvent(Key.Tab, false);
            i.KeyEvent(Key.LeftShift, false);
        });
        host.Step();
    }

    [Fact]
    public void Tab_and_shift_tab_go_round_the_shown_fields_of_the_form_and_the_keys_follow() =>
        Isolated.Run(static () =>
        {
            var (first, _, last, outside, _) = Build(out var host);
            host.Click(new Vector2(200, 520));
            host.TypeText("wren");
            host.PressKey(Key.Tab);
            // The hidden field lies between the two, so a single Tab has to pass over it.
            Assert.True(last.IsFocused);
            Assert.False(first.IsFocused);
            host.TypeText("secret");
            Assert.Equal("wren", first.Text);
            Assert.Equal("secret", last.Text);

            // Round the ends, both ways, never to the hidden field or one outside the form.
            host.PressKey(Key.Tab);
            // Just two fields are shown, so a move in either direction from one of them arrives at
            // the other.
            Assert.True(first.IsFocused);
            ShiftTab(host);
            Assert.True(last.IsFocused);
            ShiftTab(host);
            Assert.True(first.IsFocused);
            Assert.False(outside.IsFocused);

            // A slow frame holds the text typed on both sides of a Tab: each part goes to its field.
            first.Text = last.Text = "";
            // The first field has the focus here. The four events are queued for one step, so
            // their order alone decides where text goes: "ayla" before the Tab belongs to the
            // first field, "road" after it to the last.
            host.Inject(i =>
            {
                i.TextEvent("ayla");
                i.KeyEvent(Key.Tab, true);
                i.TextEvent("road");
                i.KeyEvent(Key.Tab, false);
            });
            host.Step();
            host.Step();
            Assert.Equal(("ayla", "road"), (first.Text, last.Text));
            Assert.True(last.IsFocused);

            // A field of no form keeps the keyboard on Tab.
            host.Click(new Vector2(200, 670));
            host.PressKey(Key.Tab);
            Assert.True(outside.IsFocused);
        });

    [Fact]
    public void Return_in_any_field_of_the_form_presses_its_button_once() =>
        Isolated.Run(static () =>
        {
            var (first, _, last, outside, send) = Build(out var host);
            var presses = 0;
            send.OnClick.AddListener(() => presses++);
            foreach (var (field, y) in new[] { (first, 520), (last, 320) })
            {
                host.Click(new Vector2(200, y));
                host.PressKey(Key.Return);
                // Return ends the editing as well as pressing the button, so the next round has to
                // click its field first.
                Assert.False(field.IsFocused);
            }
            // One press for each of the two fields; a Return that pressed the button twice would
            // give 4.
            Assert.Equal(2, presses);

            // With the button disabled, Return in a form field adds no press. Return in the
            // outside field has no form to submit, yet it still gives up the focus.
            send.Interactable = false;
            host.Click(new Vector2(200, 520));
            host.PressKey(Key.Return);
            host.Click(new Vector2(200, 670));
            host.PressKey(Key.Return);
            Assert.Equal(2, presses);
            Assert.False(outside.IsFocused);
        });
}
