using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Desktop;

/// <summary>
/// Brings up the interface over the entry scene until the launch chain does it: the resource
/// module over the package, the UI root with its layers, the panel manager, the scripts' entry
/// and require list, the root behaviour and the managers, and then the first panel, which the
/// scripts name ("getStartPanel").
/// </summary>
sealed class InterfaceStart : Behaviour
{
    /// <summary>The UI root's template, made when the scene holds no "UIRoot".</summary>
    public const string UIRootTemplate = "Prefabs/UI/UIComponent/UIRoot";

    public const string EntryModule = "LuaLogic/EngineMain/RequireFile";

    /// <summary>Starts the bring-up on an object of its own; it goes once the first panel is open.</summary>
    public static void Begin()
    {
        var host = new SceneObject(nameof(InterfaceStart));
        Scenes.KeepAcrossLoads(host);
        host.AddComponent<InterfaceStart>();
    }

    protected override void OnStart()
    {
        Utility.AssetBundleMode = true;
        ResourceModule.Initialize(BringUp, e => Debuger.LogError("the resource module did not start: " + e));
    }

    void BringUp()
    {
        try
        {
            _ = Main.Instance;
            MakeRoot();
            // Interface sprites find their atlas by this table.
            SpriteTableManager.Instance.Init(false, "");
            UIMgr.Instance.Initialize();
            LuaRequireManager.Instance.Init();
            LuaRequireManager.RequireFire(EntryModule);
            LuaComponent.CallGlobalLuaFunction("require_all");
            StartScriptSide();
            if (LaunchGameDataLoad.Instance.GetDataForLua("getStartPanel") is { } start)
                UIMgr.Instance.PushUIEx(start.GetInt(0), start.GetInt(1), []);
        }
        catch (Exception e)
        {
            Debuger.LogError("the interface did not come up: " + e);
        }
        Destroy(SceneObject);
    }

    // What the scripts' side of the client needs before the first panel: the root behaviour
    // with its camera update, the managers (the timed and deferred panels among them), the
    // safe-area watcher on the first layer, and the start-up's one call of the init helper.
    static void StartScriptSide()
    {
        _ = Global.Instance;
        GameManager.Instance.Init();
        if (UIRootManager.Instance.FirstUI is { } first)
            first.GetOrAddComponent<DrawSafeArea>().Enabled = true;
        new InitCaller()._callFunc();
    }

    static void MakeRoot()
    {
        if (UIRootManager.Instance.mUIRoot is not null)
            return;
        if (ResourceManager.Instance.LoadBundle(UIRootTemplate) is not { } template)
        {
            Debuger.LogError("the UI root's template " + UIRootTemplate + " is in no bundle");
            return;
        }
        var root = (SceneObject)Instantiate(template);
        root.Name = UIRootManager.RootName;
        Scenes.KeepAcrossLoads(root);
    }
}
