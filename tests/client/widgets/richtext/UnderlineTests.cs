/*
 * Tests two components that draw underlines as child objects of a label: LinkButton underlines the
 * links of a rich text, and MultipleLink underlines the lines of a plain label. Both build their
 * objects while frames run, so the tests set the text, step the host and then inspect m_Underlines
 * or _lines. The last two tests need no host, because they call the static placement and width
 * functions directly. These exist in both classes and are checked against the same expectations.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class UnderlineTests
{
    /// <summary>
    /// Destroyed objects are filtered out, so a child that is on its way out does not count as a
    /// surviving underline.
    /// </summary>
    static string[] Names(Longroad.Engine.Scene.Transform t) =>
        [
            .. Enumerable
                .Range(0, t.ChildCount)
                .Select(i => t.GetChild(i).SceneObject)
                .Where(o => !o.IsDestroyed)
                .Select(o => o.Name),
        ];

    [Fact]
    public void Every_line_box_of_every_link_gets_an_underline_in_its_colour_rebuilt_when_the_count_changes() =>
        Isolated.Run(static () =>
        {
            // The narrow width makes the long quest name wrap, giving its link several boxes; the
            // check on boxes.Count below guards that premise.
            var kit = new RichTextKit(width: 160);
            RichTextKit.Links(
                "{ quest = { 'the long road to the northern keep', -1, 5 }, team = { 'Team', -1, 0 } }"
            );
            var buttons = kit.Label.SceneObject.AddComponent<LinkButton>();
            kit.Show("Go on <a href=quest>x</a> with <a href=team>t</a>");
            kit.Host.Step();
            var boxes = kit.Label.m_HrefInfos[0].boxes;
            Assert.True(boxes.Count >= 2);
            // Numbering restarts with each link: the quest's boxes give underline0, underline1 and
            // so on, and the team's single box gives underline0 again. Names are therefore not
            // unique among the children.
            Assert.Equal(
                [.. Enumerable.Range(0, boxes.Count).Select(n => "underline" + n), "underline0"],
                buttons.m_Underlines.Select(u => u.SceneObject.Name)
            );
            var first = (RectTransform)buttons.m_Underlines[0].Transform;
            // The width is cut to a whole number, the height is 2, and the line sits 2 below the
            // box's lower edge.
            Assert.Equal(new System.Numerics.Vector2((int)boxes[0].Width, 2), first.SizeDelta);
            Assert.Equal(new System.Numerics.Vector2(boxes[0].X, boxes[0].Y - 2), first.AnchoredPosition);
            Assert.Equal((Color)kit.Label.m_HrefInfos[0].color, buttons.m_Underlines[0].Color);
            // Underlines follow the order of the links, so the last one belongs to the team link.
            Assert.Equal((Color)kit.Label.m_HrefInfos[1].color, buttons.m_Underlines[^1].Color);

            // A text of the same length keeps them; another length rebuilds them in the next frame.
            var kept = buttons.m_Underlines[0];
            kit.Show("Go on <a href=quest>y</a> with <a href=team>u</a>");
            kit.Host.Step();
            Assert.Same(kept, buttons.m_Underlines[0]);
            kit.Show("<a href=team>t</a>");
            kit.Host.Step();
            Assert.Equal(["underline0"], buttons.m_Underlines.Select(u => u.SceneObject.Name));
            // The rebuild destroys the old objects instead of reusing them, so a reference held
            // across a text change can go stale.
            Assert.True(kept.IsDestroyed);
        });

    [Fact]
    public void A_plain_label_gets_one_solid_underline_a_line_as_thick_as_a_tenth_of_its_font() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            // Integer division by ten gives 24 / 10 = 2, while 9 / 10 = 0 is raised to 1 so that
            // the line stays visible.
            foreach (var (size, thickness) in new[] { (24, 2), (9, 1) })
            {
                var label = UiKit.Add<Label>(UiKit.Canvas(), "plain", 0, 0, 200, 200);
                label.Font = TestFonts.Latin();
                label.FontSize = size;
                label.Color = Color.Red;
                label.Text = "one\ntwo\nthree";
                var lines = label.SceneObject.AddComponent<MultipleLink>();
                host.Step();
                host.Step();
                Assert.Equal(3, lines._lines.Count);
                Assert.Equal(["underline0", "underline1", "underline2"], Names(label.Transform));
                foreach (var line in lines._lines)
                {
                    var rect = (RectTransform)line.Transform;
                    Assert.Equal(
                        ((RectTransform)lines._lines[0].Transform).AnchoredPosition,
                        rect.AnchoredPosition
                    );
                    Assert.Equal(thickness, rect.SizeDelta.Y);
                    // The width comes from the label's preferred width as a whole, not from the
                    // single line, so "one" gets as long a line as "three".
                    Assert.Equal((int)label.PreferredWidth, rect.SizeDelta.X);
                    // The colour is painted into the sprite's texture, so it is read from a pixel
                    // there.
                    Assert.Equal(new Color32(255, 0, 0), ((Texture2D)line.Sprite!.Texture).GetPixel(0, 0));
                }
            }
        });

    /// <summary>
    /// The point is a fraction of the rectangle measured from its lower left corner, so an upper
    /// alignment has y = 1. A value outside the enum gives (0, 0) instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 1f)]
    [InlineData(Alignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Alignment.LowerRight, 1f, 0f)]
    [InlineData((Alignment)42, 0f, 0f)]
    public void Both_underline_kinds_place_by_the_same_alignment_point(Alignment alignment, float x, float y)
    {
        var point = new System.Numerics.Vector2(x, y);
        Assert.Equal(point, MultipleLink.GetTextAnchorPivot(alignment));
        Assert.Equal(point, LinkButton.GetTextAnchorPivot(alignment));
    }

    [Fact]
    public void A_line_is_as_wide_as_its_run_of_carets_up_to_the_wrap_or_the_end()
    {
        // Two lines of two characters each, then the closing record after the last character.
        Longroad.Engine.Ui.Text.CharacterRecord[] records =
        [
            new(new(0, 0), 10),
            new(new(10, 0), 10),
            new(new(20, 0), 10),
            new(new(0, -10), 10),
            new(new(12, -10), 12),
            new(new(24, -10), 0),
        ];
        // The width is the distance from the starting caret to the last one before x falls back:
        // 20 - 0 = 20. Adding the widths of those three records would give 30.
        Assert.Equal(20f, MultipleLink.GetWidth(0, records));
        // No wrap follows here, so the end of the records closes the run: 24 - 0 = 24, although
        // the last record has width 0.
        Assert.Equal(24f, LinkButton.GetWidth(3, records));
        // A start on the closing record has no run after it and gives 0, as does the negative
        // index below, so callers need no range check of their own.
        Assert.Equal(0f, MultipleLink.GetWidth(5, records));
        Assert.Equal(0f, MultipleLink.GetWidth(-1, records));
    }
}
