using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Entities;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The numbers that float up in the game, drawn from the sample's bitmap fonts: every character
/// the game sends is a picture of the font's sheet, the gain and critical marks included, and none
/// falls back to the system font.
/// </summary>
public class NumberFontsTests
{
    [Fact]
    public void Gains_and_combat_numbers_draw_each_character_from_their_fonts_sheet() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Goldie");
            var hero = GhostMgr.PlayerEid;
            PlayerInfoMgr.Instance.setExp(1, 120, 1000, 120, 15, 0);
            var gains = NotifyMgr.Instance.m_noticeExp.m_ItemList;
            StepUntil(host, () => gains.Count > 0, "the experience line", errors);
            var gain = gains[0].text!;
            Assert.Equal("+ ! 120(+15%)", gain.Text);
            DrawnFromItsSheet(gain, "exp_01");
            PlayerInfoMgr.Instance.setSp(PlayerInfoMgr.SkillPointCapital, 1_000_000);
            var points = NotifyMgr.Instance.m_noticeSP.m_ItemList;
            StepUntil(host, () => points.Count > 0, "the skill-point line", errors);
            Assert.StartsWith("+ : ", points[0].text!.Text);
            DrawnFromItsSheet(points[0].text!, "main_sp");

            // An ordinary blow, a critical one and a blow taken, as the scripts' glyph tables turn them.
            var shown = HPFlyNumMgr.Instance.m_hpCommon!.m_ItemList;
            var before = shown.Count;
            foreach (var style in (FontType[])[FontType.Normal, FontType.Critical, FontType.Beatk])
                HPFlyNumMgr.Instance.showHPFlyNum((int)style, ";-60", hero, 0);
            Assert.Equal(before + 3, shown.Count);
            string[] texts = [" -60", "!-60", " -60"];
            for (var i = 0; i < texts.Length; i++)
            {
                var number = shown[before + i].text!;
                Assert.Equal(texts[i], number.Text);
                DrawnFromItsSheet(number, "battlecity");
            }
            host.Step();
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    /// <summary>
    /// The label draws with the named bitmap font, and every character but a space is a quad over
    /// exactly that character's rectangle of the sheet.
    /// </summary>
    static void DrawnFromItsSheet(Label label, string fontName)
    {
        var font = Assert.IsType<BitmapFont>(label.ActiveFont);
        Assert.Equal(fontName, font.Name);
        Assert.Same(font.Atlas.Texture, label.MainTexture);
        var size = new System.Numerics.Vector2(font.Atlas.Width, font.Atlas.Height);
        var v = label.Layout.Vertices;
        Assert.Equal(4 * label.Text.Length, v.Length);
        for (var i = 0; i < label.Text.Length; i++)
        {
            var c = label.Text[i];
            if (c == ' ')
                continue;
            Assert.True(font.HasCharacter(c), $"{fontName} has no '{c}' for \"{label.Text}\"");
            var rect = font.GetGlyph(c, label.FontSize, label.FontStyle).AtlasRect;
            // The quad's top-left and bottom-right corners, back in the sheet's pixels.
            var (topLeft, bottomRight) = (v[4 * i].Uv * size, v[4 * i + 2].Uv * size);
            Assert.Equal(rect.X, topLeft.X, 0.01f);
            Assert.Equal(rect.YMax, topLeft.Y, 0.01f);
            Assert.Equal(rect.XMax, bottomRight.X, 0.01f);
            Assert.Equal(rect.Y, bottomRight.Y, 0.01f);
            Assert.True(
                v[4 * i + 1].Position.X > v[4 * i].Position.X,
                $"'{c}' of \"{label.Text}\" has no width"
            );
        }
    }
}
