/*
 * Checks the helper behind reloading scripts while the game runs. It remembers, per panel object,
 * the parameters the panel was last shown with, and on F5 it calls the Lua global overloaded. A
 * key press has to be injected and the host stepped before OnUpdate can see it.
 */
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class OverloadedLuaTests
{
    [Fact]
    public void A_panel_keeps_the_last_parameters_it_was_shown_with_until_they_are_removed() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var reload = OverloadedLua.Instance;
            var bag = new SceneObject("Bag");
            reload.AddParam(bag, [1]);
            // The second list replaces the first, while a null panel below is ignored and not
            // stored.
            reload.AddParam(bag, ["second"]);
            reload.AddParam(null, [2]);
            Assert.Equal(["second"], reload.GetParams(bag)!);
            Assert.Null(reload.GetParams(new SceneObject("Shop")));
            Assert.Null(reload.GetParams(null));
            reload.RemoveParam(bag);
            // Removing what is already gone, or null, has to pass without an error.
            reload.RemoveParam(bag);
            reload.RemoveParam(null);
            Assert.Null(reload.GetParams(bag));
        });

    [Fact]
    public void F5_lets_the_scripts_reload_their_modules_once_and_other_keys_do_not() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var reload = OverloadedLua.Instance;
            // No script function exists yet, so an ordinary update must not need one.
            reload.OnUpdate();
            TestScripts.Run("reloads = 0 function overloaded() reloads = reloads + 1 end");
            host.Inject(i => i.KeyEvent(Key.F6, true));
            host.Step();
            reload.OnUpdate();
            host.Inject(i => i.KeyEvent(Key.F5, true));
            host.Step();
            reload.OnUpdate();
            // F5 was never released, yet this further frame adds no reload: only the frame of the
            // press counts.
            host.Step();
            reload.OnUpdate();
            Assert.Equal(1, LuaComponent.luaEnv.Get<int>("reloads"));
            TestScripts.Run("overloaded = nil");
            // With the global gone, a reload asked for directly must not throw.
            reload.OverloaderUI();
        });
}
