/*
 * Follows chat links from the tag in the text to the payload a click hands out. A test fills the
 * Lua links table, shows a text through the kit, and then reads the converted output, the link
 * records and their boxes. The table must be filled before the text is shown, since the conversion
 * asks the script for each link's display text and colours. Clicks go through the host at screen
 * points worked out from the boxes, so hit testing and the event are covered together.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Widgets.RichText;

public class LinkTests
{
    [Fact]
    public void A_link_shows_the_scripts_text_in_colour_and_its_box_covers_exactly_that_texts_glyphs() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            // The values are display text, text colour and link colour. Differing numbers, 5 and
            // 6, show up a mix-up: the first must appear in the markup, the second in the link's
            // record.
            RichTextKit.Links("{ ['item:7'] = { 'Sword', 5, 6 } }");
            kit.Show("  Take <a href=item:7>ignored</a> now ");

            var output = kit.Label.GetPutOutText();
            Assert.Equal("Take <color=#FFD84AFF>Sword</color> now", output);
            var link = Assert.Single(kit.Label.m_HrefInfos);
            Assert.Equal("item:7", link.name);
            Assert.Equal((Color32)LuaColorManager.ColorX(6), link.color);
            // The leading spaces are trimmed away, and the range is the display text's, markup excluded.
            var sword = output.IndexOf("Sword", StringComparison.Ordinal);
            // Four vertices a character, counted over the output with its colour tag: "Take " is 5
            // and the tag 17 characters, so Sword starts at 22 and the range is 88 to 108.
            Assert.Equal((4 * sword, 4 * (sword + 5)), (link.startIndex, link.endIndex));
            Assert.Equal(kit.Label.getTextVertexCount(output[..sword]), link.startIndex);

            var box = Assert.Single(link.boxes);
            var characters = kit.Label.Layout.Characters;
            for (var i = 0; i < output.Length; i++)
            {
                // A point half an advance to the right of the pen and 10 units below it, which
                // falls within the glyph's line.
                var middle = characters[i].Caret + new Vector2(characters[i].Advance / 2, -10);
                var inside = box.Contains(middle);
                // Markup characters have no advance, so their point may fall on the box's edge;
                // they are let through either way.
                Assert.True(
                    inside == (i >= sword && i < sword + 5) || characters[i].Advance == 0,
                    $"character {i} '{output[i]}' is {(inside ? "inside" : "outside")} the box"
                );
            }
        });

    [Fact]
    public void Tapping_a_link_hands_its_payload_to_the_script_that_listens_and_a_tap_beside_it_does_nothing() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            RichTextKit.Links("{ ['pos:3,12,40'] = { 'the old mill', 3, 3 } }");
            kit.Show("Meet at <a href=pos:3,12,40>x</a>, quickly");
            var lua = LuaComponent.luaEnv;
            lua.Set("label", kit.Label);
            // The listener appends each payload, so a click raised twice, or one raised beside the
            // link, would lengthen the list compared at the end.
            lua.DoString(
                "clicked = {} label.onHrefClick:AddListener(function(p) clicked[#clicked + 1] = p end)"
            );

            var box = kit.Label.m_HrefInfos[0].boxes[0];
            kit.Host.Click(kit.Centre(box));
            // Thirty units outside the box on either side, at half its height, so that only the
            // horizontal distance makes these two clicks miss.
            kit.Host.Click(kit.ToScreen(new Vector2(box.X - 30, box.Y + box.Height / 2)));
            kit.Host.Click(kit.ToScreen(new Vector2(box.XMax + 30, box.Y + box.Height / 2)));

            Assert.Equal(["pos:3,12,40"], lua.DoString("return table.unpack(clicked)"));
        });

    // The scripts answer value "a" with "A" and "b" with "B", uncoloured (text colour -1).
    static readonly (string Text, string Output, string[] Payloads)[] s_linkTexts =
    [
        ("<a href=a>x<a href=b>y</a>z</a>", "Az</a>", ["a"]),
        ("<a href=a>b>c</a> <a|href=b></a>", "A B", ["a", "b"]),
        ("<a href=a>never closed", "<a href=a>never closed", []),
        ("<a href=\nb>x</a>", "<a href=\nb>x</a>", []),
        // Without an answer the display is empty, in colour 0.
        ("<a href=unknown>x</a>!", "<color=#ECFBFFFF></color>!", ["unknown"]),
        ("", "", []),
    ];

    [Fact]
    public void Links_end_at_the_first_closing_tag_and_a_link_without_one_is_plain_text() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            RichTextKit.Links("{ a = { 'A', -1, 0 }, b = { 'B', -1, 0 } }");
            // One label takes all the texts in turn, so links of an earlier text must not survive
            // into the next. In the first case the link runs from the outer tag to the first
            // closing tag and swallows the inner opening, leaving "Az</a>" and the single payload
            // a.
            foreach (var (text, output, payloads) in s_linkTexts)
            {
                kit.Show(text);
                Assert.Equal(output, kit.Label.GetPutOutText());
                Assert.Equal(payloads, kit.Label.GetHerfinfo().Select(l => l.name));
            }
            // Holds because the last text shown was the empty one.
            Assert.Equal(0, kit.Label.totalLength);
        });

    [Fact]
    public void A_link_that_wraps_gets_a_box_on_each_line_and_either_part_raises_it() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit(width: 160);
            RichTextKit.Links("{ quest = { 'the long road to the northern keep', -1, 0 } }");
            kit.Show("Go on <a href=quest>x</a>");
            var payloads = new List<string>();
            kit.Label.onHrefClick.AddListener(payloads.Add);

            // At a width of 160 the display text cannot fit on one line, and the link needs a box
            // for each line it touches.
            var boxes = kit.Label.m_HrefInfos[0].boxes;
            Assert.True(boxes.Count >= 2, $"{boxes.Count} boxes");
            // Y grows upwards, so lower means a smaller Y; one unit of overlap between the lines
            // is allowed.
            Assert.True(boxes[1].YMax <= boxes[0].Y + 1, "the second box lies below the first");
            // The last box is the one clicked, as a link that answered only on its first line
            // would fail here.
            kit.Host.Click(kit.Centre(boxes[^1]));
            Assert.Equal(["quest"], payloads);
        });

    [Fact]
    public void A_copy_of_a_label_converts_its_text_when_it_is_made_and_keeps_its_own_links() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            RichTextKit.Links("{ a = { 'A', -1, 0 } }");
            kit.Label.TextLineSpace = 7;
            kit.Show("see <a href=a>x</a>");
            // No step follows, so the copy's output and links must already exist when Instantiate
            // returns.
            var copy = EngineObject.Instantiate(kit.Label);

            Assert.Equal("see <a href=a>x</a>", copy.Text);
            Assert.Equal("see A", copy.GetPutOutText());
            Assert.Equal(7, copy.TextLineSpace);
            Assert.NotSame(kit.Label.m_HrefInfos, copy.m_HrefInfos);
            Assert.Equal(["a"], copy.m_HrefInfos.Select(l => l.name));
        });
}
