using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;
using Longroad.Ui;

namespace Longroad.Scripting;

/// <summary>
/// Gives a scene object script behaviour: runs one script file into a module table of its
/// own, hands the module itself ("ThisModule") and its object ("gameObject"), and forwards the
/// component's life (creation, start, enable, disable, every frame, destruction, quit) to the
/// module's functions of the same names. Panels, lists and the tutorial use it.
/// </summary>
public partial class LuaComponent : Behaviour
{
    string _filePath = "";

    // The module's lifecycle functions; null while the module lacks one.
    DefineLuaDelegate.FuncWithNone? mAwakeFunc;
    DefineLuaDelegate.FuncWithNone? mStartFunc;
    DefineLuaDelegate.FuncWithNone? mUpdateFunc;
    DefineLuaDelegate.FuncWithNone? mOnDestroyFunc;
    DefineLuaDelegate.FuncWithNone? mOnQuitFunc;
    DefineLuaDelegate.FuncWithNone? mOnEnable;
    DefineLuaDelegate.FuncWithNone? mOnDisable;

    /// <summary>The script's bundle path; subclasses may supply it themselves.</summary>
    [Serialized]
    public virtual string filePath
    {
        get => _filePath;
        set => _filePath = value ?? "";
    }

    /// <summary>The module table of the last run; null before the first.</summary>
    public LuaTable? LuaModule { get; private set; }

    /// <summary>Binds the component to a script: runs it, gives the module itself and its object, binds its lifecycle functions.</summary>
    public void Initilize(string path)
    {
        filePath = path;
        RunLuaFile(filePath);
        if (LuaModule is not { } module)
            return;
        module.Set("ThisModule", module);
        module.Set("gameObject", SceneObject);
        mAwakeFunc = Bind(module, "Awake");
        mStartFunc = Bind(module, "Start");
        mUpdateFunc = Bind(module, "Update");
        mOnDestroyFunc = Bind(module, "OnDestroy");
        mOnQuitFunc = Bind(module, "OnApplicationQuit");
        mOnEnable = Bind(module, "OnEnable");
        mOnDisable = Bind(module, "OnDisable");
    }

    /// <summary>Runs the script into a new module table; an empty path leaves the module as it was.</summary>
    public void RunLuaFile(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        LuaModule = BeforeDoString();
        if (SceneObject.GetComponent<LuaUI>() is { } panel)
            PresetPanelFields(LuaModule, panel);
        DoLuaContext(LuaModule, path);
    }

    // A panel's script finds its preset texts, and asks the panel's page when it needs it.
    static void PresetPanelFields(LuaTable module, LuaUI panel)
    {
        foreach (var field in panel.LuaPreSetField)
            module.Set(field.name, field.value);
        module.Set("GetCurIdx", (DefineLuaDelegate.FuncIntWithNone)panel.GetCurIdx);
    }

    /// <summary>
    /// Runs the script again into a new module table and tells open panels (event 5002) to bind
    /// again. The frame's hooks then call nothing until the next <see cref="Initilize"/>, except
    /// enable and disable, which keep the earlier run's functions.
    /// </summary>
    public void RefreshScripts()
    {
        mAwakeFunc = null;
        mStartFunc = null;
        mUpdateFunc = null;
        mOnDestroyFunc = null;
        mOnQuitFunc = null;
        ReleaseModule();
        RunLuaFile(filePath);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_REFRESH_LUA_SCRIPTS);
    }

    /// <summary>Runs the creation hook again; the scripts call it.</summary>
    public void handAwake() => OnCreate();

    /// <summary>The cross-thread queue's by-name message: the module's "onEvent" gets the array.</summary>
    public void onEvent(object?[] args)
    {
        if (LuaModule?.Get<object>("onEvent") is LuaFunction handler)
            handler.Call([args]);
    }

    /// <summary>Calls the module's function with the array's items as arguments; null without a module or function.</summary>
    public object?[]? CallLuaFunction(string funcName, params object?[] args) =>
        LuaModule?.Get<object>(funcName) is LuaFunction function ? function.Call(args) : null;

    protected override void OnCreate()
    {
        Initilize(filePath);
        mAwakeFunc?.Invoke();
    }

    protected override void OnStart() => mStartFunc?.Invoke();

    protected override void OnEnable() => mOnEnable?.Invoke();

    protected override void OnDisable() => mOnDisable?.Invoke();

    protected override void OnQuit() => mOnQuitFunc?.Invoke();

    // Every component ticks the one environment: collected handles are let go of each frame.
    protected override void OnUpdate()
    {
        luaEnv.Tick();
        mUpdateFunc?.Invoke();
    }

    protected override void OnDestroyed()
    {
        mOnDestroyFunc?.Invoke();
        ReleaseModule();
    }

    void ReleaseModule()
    {
        LuaModule?.Dispose();
        LuaModule = null;
    }

    /// <summary>A module function as a callable without arguments; null when the module has no function of that name.</summary>
    static DefineLuaDelegate.FuncWithNone? Bind(LuaTable module, string name) =>
        module.Get<object>(name) is LuaFunction f ? f.ToDelegate<DefineLuaDelegate.FuncWithNone>() : null;
}
