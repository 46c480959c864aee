/*
 * Checks the scene component that runs a Lua script into a module table and passes the engine's
 * life hooks on to the functions found there. Most tests put the script Door in a package, define
 * the global note, create the object and step the host, then read the hooks back from the Lua list
 * Calls. The way the object is made decides what runs: a copy of a dormant prototype has its path
 * before its creation hook, while a component added to a live object gets its path only
 * afterwards.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class LuaComponentTests
{
    // Notes every hook in the global list "Calls".
    const string Door = """
        function Awake() note('Awake ' .. tostring(ThisModule == _ENV) .. ' ' .. gameObject.Name) end
        function OnEnable() note('OnEnable') end
        function Start() note('Start') end
        function Update() note('Update') end
        function OnDisable() note('OnDisable') end
        function OnDestroy() note('OnDestroy') end
        function OnApplicationQuit() note('Quit') end
        function Open(a, b) return a + b, 'opened' end
        function onEvent(args) note('event ' .. args[0] .. ' ' .. #args) end
        """;

    /// <summary>
    /// This has to run before a door is created, because Awake already calls note, which the module
    /// finds among the globals.
    /// </summary>
    const string Notes = "Calls = {} function note(text) Calls[#Calls + 1] = text end";

    [Fact]
    public void A_component_runs_its_script_and_forwards_its_life_to_the_module() =>
        Isolated.Run(static () =>
        {
            var host = ScriptPackage.Start(("UI/Door", Door));
            TestScripts.Run(Notes);
            var door = Instantiate("Door", "UI/Door");
            // Two frames, so Start is noted once and Update twice.
            host.Step(2);
            var component = door.GetComponent<LuaComponent>()!;
            // Lua integers come back as long, hence 5L, and each result of the function takes one
            // place in the array. A function the module lacks gives null in place of an array.
            Assert.Equal(new object?[] { 5L, "opened" }, component.CallLuaFunction("Open", 2, 3));
            Assert.Null(component.CallLuaFunction("Close"));
            component.onEvent([9001, "x"]);
            // The object is already inactive when it is destroyed, so OnDisable is noted once,
            // here, and the destruction adds only OnDestroy.
            door.SetActive(false);
            EngineObject.DestroyNow(door);
            Assert.Null(component.LuaModule);
            Assert.Equal(
                [
                    "Awake true Door",
                    "OnEnable",
                    "Start",
                    "Update",
                    "Update",
                    "event 9001 2",
                    "OnDisable",
                    "OnDestroy",
                ],
                Calls()
            );
            // The first door is gone by now, so a second one is needed to hear the host stop. Only
            // the last line is checked, since this door's Awake and OnEnable are in the list as
            // well.
            Instantiate("Quitting", "UI/Door");
            host.Stop();
            Assert.Equal("Quit", Calls()[^1]);
        });

    [Fact]
    public void An_added_component_runs_its_script_once_it_has_a_path_and_one_without_does_nothing() =>
        Isolated.Run(static () =>
        {
            var host = ScriptPackage.Start(("UI/Door", Door));
            TestScripts.Run(Notes);
            // Without a path no module is made; a frame and a call from outside must both cope
            // with that.
            var empty = new SceneObject("Empty").AddComponent<LuaComponent>();
            host.Step();
            Assert.Null(empty.LuaModule);
            Assert.Null(empty.CallLuaFunction("Open", 1, 2));
            var door = new SceneObject("Door");
            var module = LuaComponent.AddLuaComponent(door, "UI/Door")!;
            Assert.Same(module, door.GetComponent<LuaComponent>()!.LuaModule);
            Assert.Same(module, LuaComponent.GetLuaComponent(door));
            Assert.Null(LuaComponent.GetLuaComponent(new SceneObject("Plain")));
            // With type object a module's variable comes back as whatever it holds, here a Lua
            // function.
            Assert.IsType<LuaFunction>(LuaComponent.GetLuaVariables<object>(door, "Open"));
            host.Step();
            // Added after its creation hook ran: no Awake, but the frame's hooks go to the module.
            Assert.Equal(["Start", "Update"], Calls());
        });

    [Fact]
    public void Refreshing_runs_the_script_again_and_leaves_only_enable_and_disable_bound() =>
        Isolated.Run(static () =>
        {
            var host = ScriptPackage.Start(("UI/Door", Door));
            TestScripts.Run(Notes);
            var refreshed = 0;
            // The refresh also raises this event, once per call, which the counter confirms.
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_REFRESH_LUA_SCRIPTS,
                "test",
                _ => refreshed++
            );
            var door = Instantiate("Door", "UI/Door");
            host.Step();
            var component = door.GetComponent<LuaComponent>()!;
            var first = component.LuaModule;
            // The script runs again into a new table, and the variable ThisModule that Awake saw
            // the first time is not set in it.
            component.RefreshScripts();
            Assert.NotSame(first, component.LuaModule);
            Assert.Null(component.LuaModule!.Get<object>("ThisModule"));
            // Emptying the list drops what the first life and the refresh noted, so the lines
            // compared below come from the refreshed module alone.
            TestScripts.Run("Calls = {}");
            host.Step();
            door.SetActive(false);
            door.SetActive(true);
            // The step between emptying the list and reading it left no Update, so a refreshed
            // component hears only of being switched off and on.
            Assert.Equal(["OnDisable", "OnEnable"], Calls());
            Assert.Equal(1, refreshed);
        });

    [Fact]
    public void The_ui_manager_component_asks_the_launch_data_for_its_path_until_it_has_one() =>
        Isolated.Run(static () =>
        {
            var host = ScriptPackage.Start(("UI/Manager", "function Start() started = true end"));
            // Until ready is set the function returns nothing, so there is no path. Afterwards it
            // hands the path over in a data packet, and asks counts each request.
            TestScripts.Run(
                "asks = 0 function getUIManagerPath() asks = asks + 1 "
                    + "if ready then return Client.DataPacket():SetString('UI/Manager') end end"
            );
            // Its creation reads the path twice (to run the script, and back after writing it).
            var loader = new SceneObject("UIManager").AddComponent<LuaLoader>();
            Assert.Null(loader.LuaModule);
            Assert.Equal(2, LuaComponent.luaEnv.Get<int>("asks"));
            TestScripts.Run("ready = true");
            // The path from the scripts wins over one set on the component, so this value has to
            // be gone after handAwake.
            loader.filePath = "ignored";
            loader.handAwake();
            Assert.Equal("UI/Manager", loader.filePath);
            host.Step();
            Assert.True(loader.LuaModule!.Get<bool>("started"));
            // The two requests at creation and one from handAwake; the frame that ran Start asked
            // for nothing more.
            Assert.Equal(3, LuaComponent.luaEnv.Get<int>("asks"));
        });

    [Fact]
    public void A_script_error_in_a_hook_is_logged_with_its_place_and_the_frame_goes_on() =>
        Isolated.Run(static () =>
        {
            // The local n lives as long as the module, so "tick 2" proves that the hook ran again
            // after its first error. The chunk is named after the last part of the path, hence
            // "Faulty:2:".
            var host = ScriptPackage.Start(
                ("UI/Faulty", "local n = 0\nfunction Update() n = n + 1 error('tick ' .. n) end")
            );
            Debuger.channelID = 0;
            // Without this sink the engine's errors would not reach the log file that the test
            // reads.
            EngineLog.Sink = Debuger.EngineSink;
            var faulty = Instantiate("Faulty", "UI/Faulty");
            host.Step(2);
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("Faulty:2: tick 1", log);
            Assert.Contains("Faulty:2: tick 2", log);
            Assert.Contains("stack traceback", log);
            // An error in a hook does not switch the component off.
            Assert.True(faulty.GetComponent<LuaComponent>()!.IsActiveAndEnabled);
        });

    /// <summary>
    /// A dormant prototype lets the path be set before any hook runs. Its copy then wakes with the
    /// path in place, so Awake reaches the script, which it does not for a component added
    /// directly.
    /// </summary>
    static SceneObject Instantiate(string name, string path)
    {
        var prototype = SceneObject.CreateDormant(name);
        prototype.AddComponent<LuaComponent>().filePath = path;
        var copy = EngineObject.Instantiate(prototype);
        copy.Name = name;
        return copy;
    }

    /// <summary>
    /// Copies the Lua list into a C# one; Lua counts from 1, so the loop includes Length.
    /// </summary>
    static List<string> Calls()
    {
        var calls = LuaComponent.luaEnv.Get<LuaTable>("Calls")!;
        var list = new List<string>();
        for (var i = 1; i <= calls.Length; i++)
            list.Add(calls.Get<string>(i)!);
        return list;
    }
}
