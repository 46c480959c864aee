using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Ui;

// Opening a panel: loading it on first use, then applying its show mode.
public sealed partial class UIMgr
{
    public const string PrefabLoadFailed = "prefab load 失败";
    public const string NotAPanel = "非法界面";

    public void PushUIEx(UINameEnum id, UIWindowShowMode mode, object?[]? param) =>
        ShowUIWindow((int)id, (int)mode, param);

    public void PushUIEx(int id, int mode, object?[]? param) => ShowUIWindow(id, mode, param);

    /// <summary>Opens the panel of that window name; an unknown name goes on as id -1.</summary>
    public void PushUIEx(string name, int mode, object?[]? param) =>
        ShowUIWindow(GetUIWindowIdx(name), mode, param);

    /// <summary>Opens the panel: loads it when needed and applies the show mode. A load failure reaches the caller.</summary>
    public void ShowUIWindow(int id, int mode, object?[]? param)
    {
        // The empty mask swallows input while the panel comes up.
        if (UIRootManager.Instance.EmptyMask is { } mask)
        {
            mask.SetActive(true);
            // The mask puts itself away again 0.4 s later.
            if (mask.GetComponent<EmptyMaskAutoSet>() is { } autoSet)
                autoSet.flag = true;
        }
        LoadUIEx(id, mode, param);
        SetUIBundleExpired(id, NeverExpires);
    }

    /// <summary>Finds or loads the panel of the id, then applies the show mode; an id the scripts do not know opens nothing.</summary>
    public void LoadUIEx(int id, int mode, object?[]? param)
    {
        if (mAllDicUIEx.TryGetValue(id, out var panel) && !panel.IsAlive())
        {
            mAllDicUIEx.Remove(id);
            panel = null;
        }
        if (panel is null)
        {
            LaunchGameDataLoad.Data.SetInt(id);
            if (LaunchGameDataLoad.Instance.GetDataForLua("getUIData") is not { } data)
                return;
            // The reply packet is shared: read it whole before anything else asks the scripts.
            var layer = data.GetInt(0);
            var path = data.GetString(1) ?? "";
            var order = data.GetInt(2);
            panel = LoadPanel(id, layer, path, order);
        }
        CompCountData(panel, mode, param);
    }

    BaseUI LoadPanel(int id, int layer, string path, int order)
    {
        var template = ResourceManager.Instance.LoadBundle(ResFilePrefix + path);
        AddUIBundleInfo(id, path);
        var copy = template is null ? null : EngineObject.Instantiate(template);
        if (copy is not SceneObject go)
        {
            EngineObject.DestroyNow(copy);
            throw new InvalidOperationException(
                $"{PrefabLoadFailed}: panel {id} has no template at '{path}'"
            );
        }
        if (go.GetComponent<BaseUI>() is not { } panel)
        {
            EngineObject.DestroyNow(go);
            throw new InvalidOperationException(
                $"{NotAPanel}: the template '{path}' of panel {id} carries no panel behaviour"
            );
        }
        ReportMissingScript(id, go);
        GetUIWinwods.Instance.SetUIObj(id, go, false);
        panel.SetUIName(id);
        if (!mLvlPanel.TryGetValue(layer, out var parent) || !parent.IsAlive())
            throw new InvalidOperationException(
                $"panel {id} ('{path}') asks for layer {layer}, which is not one of the UI layers"
            );
        go.Transform.SetParent(parent!.Transform, false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        if (go.Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        go.SetActive(false);
        if (order > 0)
            go.GetOrAddComponent<UIDepth>().SetValue(order, true);
        return panel;
    }

    // A missing script runs as an empty one, so the panel would show without a word of why it does nothing.
    static void ReportMissingScript(int id, SceneObject go)
    {
        if (
            go.GetComponent<LuaComponent>()?.filePath is { Length: > 0 } script
            && LuaRequireManager.Instance.GetLuaContextByte(script) is null
        )
            Debuger.LogError($"panel {id}: its script '{script}' is in no bundle; it shows without script");
    }

    /// <summary>Applies a show mode to a loaded panel and shows it; see <see cref="UIWindowShowMode"/>.</summary>
    public void CompCountData(BaseUI? panel, int mode, object?[]? param)
    {
        if (panel is null)
            return;
        panel.mCurPanelShowMode = mode;
        var id = panel.uiNameIdx;
        switch ((UIWindowShowMode)mode)
        {
            case UIWindowShowMode.HideOther:
            case UIWindowShowMode.HideOther_DontRecParam:
                PushOnStack(id);
                HideOthers(id);
                break;
            case UIWindowShowMode.NoNeedBack_HideOther:
                HideOthers(id);
                break;
            case UIWindowShowMode.Only_InGame:
                CloseOthers(id, param);
                break;
        }
        mShownDicUIEx.TryAdd(id, panel);
        if (mode != (int)UIWindowShowMode.HideOther_DontRecParam)
            mShownDataEx[id] = param;
        panel.Transform.SetAsLastSibling();
        panel.Show(param);
    }

    /// <summary>Puts the id on top of the stack once: an id already there comes off with every id above it.</summary>
    void PushOnStack(int id)
    {
        if (mUIStackEx.Contains(id))
            while (mUIStackEx.Count > 0 && mUIStackEx.Pop() != id) { }
        mUIStackEx.Push(id);
    }

    // Hidden panels keep their expiry and their place on the stack, and are not closed.
    void HideOthers(int id)
    {
        m_HideDic.Clear();
        foreach (var shown in mShownDicUIEx.Keys)
            if (shown != id)
                m_HideDic.Add(shown);
        foreach (var hidden in m_HideDic)
            HideUIEx(hidden);
        mShownDicUIEx.Clear();
    }

    void CloseOthers(int id, object?[]? param)
    {
        const int InGame = (int)UINameEnum.InGameUI;
        var ids = new List<int>(mShownDicUIEx.Keys);
        foreach (var other in ids)
            if (other != id && other != InGame)
                HideUIWindow(other);
        if (!mShownDicUIEx.TryGetValue(InGame, out var inGame) || !inGame.IsAlive())
            ShowUIWindow(InGame, (int)UIWindowShowMode.NoNeedBack, param);
    }
}
