/*
 * Checks where a layout puts text inside its rectangle, how the four corners of a character's quad
 * are ordered, and what PixelsPerUnit changes. The tests lay text out with the shared Settings and
 * compare the result with a second layout that differs in one setting, or with a position worked
 * out from the rectangle. Here y grows upwards, so the top edge is the rectangle's Y plus its
 * height and lower lines have smaller y.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class TextAlignmentTests
{
    /// <summary>
    /// The rectangle spans x 100 to 400 and y 50 to 250. It starts away from the origin, so a
    /// layout that ignored the corner would fail the checks on absolute positions.
    /// </summary>
    private static readonly Vector2 s_rectMin = new(100, 50);
    private static readonly Vector2 s_rectSize = new(300, 200);

    private readonly Font _font = TestFonts.Latin();

    private TextSettings Settings =>
        TestFonts.Settings(_font) with
        {
            Rect = new Rect(s_rectMin.X, s_rectMin.Y, s_rectSize.X, s_rectSize.Y),
        };

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1f)]
    public void HorizontalAlignmentMovesEveryQuadOfALine(HorizontalAlignment alignment, float share)
    {
        TextLayout left = TestFonts.Lay("Hello", Settings);
        TextLayout aligned = TestFonts.Lay("Hello", Settings with { HorizontalAlignment = alignment });
        float expectedShift = (s_rectSize.X - left.Lines[0].Width) * share;

        for (int v = 0; v < aligned.Vertices.Length; v++)
            Assert.Equal(left.Vertices[v].Position.X + expectedShift, aligned.Vertices[v].Position.X, 0.51f);
        // The loop only compares two layouts with each other; this ties the first caret to the
        // rectangle's own left edge.
        Assert.Equal(s_rectMin.X + expectedShift, aligned.Characters[0].Caret.X, 0.51f);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top, 0f)]
    [InlineData(VerticalAlignment.Middle, 0.5f)]
    [InlineData(VerticalAlignment.Bottom, 1f)]
    public void VerticalAlignmentMovesTheBlockOfLines(VerticalAlignment alignment, float share)
    {
        TextLayout layout = TestFonts.Lay("one\ntwo", Settings with { VerticalAlignment = alignment });
        float top = s_rectMin.Y + s_rectSize.Y;
        // With a block 40 high, 160 of the 200 are free: the top is at 250 for Top, 170 for Middle
        // and 90 for Bottom, which leaves the block's foot on the lower edge at 50.
        float expectedTop = top - (s_rectSize.Y - layout.PreferredHeight) * share;

        Assert.Equal(expectedTop, layout.Lines[0].TopY, 0.51f);
        LineRecord last = layout.Lines[^1];
        // The foot of the last line must lie exactly one PreferredHeight under the block's top, so
        // the lines together fill the height the layout reports.
        Assert.Equal(expectedTop - layout.PreferredHeight, last.TopY - last.Height, 0.51f);
    }

    [Fact]
    public void QuadCornersRunTopLeftTopRightBottomRightBottomLeft()
    {
        TextLayout layout = TestFonts.Lay("H", Settings);
        ReadOnlySpan<TextVertex> q = layout.Vertices;

        Assert.Equal(4, q.Length);
        Assert.True(q[0].Position.X < q[1].Position.X && q[0].Position.Y == q[1].Position.Y);
        Assert.True(q[1].Position.Y > q[2].Position.Y && q[1].Position.X == q[2].Position.X);
        Assert.True(q[3].Position.X == q[0].Position.X && q[3].Position.Y == q[2].Position.Y);
        // Texture rows count from the bottom, so the top corners have the larger v.
        Assert.True(q[0].Uv.Y > q[3].Uv.Y && q[0].Uv.X < q[1].Uv.X);
        Assert.InRange(q[0].Position.Y, layout.Lines[0].TopY - layout.Lines[0].Height, layout.Lines[0].TopY);
    }

    [Fact]
    public void ScaledTextIsDrawnAtTheSizeItShowsAt()
    {
        TextLayout plain = TestFonts.Lay("H", Settings);
        TextLayout doubled = TestFonts.Lay("H", Settings with { PixelsPerUnit = 2 });
        static float Height(TextLayout l) => l.Vertices[0].Position.Y - l.Vertices[3].Position.Y;
        static float UvHeight(TextLayout l) => l.Vertices[0].Uv.Y - l.Vertices[3].Uv.Y;

        // Two pixels per unit must leave the quad's size in units alone but double the texture
        // rows it covers, since the glyph is drawn with more detail and not larger.
        Assert.Equal(Height(plain), Height(doubled), 1f);
        Assert.Equal(2 * UvHeight(plain), UvHeight(doubled), 0.01f);
        Assert.Equal(plain.PreferredWidth, doubled.PreferredWidth, 1f);
    }
}
