/*
 * Tests the passes by which LinkImageText turns typed link tags into display text: hrefI for
 * items, hrefS for skills, hrefP for positions, hrefW for web pages and hrefT for teams. A pass
 * returns the rewritten string and also records its links in the label's m_HrefInfos, so the tests
 * check both results. Item and skill names come from Lua data functions that must be registered
 * before the pass runs. Failures do not throw but end up in the kit's error list.
 */
using Longroad.Engine.Rendering;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.RichText;

public class TypedLinkTests
{
    /// <summary>
    /// The tags built with this constant have a no-break space between "a" and "href", not an
    /// ordinary one.
    /// </summary>
    const string Nbsp = "\u00A0";

    [Fact]
    public void Item_and_skill_links_show_their_names_from_the_scripts_in_their_quality_colour() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            // The script keeps its arguments in the global args, so the test can later read back
            // what the label sent.
            TestScripts.DataFunction(
                LinkImageText.ItemNameData,
                "args = { data:GetInt(0), data:GetInt(1), data:GetLong(2), data:GetLong(3), data:GetLong(4) } "
                    + "return Client.DataPacket():SetString('Crown')"
            );
            // Other ids return nothing, which is how skill 99 ends up with an empty name between
            // its brackets.
            TestScripts.DataFunction(
                LinkImageText.SkillNameData,
                "if data:GetInt(0) == 12 then return Client.DataPacket():SetString('Blaze') end"
            );
            var label = kit.Label;
            // Fields 0, 4, 5, 6 and 7 go to the script, the x fields are not sent, and the final 5
            // is the quality that picks the colour. 30000000000 does not fit in 32 bits, so it
            // shows that the long arguments survive whole.
            var value = "7,x,x,x,3,10,20,30000000000,5";
            var items = label.GetItemOutputText($"Look: <a{Nbsp}hrefI={value}></a>!");
            Assert.Equal("Look: <color=#FFD84AFF>[Crown]</color>!", items);
            Assert.Equal(
                [7L, 3L, 10L, 20L, 30000000000L],
                LuaComponent.luaEnv.DoString("return table.unpack(args)")
            );
            var skills = label.GetSkillOutputText($"<a{Nbsp}hrefS=12,1></a> and <a{Nbsp}hrefS=99></a>");
            Assert.Equal("<color=#ECFBFFFF>[Blaze]</color> and <color=#ECFBFFFF>[]</color>", skills);

            // The item pass starts the records afresh, the skill pass adds to them; each covers its bracketed name.
            Assert.Equal([value, "12,1", "99"], label.m_HrefInfos.Select(l => l.name));
            var crown = label.m_HrefInfos[0];
            Assert.Equal((Color32)LuaColorManager.GetRGBByQuality(5), crown.color);
            var at = items.IndexOf("[Crown]", StringComparison.Ordinal);
            // Indices count vertices, four per character of the output string, colour tags
            // included. "[Crown]" starts at character 23 and is 7 long, so the range runs from 92
            // to 120.
            Assert.Equal((4 * at, 4 * (at + 7)), (crown.startIndex, crown.endIndex));
        });

    [Fact]
    public void A_broken_item_or_skill_link_empties_the_text_and_is_logged_with_it() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            // Three fields are too few for an item link, and "fire" below is not a numeric skill
            // id. Either way the whole text is given up, not just the tag.
            var text = $"a <a{Nbsp}hrefI=1,2,3></a>";
            Assert.Equal("", kit.Label.GetItemOutputText(text));
            Assert.Equal("", kit.Label.GetSkillOutputText($"<a{Nbsp}hrefS=fire></a>"));
            Assert.Equal(2, kit.Errors.Count);
            Assert.StartsWith(text + ",", kit.Errors[0]);
        });

    [Fact]
    public void Position_web_and_team_links_show_their_own_texts_and_carry_their_payloads() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            var label = kit.Label;
            var green = (Color32)LuaColorManager.ColorX(LuaColorEnum.Green);
            // These passes append to the records, so the list is emptied first to make the four
            // expected entries the complete content.
            label.m_HrefInfos.Clear();

            Assert.Equal("at the mill", label.GetPosOutputText($"at <a{Nbsp}hrefP=12,40>the mill</a>"));
            Assert.Equal(
                "<color=#6BFFAEFF>[News]</color>",
                label.GetWebJumpOutputText($"<a hrefW=example.org/news,News></a>")
            );
            // Text after the second ## is the caption, and a value without the marks is shown as
            // it is. The record keeps the full value in both cases and leaves the colour at its
            // default.
            Assert.Equal(
                "Join us | solo",
                label.GetTeamOutPutText($"<a{Nbsp}hrefT=##12##Join us></a> | <a{Nbsp}hrefT=solo></a>")
            );
            Assert.Equal(
                [
                    ("12,40", green),
                    ("https://example.org/news", green),
                    ("##12##Join us", default),
                    ("solo", default),
                ],
                label.m_HrefInfos.Select(l => (l.name, l.color))
            );

            // A web link without a caption stays as it was written.
            var broken = $"see <a{Nbsp}hrefW=example.org></a> now";
            // Only a value with a comma supplies a caption. Without one the text is returned
            // untouched, and the log gets a single entry that quotes all of it.
            Assert.Equal(broken, label.GetWebJumpOutputText(broken));
            Assert.Equal(["解析链接失败:" + broken], kit.Errors.Select(e => e.Split("\r\n")[0]));
        });

    [Fact]
    public void The_colour_pass_keeps_only_inner_texts_and_the_blank_pass_keeps_lines_from_breaking_at_spaces() =>
        Isolated.Run(static () =>
        {
            var kit = new RichTextKit();
            // The space before the first tag is dropped, while the " and " between the two tags is
            // kept.
            Assert.Equal(
                "red and green",
                kit.Label.GetColorOutputText(" <color=#ff0000>red</color> and <color=#00FF00>green</color>")
            );
            // Each ordinary space becomes the ideographic space U+3000, those at the start and end
            // included.
            Assert.Equal("\u3000a\u3000b\u3000", kit.Label.ReplaceBlankSpace(" a b "));
        });
}
