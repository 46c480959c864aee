/*
 * Runs the helpers the way the game's scripts do, through the Lua environment. Objects are placed
 * in LuaComponent.luaEnv as globals, a script calls the helpers on them, and its results are left
 * in globals for the test to read back by type. The second test goes the other way: a C# helper
 * asks a script function for data and applies the packet it returns.
 */
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExtendScriptTests
{
    [Fact]
    public void Scripts_write_the_object_first_and_reach_the_helpers_and_widgets_through_the_client() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            Layers.Define(5, "UI");
            var canvas = UiKit.Canvas();
            var icon = UiKit.Image(canvas, "icon", 0, 0, 40, 40);
            var panel = UiKit.Rect(canvas, "panel", 100, 0, 200, 100);
            UiKit.Add<Label>(panel, "title", 0, 0, 200, 20);
            // The globals must exist before the script runs. One is a component and the other a
            // scene object, so both kinds of receiver are tried.
            LuaComponent.luaEnv.Set("icon", icon);
            LuaComponent.luaEnv.Set("panel", panel.SceneObject);
            // The colon hands the object over as first argument, which is how an extension method
            // is reached as if it were the object's own.
            TestScripts.Run(
                """
                panel:Ex_SetUIDepth(4, true)
                panel.Transform:EX_SetUIText("title", "Bag")
                icon:EX_SetImageFadeState(true, 0.5, 0)
                clicked = nil
                panel:Ex_AddButton(function(o) clicked = o.Name end)
                panel:Ex_ButtonInvoke()
                absent = Client.EngineExtend.IsNull(nil)
                assert(Client.UIProgress and Client.UIDepth and Client.GuideManager.Instance)
                gold = Client.ColorCompare.convertColor("FFD700FF")
                width = panel:Ex_GetTextLength("Bag", Engine.Label.DefaultFont, 14)
                """
            );
            Assert.Equal(4, panel.SceneObject.GetComponent<Canvas>()!.SortingOrder);
            Assert.Equal("Bag", panel.Find("title")!.SceneObject.GetComponent<Label>()!.Text);
            Assert.NotNull(icon.SceneObject.GetComponent<FadeOutGradually>());
            // The script function was called as a button listener and received the C# object,
            // whose name it could read.
            Assert.Equal("panel", LuaComponent.luaEnv.Get<string>("clicked"));
            Assert.True(LuaComponent.luaEnv.Get<bool>("absent"));
            // The second pair of hex digits is D7: 13 * 16 + 7 = 215.
            Assert.Equal(215, LuaComponent.luaEnv.Get<int>("gold.G"));
            var font = Label.DefaultFont;
            // The width is worked out apart from the helper, as the sum of the glyph advances at
            // size 14.
            var expected = 0f;
            foreach (var c in "Bag")
                expected += font.GetGlyph(c, 14, Longroad.Engine.Ui.Text.FontStyle.Normal).Advance;
            // Without this, a font that has no glyphs would make both sides zero and the
            // comparison would prove nothing.
            Assert.True(expected > 0);
            Assert.Equal(expected, LuaComponent.luaEnv.Get<float>("width"), 3);
            host.Step();
        });

    [Fact]
    public void A_frame_animation_is_placed_named_and_sized_from_the_scripts_data() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            Layers.Define(5, "UI");
            // The function notes the id it was asked for and answers with an int and then a float,
            // the order in which the helper has to read them.
            TestScripts.DataFunction(
                "getFrameAnimData",
                "seen = data:GetInt(0) return Client.DataPacket():SetInt(12):SetFloat(8)"
            );
            var parent = UiKit.Rect(UiKit.Canvas(), "parent", 0, 0, 200, 200);
            // It starts under a different canvas, so the parent check below proves that the helper
            // moved it.
            var anim = UiKit.Rect(UiKit.Canvas("other"), "anim", 30, 30, 10, 10);
            var placed = anim.Ex_PlayFrameAnim(parent, 7, 1);
            Assert.Same(anim.SceneObject, placed);
            // The id passed in, 7, becomes part of the object's name.
            Assert.Equal("xulie_7", placed.Name);
            Assert.Same(parent, anim.Parent);
            Assert.Equal(5, placed.Layer);
            Assert.Equal(new System.Numerics.Vector2(65, 65), anim.SizeDelta);
            Assert.Equal(new System.Numerics.Vector3(0, 0, -1100), anim.LocalPosition);
            Assert.Equal(7, LuaComponent.luaEnv.Get<int>("seen"));

            // The id 0 means no animation: the number of data requests stays at the one made
            // before.
            UiKit.Rect(parent, "still", 0, 0, 10, 10).Ex_PlayFrameAnim(parent, 0, 1);
            Assert.Equal(1, TestScripts.Asked("getFrameAnimData"));
        });
}
