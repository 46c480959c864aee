/*
 * Checks how the user interface proxies turn C# arguments into Lua values and Lua results back
 * into C# ones. Most stubs are short Lua functions that write what they received into a global
 * (got or seen), which the test then reads through the environment returned by ProxyFixture.Start.
 * Calls made before the script table exists, or with null arguments, show when a proxy answers
 * without the scripts.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Proxies;

public class UiProxyTests
{
    [Fact]
    public void Item_positions_come_from_the_language_module_and_are_the_origin_without_it() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            Assert.Equal(Vector2.Zero, InGameUIIconManager.GetItemPosByName("bag_button"));
            // The module is loaded only after a first call has failed, so this also shows that the
            // miss is not kept.
            lua.DoString(File.ReadAllText(ProxyFixture.SampleModulePath("LanguageManager")));
            Assert.Equal(new Vector2(1220, 660), InGameUIIconManager.GetItemPosByName("bag_button"));
        });

    [Fact]
    public void A_grid_gets_its_ids_as_a_sequence_and_nothing_without_grid_info() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            // The stub joins the ids, their count and both numbers into one text. Both
            // table.concat and # need a sequence numbered from 1, so ids passed in another shape
            // would show up here.
            lua.DoString(
                "got = nil ItemGridManager = { Init = function(ids, empty, all)"
                    + " got = table.concat(ids, ',') .. '|' .. #ids .. '|' .. empty .. '|' .. all end }"
            );
            var grids = LuaItemGridMediator.Instance;
            grids.InitGrid(null, [1, 2], 0, 2);
            // A null grid info stops the call before it reaches Init, so got is still nil.
            Assert.Null(lua.Get<string>("got"));
            grids.InitGrid(lua.NewTable(), [11, 12, 13], 2, 5);
            Assert.Equal("11,12,13|3|2|5", lua.Get<string>("got"));
        });

    [Fact]
    public void A_showcase_model_gets_at_most_six_named_options_and_nil_without_parameters() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            Assert.Null(UIShowModel.CreateModel(null, 1));
            // The keys are sorted before joining because pairs gives no fixed order. A model comes
            // back for id 2 only, which lets the other calls test a nil result.
            lua.DoString(
                "UIShowModel = { CreateModel = function(parent, id, options)"
                    + " if options == nil then seen = 'nil' else local keys = {}"
                    + " for k in pairs(options) do keys[#keys + 1] = k end table.sort(keys)"
                    + " seen = table.concat(keys, ',') end"
                    + " return id == 2 and Engine.SceneObject('model') or nil end }"
            );
            Assert.Null(UIShowModel.CreateModel(null, 1));
            Assert.Equal("nil", lua.Get<string>("seen"));
            // The first extra argument becomes update. The second is null and leaves no key, as a
            // Lua table cannot hold nil as a value.
            Assert.Null(UIShowModel.CreateModel(null, 1, 3, null));
            Assert.Equal("update", lua.Get<string>("seen"));
            // Eight extra arguments meet six option names, so 7 and 8 are dropped without an
            // error.
            var model = UIShowModel.CreateModel(null, 2, 1, 2, 3, 4, 5, 6, 7, 8);
            Assert.Equal("model", model!.Name);
            Assert.Equal("controlObj,layer,pos,rotate,scale,update", lua.Get<string>("seen"));
            // Id 2 gave a model a moment ago and gives null now, so this proxy uses the replaced
            // function at once, unlike the colour functions that stay bound.
            lua.DoString("UIShowModel.CreateModel = function() end");
            Assert.Null(UIShowModel.CreateModel(null, 2));
            // A result that is neither nil nor a scene object is an error and is not turned into
            // null.
            lua.DoString("UIShowModel.CreateModel = function() return 5 end");
            Assert.Throws<InvalidOperationException>(() => UIShowModel.CreateModel(null, 1));
        });

    [Fact]
    public void The_short_red_dot_form_passes_type_2_and_the_origin() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            var parent = new SceneObject("panel").Transform;
            lua.DoString(
                "RedNotifyManager = { config = function(parent, show, kind, pos)"
                    + " seen = tostring(show) .. kind .. pos.X .. pos.Y return parent end }"
            );
            Assert.Same(parent, RedNotifyManager.config(parent, true));
            // The text is "true", then 2, then the two coordinates, which Lua writes as 0.0
            // because they are floating-point numbers.
            Assert.Equal("true20.00.0", lua.Get<string>("seen"));
        });
}
