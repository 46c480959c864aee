/*
 * Feeds hostile chat text to the tag conversion and the label and checks that the label's state
 * stays consistent. One test draws 150 texts from CsCheck generators, the other builds a single
 * text of ten thousand characters. Both pass the raw text and its converted form to Check, which
 * shows it and calls CheckLabel for the invariants of mesh, pictures and links. Seeds are fixed,
 * so a failing run can be repeated, and one label is used throughout a test, so state left by one
 * text meets the next.
 */
using System.Text;
using CsCheck;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

/// <summary>
/// Other players write chat lines, so no text may make the tag conversion or the label throw, hang, or draw a picture
/// anywhere but on the room the layout left for it.
/// </summary>
public class RobustnessTests
{
    /// <summary>
    /// Whole tags stand beside torn halves, so that joining them at random yields unclosed, nested
    /// and crossed markup. The two lone surrogates make strings that are not valid UTF-16.
    /// </summary>
    static readonly string[] s_pieces =
    [
        "[item:",
        "[words:",
        "[words:fire,Blaze]",
        "[emoticons:",
        "[emoticons:face01]",
        "[videoicons:v]",
        "[position:",
        "[skill:",
        "[requestteam:",
        "##",
        "]",
        "[",
        ",",
        "<a href=",
        "<a\u00A0href=a>",
        "<a href=b>",
        "<a|href=",
        "</a>",
        "<quad name=face01 size=28 width=1 />",
        "<quad name=",
        " size=",
        " width=",
        " />",
        "50%",
        "1.5",
        "999",
        "<color=#ff0000>",
        "<color=#",
        "</color>",
        "<b>",
        "</b>",
        "<size=40>",
        "</size>",
        "<",
        ">",
        "/",
        "\n",
        " ",
        "\u00A0",
        "\u3000",
        "中文",
        "\U0001F600",
        "\ud800",
        "\udc00",
        "word",
    ];

    static readonly string[] s_quadNames = ["face01", "chattitle_bg_unread", "a b", "x<y", "", "\u00A0"];

    /// <summary>
    /// Used for size and width alike, mixing plain, fractional, negative and exponent forms. The
    /// last is an Arabic-Indic digit, which the regex class \d matches in .NET but float parsing
    /// refuses.
    /// </summary>
    static readonly string[] s_quadNumbers =
    [
        "28",
        "0",
        "1.5",
        ".5",
        "50%",
        "512",
        "600",
        "16",
        "17",
        "-1",
        "1e2",
        "\u0663",
    ];

    // Whole picture tags with good and bad names and numbers, since random pieces rarely line up into one.
    static readonly Gen<string> s_quad = Gen.Select(
        Gen.Int[0, s_quadNames.Length - 1],
        Gen.Int[0, s_quadNumbers.Length - 1],
        Gen.Int[0, s_quadNumbers.Length - 1],
        (n, size, width) =>
            $"<quad name={s_quadNames[n]} size={s_quadNumbers[size]} width={s_quadNumbers[width]} />"
    );

    /// <summary>
    /// Up to 120 parts joined, each from one of five sources. The third repeats an unclosed colour
    /// and link opening up to 40 times, to build deep nesting that single pieces would rarely give.
    /// </summary>
    static readonly Gen<string> s_text = Gen.OneOf(
            Gen.Int[0, s_pieces.Length - 1].Select(i => s_pieces[i]),
            s_quad,
            Gen.Int[2, 40].Select(n => string.Concat(Enumerable.Repeat("<color=#fff><a href=a>", n))),
            Gen.Char.Select(c => c.ToString()),
            Gen.String[0, 8]
        )
        .Array[0, 120]
        .Select(string.Concat);

    [Fact]
    public void No_chat_line_breaks_the_conversion_or_the_label() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit(width: 300);
            // The answer for b holds an unclosed bold tag, so markup also arrives through the
            // script's display text.
            RichTextKit.Links("{ a = { 'A link', 5, 5 }, b = { '<b>bold', 3, 0 } }");
            // One iteration of one array of 150 texts. A single thread is needed because the texts
            // share one label and host.
            s_text
                .Array[150]
                .Sample(
                    texts =>
                    {
                        foreach (var text in texts)
                        {
                            Check(kit, text);
                            Check(kit, UIDataMgr.Instance.SToCNormalWordsChange(text));
                        }
                    },
                    seed: "0aS2hZdWbc4D",
                    iter: 1,
                    threads: 1,
                    print: texts => $"{texts.Length} texts"
                );
            // Catches trouble the conversion logs under its own name instead of throwing, which
            // Check would not notice.
            Assert.DoesNotContain(
                kit.Errors,
                e => e.StartsWith("SToCNormalWordsChange", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void Ten_thousand_characters_of_tags_and_fragments_convert_and_lay_out() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit(width: 300);
            var random = new Random(20260105);
            var text = new StringBuilder();
            // About one part in four is a random UTF-16 unit, lone surrogates included, and the
            // others are pieces. The last part may carry the length past 10,000.
            while (text.Length < 10_000)
                text.Append(
                    random.Next(4) == 0
                        ? (char)random.Next(0x20, 0xFFFF)
                        : s_pieces[random.Next(s_pieces.Length)]
                );
            Check(kit, text.ToString());
            Check(kit, UIDataMgr.Instance.SToCNormalWordsChange(text.ToString()));
        });

    static void Check(RichTextKit kit, string text)
    {
        try
        {
            kit.Show(text);
            CheckLabel(kit.Label);
        }
        catch (Exception e)
        {
            // Writes whatever is not printable ASCII as an escape, so that the failing text can be
            // read and pasted into a test; the first exception stays attached as the inner one.
            var shown = string.Concat(
                text.Select(c => c is >= ' ' and < '\x7f' ? c.ToString() : $"\\u{(int)c:x4}")
            );
            throw new InvalidOperationException($"text \"{shown}\": {e.Message}", e);
        }
    }

    static void CheckLabel(LinkImageText label)
    {
        var output = label.GetPutOutText();
        var quads = label.Layout.Vertices;
        // Four vertices for each character of the output, markup included. Link ranges and picture
        // indices count on this.
        Assert.Equal(4 * output.Length, quads.Length);
        Assert.Equal(quads.Length, label.Vertices.Length);
        // Each picture's image sits on a placeholder of its own height, never on a drawn letter.
        for (var i = 0; i < label.ImageVertexIndices.Count; i++)
        {
            // The index is that of the last corner of a character's quad, such as 15 for character
            // 3, and so at least 3.
            var a = label.ImageVertexIndices[i];
            Assert.InRange(a, 3, quads.Length - 1);
            // Top edge less bottom edge of that quad. It is read from the layout because the
            // label's own mesh collapses the placeholder to a point.
            var height = quads[a - 3].Position.Y - quads[a - 1].Position.Y;
            Assert.Equal(label.ImagePool[i].RectTransform.SizeDelta.Y, height, 2);
        }
        foreach (var link in label.m_HrefInfos)
        {
            // An empty range is allowed, as a link's display text may be empty.
            Assert.InRange(link.startIndex, 0, link.endIndex);
            // The sum is finite only if all four numbers are, so one test covers NaN and infinity.
            foreach (var box in link.boxes)
                Assert.True(
                    float.IsFinite(box.X + box.Y + box.Width + box.Height)
                        && box.Width >= 0
                        && box.Height >= 0
                );
        }
        Assert.True(float.IsFinite(label.totalLength));
    }
}
