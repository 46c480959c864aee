/*
 * Tests ImageNum, which shows a text as a row of images, one for each glyph. Assigning Value
 * splits the text, names a child image after each glyph's sprite, places the images and measures
 * the row. The images are reused by later values, so most tests assign several texts to one widget
 * and read its children through NumberKit. NumberKit.Start has to run before a widget is made. The
 * random test feeds in malformed text, and the last one covers the tweens and two text
 * conversions.
 */
using System.Numerics;
using CsCheck;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class ImageNumTests
{
    [Fact]
    public void Glyphs_are_digits_units_separators_and_bracketed_names_each_from_its_own_sprite() =>
        Isolated.Run(static () =>
        {
            NumberKit.Start();
            var parts = NumberKit.Widget();
            (string Value, string[] Sprites)[] table =
            [
                ("12万", ["num_a_1", "num_a_2", "num_a_wan"]),
                ("3/5", ["num_a_3", "num_a_~", "num_a_5"]),
                ("<vip>1", ["num_a_vip", "num_a_1"]),
                // A "<" that nothing closes is a glyph of its own, which has no sprite here.
                ("1<2", ["num_a_1", "num_a_<", "num_a_2"]),
            ];
            foreach (var (value, sprites) in table)
            {
                parts.Number.Value = value;
                var content = NumberKit.Content(parts);
                // Only as many children as the value has glyphs are read. "<vip>1" has two, and a
                // third image is still there from the value before it.
                var names = Enumerable
                    .Range(0, sprites.Length)
                    .Select(i => content.GetChild(i).SceneObject.Name);
                Assert.Equal(sprites, names);
            }
            // The "<" has an image with a name, but without a sprite it is hidden, so only the two
            // digits are left.
            Assert.Equal(["num_a_1", "num_a_2"], NumberKit.ShownNames(parts));
        });

    [Fact]
    public void The_row_measures_its_glyphs_and_gaps_hides_spaces_and_missing_sprites_and_reuses_its_images() =>
        Isolated.Run(static () =>
        {
            NumberKit.Start();
            var parts = NumberKit.Widget(background: true);
            var number = parts.Number;
            number.NeedBackground = true;
            number.CurLineType = ImageNum.LineType.Middle;
            // Three glyphs 20 wide with the default gap of -3.
            number.Value = "123";
            // Three glyphs of 20 with two gaps of -3 make 60 - 6 = 54.
            Assert.Equal(54, number.width);
            Assert.Equal(30, number.hight);
            Assert.Equal(new Vector2(54, 30), parts.Root.SizeDelta);
            // The background is larger than the row by 4 in width (54 + 4) and 6 in height (30 +
            // 6).
            Assert.Equal(58, number.BackgroundRect!.SizeDelta.X);
            Assert.Equal(36, number.BackgroundRect.SizeDelta.Y);
            // Middle alignment moves the row left by half its width, 54 / 2 = 27.
            Assert.Equal(new Vector2(-27, 0), number.rectTrans!.AnchoredPosition);
            var second = NumberKit.Content(parts).GetChild(1);
            // The second glyph starts at 20 - 3 = 17, and its position is its centre, half a glyph
            // further on.
            Assert.Equal(new Vector3(17 + 10, 0, 0), second.LocalPosition);
            Assert.False(second.GetComponent<Image>()!.RaycastTarget);

            // A space and a glyph without a sprite each take 10 and the gap, and are hidden.
            number.Value = "1 9";
            Assert.Equal(20 - 3 + 10 - 3 + 10, number.width);
            Assert.Equal(["num_a_1"], NumberKit.ShownNames(parts));
            // One glyph needs one image. The other two stay as hidden children, ready for a longer
            // text.
            number.Value = "5";
            Assert.Equal(3, NumberKit.Content(parts).ChildCount);
            Assert.Equal(["num_a_5"], NumberKit.ShownNames(parts));

            // Another style lays the row out again, with that style's sprites.
            number.Value = "12";
            // Setting the style alone must redo the row, as Value is not assigned again.
            number.type = "b";
            Assert.Equal(10 - 3 + 20, number.width);
            Assert.Equal(["num_b_1", "num_b_2"], NumberKit.ShownNames(parts));
            number.NeedBackground = false;
            number.Ref();
            Assert.False(number.BackgroundRect.SceneObject.ActiveSelf);
        });

    /// <summary>
    /// Pieces that could upset the splitting: brackets that are unclosed, closed or empty, a
    /// character made of two UTF-16 units, the first half of such a pair alone, and a zero
    /// character.
    /// </summary>
    static readonly string[] s_pieces =
    [
        "<",
        ">",
        "<vip>",
        "<>",
        "1",
        "2",
        "万",
        "/",
        " ",
        "\uD83D\uDE00",
        "\uD83D",
        "\u0000",
    ];

    /// <summary>
    /// Joins up to 60 parts, each a listed piece, an arbitrary char or a run of up to 400 "&lt;". A
    /// text can thus be empty or have 60 * 400 = 24,000 characters.
    /// </summary>
    static readonly Gen<string> s_value = Gen.OneOf(
            Gen.Int[0, s_pieces.Length - 1].Select(i => s_pieces[i]),
            Gen.Char.Select(c => c.ToString()),
            Gen.Int[1, 400].Select(n => new string('<', n))
        )
        .Array[0, 60]
        .Select(string.Concat);

    [Fact]
    public void No_text_breaks_the_row_and_a_long_one_shows_its_first_glyphs() =>
        Isolated.Run(static () =>
        {
            NumberKit.Start();
            var errors = Longroad.Tests.Client.Resources.ResourcePackage.CaptureErrors();
            var parts = NumberKit.Widget();
            // One widget takes all 200 texts in turn, so images left from one text are also tried
            // against the next. The fixed seed makes a failure repeatable, and the single thread
            // keeps the samples from using the widget at the same time.
            s_value.Sample(
                value =>
                {
                    parts.Number.Value = value;
                    Assert.InRange(NumberKit.Content(parts).ChildCount, 0, ImageNum.MaxGlyphs);
                },
                seed: "0aS2hZdWbc4D",
                iter: 200,
                threads: 1
            );
            // Of 10,000 glyphs only the first 64 get an image, and the error names both the limit
            // and the full length.
            parts.Number.Value = new string('1', 10_000);
            Assert.Equal(ImageNum.MaxGlyphs, NumberKit.Content(parts).ChildCount);
            Assert.Contains(
                errors,
                e => e.StartsWith("ImageNum 'canvas/number': only the first 64 glyphs of a text of 10000")
            );
        });

    [Fact]
    public void Tweens_of_a_number_move_each_glyph_image_and_a_number_without_glyphs_gives_none() =>
        Isolated.Run(static () =>
        {
            var host = NumberKit.Start();
            var number = NumberKit.Widget().Number;
            // Before any value is set there are no images, and asking for a tween gives an empty
            // array rather than null.
            Assert.Null(number.GetShowImg());
            Assert.Empty(number.EX_DOScale(2, 0.5f));

            number.Value = "12";
            // Each call returns one tween for each glyph, so "12" gives two every time.
            var scales = number.EX_DOScale(2, 0.5f);
            var fades = number.EX_DOFade(0, 0.5f);
            var tints = number.EX_DOColor(1, 0, 0, 1, 0.5f);
            Assert.Equal([2, 2, 2], new[] { scales.Length, fades.Length, tints.Length });
            host.Step(40);
            foreach (var image in number.GetShowImg()!)
            {
                Assert.Equal(new Vector3(2), image.Transform.LocalScale);
                // The fade towards 0 and the tint towards alpha 1 both change the alpha. The tint
                // was made last, and its alpha is the one that remains.
                Assert.Equal(new Color(1, 0, 0, 1), image.Color);
            }
            // The two scores are joined by "~", which is also the sprite name that a "/" in a
            // value turns into.
            Assert.Equal("3~7", ImageNum.ToScoreString(3, 7));
            Assert.Equal("-45", ImageNum.ToConvertString(-45, 8));
        });
}
