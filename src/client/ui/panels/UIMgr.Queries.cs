using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

// What the scripts and gameplay ask about panels, the back stack and the child windows.
public sealed partial class UIMgr
{
    /// <summary>The loaded panel of the id, or null.</summary>
    public BaseUI? GetUI(int id) =>
        mAllDicUIEx.TryGetValue(id, out var panel) && panel.IsAlive() ? panel : null;

    public BaseUI? GetBaseUI(int id) => GetUI(id);

    public BaseUI? GetBaseUI(UINameEnum id) => GetUI((int)id);

    /// <summary>A new list of every loaded panel.</summary>
    public List<BaseUI> GetAllUIs() => new(mAllDicUIEx.Values);

    /// <summary>The shown panels by id: the manager's own map.</summary>
    public Dictionary<int, BaseUI> GetAllShow() => mShownDicUIEx;

    /// <summary>Whether the panel shows; an unloaded MainPanel answers for the sanctuary panel instead.</summary>
    public bool GetUIStateEx(int id)
    {
        if (GetUI(id) is { } panel)
            return panel.IsShow;
        return id == (int)UINameEnum.MainPanel && GetUIStateEx((int)UINameEnum.ShengDianPanel);
    }

    public bool HasShowBaseUI(HashSet<int>? ids)
    {
        if (ids is null)
            return false;
        foreach (var id in ids)
            if (GetUIStateEx(id))
                return true;
        return false;
    }

    static readonly HashSet<int> s_inGame = [(int)UINameEnum.InGameUI];

    /// <summary>The in-game panel shows and the game is in play.</summary>
    public bool GetHasShowBol() => HasShowBaseUI(s_inGame) && GameStateMgr.gs == (int)GameState.InGame;

    public bool GetHasNpcShowBol() => GetHasShowBol();

    public bool IsShengDian() => GetUIStateEx((int)UINameEnum.ShengDianPanel);

    /// <summary>The panel is loaded and its script has reported its load while shown.</summary>
    public bool CheckPanelInit(int id) => GetUI(id) is { PanelState: (int)UIState.Init };

    public bool CheckChildPanelCanShow(int id) => !mHideChildPanel.Contains(id);

    public void AddHideChildPanel(int id) => mHideChildPanel.Add(id);

    /// <summary>Marks the child window of that name as one that must not show; an unknown name is ignored.</summary>
    public void AddHideChildPanel(string name)
    {
        var id = GetUIWindowIdx(name);
        if (id != -1)
            mHideChildPanel.Add(id);
    }

    public bool SupportEcoMode() => true;

    /// <summary>
    /// True when no shown panel has the id and none was shown with <see cref="UIWindowShowMode.HideOther"/>
    /// (a <see cref="UIWindowShowMode.HideOther_DontRecParam"/> one does not block).
    /// </summary>
    public bool CheckCanShowHideOtherPanel(int id)
    {
        foreach (var (shownId, panel) in mShownDicUIEx)
            if (shownId == id || panel.mCurPanelShowMode == (int)UIWindowShowMode.HideOther)
                return false;
        return true;
    }

    /// <summary>
    /// Pops the back stack down to an id of the set; a null set empties it. Popping also stops
    /// when an id equals the one popped just before.
    /// </summary>
    public void ClearStackUI(HashSet<int>? keep)
    {
        try
        {
            if (keep is null)
            {
                mUIStackEx.Clear();
                return;
            }
            var last = 0;
            while (mUIStackEx.Count > 0)
            {
                var top = mUIStackEx.Peek();
                if (keep.Contains(top) || top == last)
                    return;
                last = mUIStackEx.Pop();
            }
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }

    /// <summary>Sets the sorting order of a layer's canvas; a layer id outside the ten fails.</summary>
    public void SetLvlPanelLayer(int layer, int order)
    {
        if (layer is < FirstLayer or > LastLayer)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "the UI layers are 1 to 10");
        if (
            mLvlPanel.GetValueOrDefault(layer) is { } go
            && go.IsAlive()
            && go.GetComponent<Engine.Ui.Canvas>() is { } canvas
        )
            canvas.SortingOrder = order;
    }

    /// <summary>The layer object of a layer id, or null.</summary>
    public SceneObject? GetLvlPanel(int layer) => mLvlPanel.GetValueOrDefault(layer);
}
