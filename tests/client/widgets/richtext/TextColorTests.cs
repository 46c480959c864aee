/*
 * Tests how a colour style reaches a label, both by a direct call to TextColorUtil.SetTextColor
 * and by a TextColorUtil component that applies its style when it starts. The colours come from
 * the ColorManager Lua module, so running that module in the shared LuaComponent.luaEnv is what
 * makes real colours available. The second test also follows the outline option down to the
 * vertices that OutlineEx adds to the label's mesh.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting.Proxies;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using Style = Longroad.Widgets.TextColorUtil.ColorStyle;

namespace Longroad.Tests.Client.Widgets.RichText;

public class TextColorTests
{
    static Label NewLabel(Canvas canvas, string text = "styled")
    {
        var label = UiKit.Add<Label>(canvas, "title", 10, 10, 300, 40);
        label.Font = TestFonts.Latin();
        label.Text = text;
        return label;
    }

    [Fact]
    public void Styles_show_the_plain_colour_until_the_scripts_colours_exist_and_then_their_own() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var label = NewLabel(UiKit.Canvas());
            // The module has not run yet, so the lookup falls back to NoneColor and the static
            // dictionary holds one entry. The same call after DoString must fill it, which shows
            // that the early fallback is not cached for good.
            TextColorUtil.SetTextColor(label, Style.Yellow);
            Assert.Equal(TextColorUtil.NoneColor, label.Color);
            Assert.Single(TextColorUtil.dicAllStyleColor);

            LuaComponent.luaEnv.DoString(File.ReadAllText(ProxyFixture.SampleModulePath("ColorManager")));
            TextColorUtil.SetTextColor(label, Style.Yellow);
            Assert.Equal(LuaColorManager.ColorX(LuaColorEnum.Gold), label.Color);
            Assert.Equal(24, TextColorUtil.dicAllStyleColor.Count);
            Assert.Equal(
                LuaColorManager.ColorX(LuaColorEnum.Fire),
                TextColorUtil.dicAllStyleColor[Style.TransparentRed]
            );
            // 24 equals the number of entries just counted. A value cast from it still gets
            // NoneColor rather than an exception or the yellow set before.
            TextColorUtil.SetTextColor(label, (Style)24);
            Assert.Equal(TextColorUtil.NoneColor, label.Color);
        });

    [Fact]
    public void A_styled_text_takes_its_colour_when_it_starts_and_swaps_a_plain_outline_for_the_styled_one() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            LuaComponent.luaEnv.DoString(File.ReadAllText(ProxyFixture.SampleModulePath("ColorManager")));
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var canvas = UiKit.Canvas();
            var label = NewLabel(canvas, "ab");
            label.SceneObject.AddComponent<Outline>();
            // Both fields are set before the first step, because the component reads them when it
            // starts in that step.
            var style = label.SceneObject.AddComponent<TextColorUtil>();
            (style.colorStyle, style.outline) = (Style.Green, true);
            host.Step();

            Assert.Equal(LuaColorManager.ColorX(LuaColorEnum.Green), label.Color);
            Assert.Null(label.GetComponent<Outline>());
            var outline = label.GetComponent<OutlineEx>()!;
            Assert.Equal(
                (new Color(0, 0, 0, 0.39f), new Vector2(1, -1)),
                (outline.EffectColor, outline.EffectDistance)
            );
            // Replacing the plain outline is reported once through the error hook, with the
            // object's path in front, so this single entry is expected here.
            Assert.StartsWith("canvas/title对象上有个outline组件 等待去除别害怕！", Assert.Single(errors));

            // Four copies on the diagonals in the outline colour, then the text itself on top.
            var mesh = label.Vertices;
            // The mesh holds five equal blocks of vertices. With four vertices per character, the
            // two letters of "ab" make blocks of 8 and a mesh of 40.
            var n = mesh.Length / 5;
            Assert.Equal(4 * 2, n);
            // The order matters: block k is compared with offsets[k], and the effect distance (1,
            // -1) comes first, followed by its sign variations.
            Vector2[] offsets = [new(1, -1), new(1, 1), new(-1, -1), new(-1, 1)];
            for (var k = 0; k < 4; k++)
            {
                for (var v = 0; v < n; v++)
                {
                    var copy = mesh[k * n + v];
                    var own = mesh[4 * n + v];
                    Assert.Equal(own.Position + new Vector3(offsets[k], 0), copy.Position);
                    // The outline alpha 0.39 becomes the byte 99 and is scaled by the text's own
                    // alpha in integer arithmetic. An opaque text gives 99 * 255 / 255 = 99, and a
                    // half-transparent one of 128 would give 49.
                    Assert.Equal(new Color32(0, 0, 0, (byte)(99 * own.Color.A / 255)), copy.Color);
                }
            }
        });
}
