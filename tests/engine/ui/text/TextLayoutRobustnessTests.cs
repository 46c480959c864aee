/*
 * Feeds random and damaged text to a TextLayout and checks rules that must hold whatever the text
 * says. One test draws cases from the s_text and s_settings generators, the other builds a single
 * very long text; both end in Check, which builds the layout and inspects its vertices, characters
 * and lines. Each test reuses one layout for its builds, so state left over from an earlier text
 * is tested too. Fixed seeds make a failing run repeatable.
 */
using CsCheck;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

/// <summary>Players write the text labels show, so no text may make a layout throw, hang or draw outside its rules.</summary>
public sealed class TextLayoutRobustnessTests
{
    /// <summary>
    /// Fragments that random characters would seldom form: whole, broken and extreme tags, both
    /// kinds of line end, wide characters, a combining accent and halves of surrogate pairs. Joined
    /// at random they give tags that are nested wrongly, cut short or never closed.
    /// </summary>
    private static readonly string[] s_pieces =
    [
        "<b>",
        "</b>",
        "<i>",
        "</i>",
        "<color=red>",
        "<color=#ff00ff80>",
        "<color=#zz>",
        "</color>",
        "<size=30>",
        "<size=0>",
        "<size=99999>",
        "<size=1.5>",
        "</size>",
        "<quad name=face01 size=28 width=1 />",
        "<quad size=>",
        "<color=",
        "<",
        ">",
        "</",
        "/>",
        "\n",
        "\r\n",
        " ",
        "\t",
        "\u00a0",
        "中文",
        "测试",
        "，",
        "\U0001F600",
        "\U00020000",
        "\ud800",
        "\udc00",
        "word",
        "longerword ",
        "a",
        "é",
        "\u0301",
        "\u200b",
    ];

    private static readonly Gen<string> s_text = Gen.OneOf(
            Gen.Int[0, s_pieces.Length - 1].Select(i => s_pieces[i]),
            Gen.Char.Select(c => c.ToString()),
            Gen.String[0, 12]
        )
        .Array[0, 400]
        .Select(string.Concat);

    /// <summary>
    /// The ranges reach past sensible values on purpose: width 0, font sizes down to -5, and a
    /// PixelsPerUnit of 0 or NaN. The font is left out because this field is static while the font
    /// belongs to the test instance, which adds it to each case.
    /// </summary>
    private static readonly Gen<TextSettings> s_settings = Gen.Select(
        Gen.Bool,
        Gen.Int[0, 400],
        Gen.Int[-5, 80],
        Gen.Enum<HorizontalAlignment>(),
        Gen.Enum<VerticalAlignment>(),
        Gen.Bool,
        Gen.OneOf(1f, 0.5f, 2f, 0f, float.NaN),
        (wrap, width, size, h, v, rich, ppu) =>
            new TextSettings
            {
                Wrap = wrap,
                Rect = new Rect(0, 0, width, 100),
                FontSize = size,
                HorizontalAlignment = h,
                VerticalAlignment = v,
                RichText = rich,
                PixelsPerUnit = ppu,
            }
    );

    private readonly Font _font = TestFonts.Latin();

    [Fact]
    public void NoTextThrowsOrBreaksTheQuadRules()
    {
        var layout = new TextLayout();
        // One sample of many cases, so that the seed fixes every case and a failure names the one at fault.
        Gen.Select(s_text, s_settings)
            .Array[300]
            .Sample(
                cases =>
                {
                    foreach ((string text, TextSettings settings) in cases)
                        CheckCase(layout, text, settings with { Font = _font });
                },
                seed: "0N0XIzNsQ0O2",
                iter: 1,
                threads: 1,
                print: cases => $"{cases.Length} cases"
            );
    }

    private static void CheckCase(TextLayout layout, string text, in TextSettings settings)
    {
        try
        {
            Check(layout, text, settings);
        }
        catch (Exception e)
        {
            string shown = string.Concat(
                text.Select(c => c is >= ' ' and < '\x7f' ? c.ToString() : $"\\u{(int)c:x4}")
            );
            // The inner exception keeps the failed assertion, while the message adds the text and
            // settings needed to repeat the case. The font is cleared to keep it out of the
            // printed settings.
            throw new InvalidOperationException(
                $"text \"{shown}\" with {settings with { Font = null }}: {e.Message}",
                e
            );
        }
    }

    [Fact]
    public void TenThousandCharactersOfAnythingLayOut()
    {
        var random = new Random(20240611);
        var text = new System.Text.StringBuilder();
        // About one step in three adds a random UTF-16 unit and the others add a piece, so the
        // text can end slightly past 10,000 characters.
        while (text.Length < 10_000)
            text.Append(
                random.Next(3) == 0 ? (char)random.Next(0x20, 0xFFFF) : s_pieces[random.Next(s_pieces.Length)]
            );
        var layout = new TextLayout();

        Check(layout, text.ToString(), TestFonts.Settings(_font, width: 120) with { Wrap = true });
        Check(layout, text.ToString(), TestFonts.Settings(_font) with { RichText = false });
    }

    private static void Check(TextLayout layout, string text, in TextSettings settings)
    {
        layout.Build(text, settings);

        // Each UTF-16 unit owns four vertices, even inside a tag, so the quad of character i
        // starts at 4 * i. There is one more character record than there are units, for the caret
        // after the last one.
        Assert.Equal(4 * text.Length, layout.Vertices.Length);
        Assert.Equal(text.Length + 1, layout.Characters.Length);
        Assert.True(layout.Lines.Length >= 1);
        Assert.Equal(0, layout.Lines[0].StartCharIndex);
        foreach (TextVertex v in layout.Vertices)
            Assert.True(
                float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y) && float.IsFinite(v.Uv.X)
            );
        float width = settings.Rect.Width;
        for (int l = 0; l < layout.Lines.Length; l++)
        {
            LineRecord line = layout.Lines[l];
            // A line ends where the next one starts, and the last line ends with the text. An
            // empty line has end equal to start, so only a start that runs backwards fails.
            int end = l + 1 < layout.Lines.Length ? layout.Lines[l + 1].StartCharIndex : text.Length;
            Assert.True(end >= line.StartCharIndex);
            // A line may be wider than the rectangle only if it holds at most one visible
            // character, because there is then no place left to break it. Width 0 is left out of
            // this rule.
            if (settings.Wrap && width > 0 && line.Width > width + 0.01f)
                Assert.True(
                    AdvancingCharacters(layout, text, line.StartCharIndex, end) <= 1,
                    $"line {l} is too wide"
                );
        }
        Assert.True(float.IsFinite(layout.PreferredWidth) && float.IsFinite(layout.PreferredHeight));
    }

    private static int AdvancingCharacters(TextLayout layout, string text, int start, int end)
    {
        int count = 0;
        // Zero-width units, such as those of a tag, and white space do not count, as neither
        // offers a visible character that could have moved to the next line.
        for (int i = start; i < end; i++)
            if (layout.Characters[i].Advance > 0 && !char.IsWhiteSpace(text[i]))
                count++;
        return count;
    }
}
