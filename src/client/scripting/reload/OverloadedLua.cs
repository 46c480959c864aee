using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;
using Longroad.Ui;

namespace Longroad.Scripting;

/// <summary>
/// Reloads the scripts while the game runs, for development: remembers the show parameters of
/// each panel, closes and destroys the panels, lets the scripts reload their modules through
/// their global "overloaded", and opens again the panels that were open. F5 reloads all, F6
/// rebuilds the open panels; the scripts call the key check.
/// </summary>
public sealed class OverloadedLua : Singleton<OverloadedLua>
{
    /// <summary>The scripts' global that reloads their own modules.</summary>
    public const string ReloadFunction = "overloaded";

    /// <summary>The panel that the full reload closes last.</summary>
    public const int ClosedAfterReload = 356;

    /// <summary>One panel to open again: its id, show mode and show parameters.</summary>
    public sealed class UIHistoryData
    {
        public int nameIdx;
        public int uiShowMode;
        public object?[]? param;
    }

    /// <summary>The show parameters of each panel object, by its instance id.</summary>
    public readonly Dictionary<int, object?[]?> dicAllShowParam = new();

    /// <summary>Records the parameters a panel was shown with, replacing an earlier record.</summary>
    public void AddParam(SceneObject? go, object?[]? param)
    {
        if (go is not null)
            dicAllShowParam[go.InstanceId] = param;
    }

    public void RemoveParam(SceneObject? go)
    {
        if (go is not null)
            dicAllShowParam.Remove(go.InstanceId);
    }

    /// <summary>The recorded parameters of the panel object, or null.</summary>
    public object?[]? GetParams(SceneObject? go) =>
        go is not null && dicAllShowParam.TryGetValue(go.InstanceId, out var p) ? p : null;

    /// <summary>The key check: F5 reloads everything, F6 rebuilds the open panels.</summary>
    public void OnUpdate()
    {
        var input = Host.Current.Input;
        if (input.GetKeyDown(Key.F5))
        {
            Debuger.Log("<color=#07DD07FF>开始重载Lua脚本</color>");
            LuaComponent.LuaGC();
            OverloaderUI();
            LuaComponent.LuaGC();
            Debuger.Log("<color=#07DD07FF>完成重载</color>");
            UIMgr.Instance.PopUIEx(ClosedAfterReload);
        }
        if (input.GetKeyDown(Key.F6))
        {
            var shown = new List<int>(UIMgr.Instance.GetAllShow().Keys);
            foreach (var id in shown)
                ReloadTargetUI(id);
        }
    }

    /// <summary>The full reload: panels closed and destroyed, the scripts' "overloaded" run, the open ones shown again.</summary>
    public void OverloaderUI()
    {
        var history = new List<UIHistoryData>();
        foreach (var panel in UIMgr.Instance.GetAllUIs())
        {
            if (!panel.IsAlive())
                continue;
            if (panel.IsShow)
            {
                history.Add(
                    new UIHistoryData
                    {
                        nameIdx = panel.uiNameIdx,
                        uiShowMode = panel.mCurPanelShowMode,
                        param = GetParams(panel.SceneObject),
                    }
                );
                UIMgr.Instance.PopUIEx(panel.uiNameIdx);
            }
            EngineObject.DestroyNow(panel.SceneObject);
        }
        if (LuaComponent.luaEnv.Get<object>(ReloadFunction) is LuaFunction reload)
            reload.Call();
        LuaComponent.LuaGC();
        foreach (var entry in history)
            UIMgr.Instance.PushUIEx(entry.nameIdx, entry.uiShowMode, entry.param);
    }

    /// <summary>Rebuilds one panel: closes it when shown, destroys its object, shows it again with its mode and parameters.</summary>
    public void ReloadTargetUI(int nameIdx)
    {
        if (UIMgr.Instance.GetUI(nameIdx) is not { } panel)
            return;
        var param = GetParams(panel.SceneObject);
        var mode = panel.mCurPanelShowMode;
        if (panel.IsShow)
            UIMgr.Instance.PopUIEx(nameIdx);
        EngineObject.DestroyNow(panel.SceneObject);
        UIMgr.Instance.PushUIEx(nameIdx, mode, param);
    }
}
