/*
 * Checks where lines break and how the preferred size and line spacing follow from that. Most
 * tests lay a text out freely first, then use its measured size to choose a narrower rectangle or
 * to work out the expected result, so they do not depend on exact glyph widths. PreferredWidth
 * ignores wrapping, while PreferredHeight grows with the lines that wrapping adds.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class TextWrapTests
{
    private readonly Font _font = TestFonts.Latin();

    [Fact]
    public void WrapsAtSpacesAndKeepsWordsWhole()
    {
        const string text = "alpha beta gamma delta epsilon";
        TextSettings wide = TestFonts.Settings(_font);
        float oneLine = TestFonts.Lay(text, wide).PreferredWidth;
        TextLayout wrapped = TestFonts.Lay(
            text,
            wide with
            {
                Wrap = true,
                Rect = new Rect(0, 0, oneLine * 0.45f, 1000),
            }
        );

        // Two lines of 0.45 hold only about 0.9 of the text, so at least a third is needed.
        Assert.True(wrapped.Lines.Length >= 3);
        foreach (LineRecord line in wrapped.Lines)
        {
            // The space at a break stays at the end of the line before, so a new line starts with
            // the first letter of a word.
            Assert.True(
                line.StartCharIndex == 0 || text[line.StartCharIndex - 1] == ' ',
                $"line at {line.StartCharIndex}"
            );
            Assert.True(line.Width <= oneLine * 0.45f + 0.01f);
        }
        Assert.Equal(oneLine, wrapped.PreferredWidth);
    }

    [Fact]
    public void BreaksChineseBetweenAnyCharacters()
    {
        string text = string.Concat(Enumerable.Repeat("中文排版测试", 4));
        TextSettings narrow = TestFonts.Settings(_font, width: 70) with { Wrap = true };
        TextLayout layout = TestFonts.Lay(text, narrow);

        Assert.True(layout.Lines.Length > 4);
        // The lower bound of 1 also rules out empty lines, and the extra 0.01 allows for float
        // rounding.
        foreach (LineRecord line in layout.Lines)
            Assert.InRange(line.Width, 1, 70.01f);
    }

    [Fact]
    public void BreaksInsideAWordTooLongForALine()
    {
        TextLayout layout = TestFonts.Lay(
            "a supercalifragilistic b",
            TestFonts.Settings(_font, width: 50) with
            {
                Wrap = true,
            }
        );

        Assert.True(layout.Lines.Length >= 4);
        // The long word fills indices 2 to 21, so a start above 2 and below 22 means the break
        // fell inside it and not at a space.
        Assert.Contains(layout.Lines.ToArray(), l => l.StartCharIndex > 2 && l.StartCharIndex < 22);
    }

    [Fact]
    public void PreferredSizeFitsTheTextWithoutWrapping()
    {
        const string text = "The quick brown fox\njumps over the lazy dog";
        TextSettings settings = TestFonts.Settings(_font) with { Wrap = true };
        TextLayout free = TestFonts.Lay(text, settings);
        // A rectangle exactly as wide as PreferredWidth must not cause another break; a width
        // reported even slightly too small would wrap the longer line here.
        TextLayout fitted = TestFonts.Lay(
            text,
            settings with
            {
                Rect = new Rect(0, 0, free.PreferredWidth, 1000),
            }
        );
        TextLayout squeezed = TestFonts.Lay(
            text,
            settings with
            {
                Rect = new Rect(0, 0, free.PreferredWidth / 2, 1000),
            }
        );

        Assert.Equal(2, free.Lines.Length);
        Assert.Equal(2, fitted.Lines.Length);
        Assert.Equal(free.PreferredHeight, fitted.PreferredHeight);
        Assert.True(squeezed.Lines.Length > 2);
        Assert.True(squeezed.PreferredHeight > free.PreferredHeight);
        Assert.Equal(free.PreferredWidth, squeezed.PreferredWidth);
    }

    /// <summary>
    /// An empty text still has one line with a height, and a final line feed opens an empty line
    /// after it, so the caret has a place to stand.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("a\n\nb", 3)]
    [InlineData("trailing\n", 2)]
    public void LineFeedsAlwaysStartALine(string text, int lines)
    {
        TextLayout layout = TestFonts.Lay(text, TestFonts.Settings(_font));

        Assert.Equal(lines, layout.Lines.Length);
        Assert.Equal(text.Length + 1, layout.Characters.Length);
        Assert.True(layout.PreferredHeight > 0);
    }

    [Fact]
    public void LineSpacingSpreadsLinesApart()
    {
        TextSettings settings = TestFonts.Settings(_font);
        TextLayout single = TestFonts.Lay("a\nb\nc", settings);
        TextLayout doubled = TestFonts.Lay("a\nb\nc", settings with { LineSpacing = 2 });
        float step = single.Lines[0].TopY - single.Lines[1].TopY;

        // The last argument is an integer, which xUnit takes as a number of decimal places and not
        // as a tolerance.
        Assert.Equal(2 * step, doubled.Lines[0].TopY - doubled.Lines[1].TopY, 1);
        Assert.Equal(single.PreferredHeight + 2 * single.Lines[0].Height, doubled.PreferredHeight, 1);
    }
}
