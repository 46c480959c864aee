/*
 * Checks how rich text tags change a layout: colour, size, bold, italic and quad tags, and which
 * damaged tags are drawn as ordinary text. A tag's characters keep their places in the vertex and
 * character arrays but get empty quads, so the tests find a glyph by its index in the raw text,
 * tags included. IsEmpty tells markup from drawn characters.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class TextMarkupTests
{
    private static readonly Color32 s_red = new(255, 0, 0, 255);

    private readonly Font _font = TestFonts.Latin();

    private TextSettings Settings => TestFonts.Settings(_font);

    /// <summary>
    /// Vertices 0 and 2 are opposite corners, so the quad has no size when they coincide.
    /// </summary>
    private static bool IsEmpty(TextLayout layout, int i) =>
        layout.Vertices[4 * i].Position == layout.Vertices[4 * i + 2].Position;

    [Fact]
    public void ColourTagColoursItsCharactersAndTakesNoRoom()
    {
        const string text = "a<color=red>bc</color>d";
        TextLayout tagged = TestFonts.Lay(text, Settings);
        TextLayout plain = TestFonts.Lay("abcd", Settings);

        Assert.Equal(4 * text.Length, tagged.Vertices.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // The opening tag fills indices 1 to 11 and the closing one 14 to 21, which leaves a
            // at 0, b and c at 12 and 13, and d at 22.
            bool markup = i is >= 1 and <= 11 or >= 14 and <= 21;
            Assert.Equal(markup, IsEmpty(tagged, i));
            if (markup)
                Assert.Equal(0, tagged.Characters[i].Advance);
        }
        for (int v = 0; v < 4; v++)
        {
            Assert.Equal(Color32.White, tagged.Vertices[v].Color);
            Assert.Equal(s_red, tagged.Vertices[4 * 12 + v].Color);
            Assert.Equal(s_red, tagged.Vertices[4 * 13 + v].Color);
            Assert.Equal(Color32.White, tagged.Vertices[4 * 22 + v].Color);
            // The d must stand where it stands in "abcd", at index 3, which shows that the tags
            // add no width.
            Assert.Equal(plain.Vertices[4 * 3 + v].Position, tagged.Vertices[4 * 22 + v].Position);
        }
    }

    /// <summary>
    /// Short hex forms double each digit, so #1234 gives 0x11, 0x22, 0x33, 0x44, and a form without
    /// alpha is opaque. Names may differ in case and values may stand in quotes.
    /// </summary>
    [Theory]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#0f0", 0, 255, 0, 255)]
    [InlineData("#1234", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("Yellow", 255, 255, 0, 255)]
    [InlineData("\"blue\"", 0, 0, 255, 255)]
    public void ColourValuesAreHexOrNames(string value, byte r, byte g, byte b, byte a)
    {
        string text = $"<color={value}>x</color>";
        TextLayout layout = TestFonts.Lay(text, Settings);

        // No tag name or value used here contains an x, so the first x is the coloured character.
        Assert.Equal(new Color32(r, g, b, a), layout.Vertices[4 * text.IndexOf('x')].Color);
    }

    /// <summary>
    /// The array lists each '&lt;' that must be drawn; any other '&lt;' in the text must be markup.
    /// In "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;&lt;/i&gt;" the &lt;/b&gt; closes the &lt;b&gt; across the
    /// open &lt;i&gt;, so the &lt;i&gt; at 3 and the &lt;/i&gt; at 11 are left without partners and
    /// show.
    /// </summary>
    [Theory]
    [InlineData("<color=red>never closed", new[] { 0 })]
    [InlineData("a</b>", new[] { 1 })]
    [InlineData("<b><i>x</b></i>", new[] { 3, 11 })]
    [InlineData("<size=50%>x</size>", new[] { 0, 11 })]
    [InlineData("<color=#12345>x</color>", new[] { 0, 15 })]
    [InlineData("<colour=red>x</colour>", new[] { 0, 13 })]
    [InlineData("<b x</b>", new[] { 0, 4 })]
    [InlineData("<<b>x</b>", new[] { 0 })]
    public void BrokenTagsShowAsPlainText(string text, int[] visibleBrackets)
    {
        TextLayout layout = TestFonts.Lay(text, Settings);

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<')
                continue;
            bool shown = visibleBrackets.Contains(i);
            Assert.True(shown != IsEmpty(layout, i), $"'<' at {i} should be {(shown ? "shown" : "markup")}");
        }
    }

    [Fact]
    public void TagsNestedPastTheLimitShowAsPlainText()
    {
        int depth = TextLayout.MaxTagDepth + 8;
        string text =
            string.Concat(Enumerable.Repeat("<b>", depth))
            + "x"
            + string.Concat(Enumerable.Repeat("</b>", depth));
        TextLayout layout = TestFonts.Lay(text, Settings);

        Assert.True(IsEmpty(layout, 0));
        // Each opening tag is three characters long, so tag n starts at 3 * n. The last one within
        // the limit is number MaxTagDepth - 1, and the next must be drawn.
        Assert.True(IsEmpty(layout, 3 * (TextLayout.MaxTagDepth - 1)));
        Assert.False(IsEmpty(layout, 3 * TextLayout.MaxTagDepth));
        // This is the '<' of the last closing tag. The eight openers past the limit never opened
        // anything, so the last eight closers have nothing to close.
        Assert.False(IsEmpty(layout, text.Length - 4));
    }

    [Fact]
    public void SizeTagScalesGlyphsAndItsLine()
    {
        TextLayout layout = TestFonts.Lay("H<size=40>H</size>H", Settings);
        TextLayout plain = TestFonts.Lay("HHH", Settings);
        static float Height(TextLayout l, int i) =>
            l.Vertices[4 * i].Position.Y - l.Vertices[4 * i + 3].Position.Y;

        // The three H stand at 0, 10 and 18. The range allows for glyph rounding around a ratio of
        // two, while the H after the closing tag must match the first exactly.
        Assert.InRange(Height(layout, 10) / Height(layout, 0), 1.8f, 2.2f);
        Assert.Equal(Height(layout, 0), Height(layout, 18));
        Assert.True(layout.Lines[0].Height > plain.Lines[0].Height * 1.8f);
    }

    [Fact]
    public void BoldAndItalicDrawTheirOwnGlyphs()
    {
        TextLayout layout = TestFonts.Lay("l<b>l</b><i>l</i>", Settings);
        // The three l stand at 0, 4 and 12. Different texture coordinates show that each style has
        // its own glyph and is not the upright one reused.
        TextVertex normal = layout.Vertices[0],
            bold = layout.Vertices[4 * 4],
            italic = layout.Vertices[4 * 12];

        Assert.NotEqual(normal.Uv, bold.Uv);
        Assert.NotEqual(normal.Uv, italic.Uv);
        float Width(int i) => layout.Vertices[4 * i + 1].Position.X - layout.Vertices[4 * i].Position.X;
        Assert.True(Width(12) > Width(0), "a slanted l is wider than an upright one");
    }

    [Fact]
    public void WithoutRichTextTagsAreDrawnAsWritten()
    {
        TextLayout layout = TestFonts.Lay("<b>x</b>", Settings with { RichText = false });

        Assert.False(IsEmpty(layout, 0));
        Assert.True(layout.Characters[1].Advance > 0);
    }

    [Fact]
    public void QuadTagReservesRoomForItsPicture()
    {
        const string text = "a<quad name=face01 size=28 width=1.5 />b";
        TextLayout layout = TestFonts.Lay(text, Settings);
        int b = text.Length - 1;
        // The picture's room is the quad of the tag's first character, at index 1, so its vertices
        // are 4 to 7. Its width is size times width, 28 * 1.5 = 42, and its alpha is 0, so the
        // quad itself stays invisible.
        ReadOnlySpan<TextVertex> quad = layout.Vertices.Slice(4, 4);

        Assert.Equal(42, quad[1].Position.X - quad[0].Position.X, 0.01f);
        Assert.Equal(28, quad[0].Position.Y - quad[3].Position.Y, 0.01f);
        Assert.Equal(0, quad[0].Color.A);
        Assert.Equal(layout.Characters[1].Caret.X + 42, layout.Characters[b].Caret.X, 0.01f);
        Assert.True(layout.Lines[0].Height >= 28);
        // The rest of the tag's characters must be empty, or parts of the tag would be drawn over
        // the reserved room.
        for (int i = 2; i < b; i++)
            Assert.True(IsEmpty(layout, i));
    }
}
