/*
 * Tests WebLinkText, which turns hrefW tags into bracketed captions, records them with their
 * boxes, underlines them and opens their address when tapped. The nested Kit supplies a label
 * inside a "bubble" parent, and its Show must come before any look at boxes or vertices, since
 * layout happens in the frame it steps. Taps go through the host at world positions, and the host
 * collects the opened addresses in OpenedUrls. The last test covers a TextPrefabChangeFlag that
 * makes the label and its parent follow the text's size.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class WebLinkTests
{
    /// <summary>
    /// Part of what makes a tag a link: the first test leaves a tag with an ordinary space as plain
    /// text.
    /// </summary>
    const string Nbsp = "\u00A0";

    sealed class Kit
    {
        public readonly TestHost Host = WidgetKit.Start();
        public readonly WebLinkText Text;
        public readonly List<string> Errors = new();

        /// <summary>
        /// Hooks the static error callback to this kit's list, so a kit created later in the same
        /// run takes over the log. The width applies to parent and label alike and decides where
        /// links wrap.
        /// </summary>
        public Kit(float width = 600)
        {
            var parent = UiKit.Rect(UiKit.Canvas(), "bubble", 50, 300, width, 200);
            Text = UiKit.Add<WebLinkText>(parent, "web", 0, 0, width, 200);
            Text.Font = TestFonts.Latin();
            Text.FontSize = 20;
            Debuger.actionUpdown = Errors.Add;
        }

        public void Show(string text)
        {
            Text.Text = text;
            Host.Step();
        }

        /// <summary>
        /// Boxes are in the label's local space while clicks are in world space, so the middle of
        /// the box has to go through the transform.
        /// </summary>
        public Vector2 Centre(Longroad.Engine.Rendering.Rect box)
        {
            var world = Text.Transform.TransformPoint(
                new Vector3(box.X + box.Width / 2, box.Y + box.Height / 2, 0)
            );
            return new Vector2(world.X, world.Y);
        }
    }

    /// <summary>
    /// The inner word is not displayed: the caption comes from the part of the value after the
    /// comma or, without one, from the address itself.
    /// </summary>
    static string Link(string value, string word = "here") => $"<a{Nbsp}hrefW={value}>{word}</a>";

    [Fact]
    public void A_web_link_shows_its_label_in_green_brackets_and_a_tap_on_it_opens_its_http_address() =>
        Isolated.Run(static () =>
        {
            var kit = new Kit();
            kit.Show(
                "see "
                    + Link("example.com/guide,Guide")
                    + " and "
                    + Link("example.org")
                    + " or <a hrefW=x.com>y</a>"
            );
            Assert.Equal(
                "see <color=#6BFFAEFF>[Guide]</color> and <color=#6BFFAEFF>[http://example.org]</color> or <a hrefW=x.com>y</a>",
                kit.Text.GetPutOutText()
            );
            // The scheme is added to addresses that lack one, and the caption is no part of the
            // recorded name.
            Assert.Equal(
                ["http://example.com/guide", "http://example.org"],
                kit.Text.m_HrefInfos.Select(h => h.name)
            );

            // The second link is tapped first, so the order of the opened addresses shows that
            // each tap found its own link.
            kit.Host.Click(kit.Centre(kit.Text.m_HrefInfos[1].boxes[0]));
            kit.Host.Click(kit.Centre(kit.Text.m_HrefInfos[0].boxes[0]));
            // Beside the links nothing opens.
            kit.Host.Click(new Vector2(52, 490));
            // AbsoluteUri writes a bare host with a closing slash, while the log keeps the
            // recorded form without it.
            Assert.Equal(
                ["http://example.org/", "http://example.com/guide"],
                kit.Host.OpenedUrls.Select(u => u.AbsoluteUri)
            );
            Assert.Equal(
                ["http://example.org", "http://example.com/guide"],
                kit.Errors.Select(e => e.Split('\r', '\n')[0])
            );
        });

    [Fact]
    public void A_link_whose_value_is_no_http_address_is_refused_and_logged_and_nothing_is_opened() =>
        Isolated.Run(static () =>
        {
            var kit = new Kit();
            // The part before the comma is the address under test: a host with a pipe in it, a
            // port above the limit of 65535, quotes with a second command, and an escape in place
            // of a host.
            string[] values = ["evil.com|calc,Free", "a.com:99999,Port", "\"a.com\";rm,Quote", "%00,Nul"];
            foreach (var value in values)
            {
                kit.Show(Link(value));
                // A refused link is still shown and recorded, so the refusal comes with the tap
                // and not with the parsing.
                Assert.Single(kit.Text.m_HrefInfos);
                kit.Host.Click(kit.Centre(kit.Text.m_HrefInfos[0].boxes[0]));
            }
            Assert.Empty(kit.Host.OpenedUrls);
            Assert.Equal(values.Length, kit.Errors.Count(e => e.Contains("only http and https")));
        });

    [Fact]
    public void Each_line_of_a_link_gets_an_underline_that_spans_its_box_and_reaches_beyond_it_at_the_top() =>
        Isolated.Run(static () =>
        {
            var kit = new Kit(width: 160);
            // The caption is long enough to break once at width 160, which gives the two boxes
            // asserted below.
            kit.Show("read " + Link("example.com,指南指南指南指南指南指南"));
            var info = kit.Text.m_HrefInfos[0];
            Assert.Equal(2, info.boxes.Count);
            var vertices = kit.Text.Vertices;
            // Underline quads are appended after the text's own vertices, four per box in box
            // order, so they are taken from the end.
            var underlines = vertices[^(4 * info.boxes.Count)..];
            for (var i = 0; i < info.boxes.Count; i++)
            {
                var box = info.boxes[i];
                var quad = underlines.Slice(4 * i, 4);
                // With font size 20 the upper edge lies 0.2 * 20 = 4 above the box's bottom. It
                // starts 20 before the box and ends 10 after it, while the lower edge matches the
                // box exactly, so the quad is a trapezoid.
                var top = box.Y + 0.2f * kit.Text.FontSize;
                Assert.Equal(new Vector3(box.X - 20, top, 0), quad[0].Position);
                Assert.Equal(new Vector3(box.X + box.Width + 10, top, 0), quad[1].Position);
                Assert.Equal(new Vector3(box.XMax, box.Y, 0), quad[2].Position);
                Assert.Equal(new Vector3(box.X, box.Y, 0), quad[3].Position);
                Assert.All(
                    quad.ToArray(),
                    v => Assert.Equal(new Longroad.Engine.Rendering.Color32(0, 255, 0), v.Color)
                );
            }
        });

    [Fact]
    public void A_resizable_template_takes_the_lines_the_text_needs_and_sizes_its_parent_with_margins() =>
        Isolated.Run(static () =>
        {
            var kit = new Kit();
            var flag = kit.Text.SceneObject.AddComponent<TextPrefabChangeFlag>();
            // The first pass runs with FixedChange on and serves to read totalLength, from which
            // the table's widths are derived.
            flag.FixedChange = true;
            kit.Show("a message of a few words " + Link("example.com,Read"));
            var length = kit.Text.totalLength;
            flag.FixedChange = false;
            flag.CanChange = true;
            flag.MinHeight = 30;
            // At twice the text's length one line suffices, and the width shrinks to the text, cut
            // to a whole number. At length / 2.5 the text needs 2.5 lines, rounded up to 3, and
            // keeps the minimum width. Two more lines raise the height from 33 to 109, which is 38
            // a line.
            var parent = (RectTransform)kit.Text.Transform.Parent!;
            (float MinWidth, int Lines, float Width, float Height)[] table =
            [
                (length * 2, 1, (int)length, 33),
                (length / 2.5f, 3, length / 2.5f, 109),
            ];
            foreach (var (minWidth, lines, width, height) in table)
            {
                flag.MinWidth = minWidth;
                // Resets the size so that the result of one row cannot pass for that of the next.
                kit.Text.RectTransform.SizeDelta = new Vector2(10, 10);
                kit.Show(kit.Text.Text);
                Assert.Equal(lines, kit.Text.m_Num);
                Assert.Equal(new Vector2(width + 2, height), kit.Text.RectTransform.SizeDelta);
                // The parent exceeds the label by 50 in width and 13 in height; the label itself
                // is 2 wider than the computed width.
                Assert.Equal(new Vector2(width + 52, height + 13), parent.SizeDelta);
            }
        });
}
