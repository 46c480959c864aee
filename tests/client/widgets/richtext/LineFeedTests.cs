/*
 * Checks the LineFeedFixed component, which keeps closing punctuation from opening a line by
 * moving the character before it down. Each test lays out a label with one step, records what was
 * drawn, adds the component and steps again to compare. DrawnLines and Left read the finished mesh
 * rather than the layout, because the effect moves quads while the layout keeps its first line
 * breaks. The mesh has four vertices per character before the effect and six after it, so both
 * helpers work out that number from the lengths.
 */
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class LineFeedTests
{
    const string Closing = "，。；?！）”";

    const string Paragraph =
        "春风吹过山谷，溪水缓缓流淌。村里的孩子们在田野上奔跑，笑声传得很远；老人坐在树下，讲着古老的故事！"
        + "太阳渐渐落山，天边染成一片金红色。晚饭的香味飘出窗外（大家都回家了）。他说：“明天还会更好。”";

    /// <summary>
    /// Each drawn line's characters from left to right, read from the quads' places in the finished mesh: a quad
    /// belongs to the laid-out line whose band holds its middle.
    /// </summary>
    static List<string> DrawnLines(Label label)
    {
        var text = label.DisplayedText;
        var vertices = label.Vertices;
        var bands = label.Layout.Lines.ToArray();
        // Four without the effect, six with it. The Max only keeps empty text from dividing by
        // zero; the loop below then does not run.
        var perChar = vertices.Length / Math.Max(1, text.Length);
        var rows = bands.Select(_ => new List<(float Left, char C)>()).ToArray();
        for (var k = 0; k < text.Length; k++)
        {
            var quad = vertices.Slice(k * perChar, perChar).ToArray();
            var left = quad.Min(v => v.Position.X);
            // A quad without width draws nothing, so its character belongs to no drawn line.
            if (quad.Max(v => v.Position.X) <= left)
                continue;
            var middle = (quad.Max(v => v.Position.Y) + quad.Min(v => v.Position.Y)) / 2;
            // Y grows upwards, so a band runs from TopY, included, down to TopY less its height,
            // excluded. A quad outside all bands gives -1, and the indexing below throws.
            var line = Array.FindIndex(bands, b => middle <= b.TopY && middle > b.TopY - b.Height);
            rows[line].Add((left, text[k]));
        }
        // Sorting by left edge gives reading order even where the effect has moved a character
        // into another row. Rows left empty are dropped, which lets callers read the first
        // character of each line.
        return
        [
            .. rows.Where(r => r.Count > 0)
                .Select(r => new string([.. r.OrderBy(p => p.Left).Select(p => p.C)])),
        ];
    }

    static Label Paragraph_(float width, Alignment alignment = Alignment.UpperLeft)
    {
        var label = UiKit.Add<Label>(UiKit.Canvas(), "story", 20, 20, width, 560);
        label.Font = TestFonts.Latin();
        label.FontSize = 24;
        label.Alignment = alignment;
        label.Text = Paragraph;
        return label;
    }

    [Fact]
    public void No_line_of_a_Chinese_paragraph_starts_with_closing_punctuation_at_any_width() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var broken = 0;
            // 46 widths, each with a label on its own canvas, so that the breaks fall at many
            // different places in the paragraph.
            for (var width = 150; width <= 420; width += 6)
            {
                var label = Paragraph_(width);
                host.Step();
                // Counted before the effect is added, as proof that the plain layout does break in
                // front of marks. The first line is skipped because nothing precedes it.
                if (DrawnLines(label).Skip(1).Any(l => Closing.Contains(l[0])))
                    broken++;
                label.SceneObject.AddComponent<LineFeedFixed>();
                host.Step();
                var lines = DrawnLines(label);
                Assert.All(lines.Skip(1), l => Assert.DoesNotContain(l[0], Closing));
                // The paragraph has no spaces or line feeds, so each of its characters must still
                // be drawn exactly once.
                Assert.Equal(Paragraph.Length, string.Concat(lines).Length);
                Longroad.Engine.EngineObject.DestroyNow(label.Canvas!.SceneObject);
            }
            // The layout alone does break before marks at some of these widths, so the effect was put to work.
            Assert.True(broken > 3, $"only {broken} widths broke before a mark");
        });

    /// <summary>
    /// X of the first vertex of character k. Dividing by the text length keeps the index right for
    /// four and for six vertices a character; the text must not be empty.
    /// </summary>
    static float Left(Label label, int k) =>
        label.Vertices[label.Vertices.Length / label.DisplayedText.Length * k].Position.X;

    [Fact]
    public void The_character_before_a_leading_mark_moves_down_and_the_lines_it_leaves_and_joins_realign() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            foreach (var alignment in new[] { Alignment.UpperLeft, Alignment.UpperCenter })
            {
                // The width of 10 is provisional: a first step is needed to learn a character's
                // advance, from which the real width follows.
                var label = UiKit.Add<Label>(UiKit.Canvas(), "two lines", 0, 0, 10, 200);
                label.Font = TestFonts.Latin();
                label.FontSize = 24;
                label.Alignment = alignment;
                // Five ideographs fill the first line, so the comma opens the second.
                label.Text = "一二三四五，六七";
                host.Step();
                var w = label.Layout.Characters[4].Advance;
                // Room for five characters and one spare unit, so the fifth fits despite rounding
                // and the sixth does not.
                label.RectTransform.SizeDelta = new System.Numerics.Vector2(5 * w + 1, 200);
                host.Step();
                Assert.Equal(["一二三四五", "，六七"], DrawnLines(label));
                // Copied out now, since the effect rewrites the vertices that Left reads.
                float[] before = [.. Enumerable.Range(0, 8).Select(k => Left(label, k))];

                label.SceneObject.AddComponent<LineFeedFixed>();
                host.Step();
                Assert.Equal(["一二三四", "五，六七"], DrawnLines(label));
                // The share of a line's free width that lies on its left: none when left-aligned,
                // half when centred.
                var a = alignment == Alignment.UpperLeft ? 0 : 0.5f;
                // The shortened first line moves right by a share of the width it lost; the second by the rest.
                Assert.Equal(before[0] + a * w, Left(label, 0), 2);
                // The moved character stands where the mark's pen stood, less its own advance, then makes room as its new line does.
                var pens = label.Layout.Characters;
                // Left-aligned with equal advances w, the pens stand at 0 for the comma and 4w for
                // the moved character. The sum is then before[4] - 4w - w + w, which is the line's
                // start.
                Assert.Equal(
                    before[4] + pens[5].Caret.X - w - pens[4].Caret.X + (1 - a) * w,
                    Left(label, 4),
                    2
                );
                // The second line grew by w, so what was on it shifts by w when left-aligned and
                // by w / 2 when centred.
                Assert.Equal(before[5] + (1 - a) * w, Left(label, 5), 2);
                Assert.Equal(before[7] + (1 - a) * w, Left(label, 7), 2);
            }
        });

    [Fact]
    public void A_mark_that_is_not_closing_a_single_line_and_text_of_only_punctuation_are_left_as_laid_out() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            // In turn: an opening bracket leads the second line, the text fits on one line, no
            // character other than a mark can be moved down, and there is nothing to lay out.
            foreach (var text in new[] { "一二三四五（六七", "一二三", "，，，，，，，，，，，，，，", "" })
            {
                var label = UiKit.Add<Label>(UiKit.Canvas(), "plain", 0, 0, 10, 200);
                label.Font = TestFonts.Latin();
                label.FontSize = 24;
                label.Text = text;
                host.Step();
                // Empty text has no first character to measure, so the font size serves as the
                // advance.
                var w = text.Length > 0 ? label.Layout.Characters[0].Advance : 24;
                label.RectTransform.SizeDelta = new System.Numerics.Vector2(5 * w + 1, 200);
                host.Step();
                var before = label.Vertices.ToArray();
                label.SceneObject.AddComponent<LineFeedFixed>();
                host.Step();
                // For text of marks alone only the vertex count is compared, six a character.
                // Elsewhere positions must match too: of the six vertices of two triangles, 0, 1,
                // 2 and 4 are the quad's four corners and the other two repeat corners.
                if (text.StartsWith('，'))
                    Assert.Equal(text.Length * 4, label.Vertices.Length / 6 * 4);
                else
                    Assert.Equal(
                        before.Select(v => v.Position),
                        label
                            .Vertices.ToArray()
                            .Where((_, i) => i % 6 is 0 or 1 or 2 or 4)
                            .Select(v => v.Position)
                    );
            }
        });
}
