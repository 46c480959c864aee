using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Ui;

// Closing panels, and what comes back from the back stack when one closes.
public sealed partial class UIMgr
{
    public const string ReShownPanelMissing = "预开启界面为null";

    public void PopUIEx(int id) => HideUIWindow(id);

    public void PopUIEx(UINameEnum id) => HideUIWindow((int)id);

    public void PopUIEx(string name) => HideUIWindow(GetUIWindowIdx(name));

    /// <summary>The guarded close: a failure destroys the panel and is reported to the log and the player.</summary>
    public void HideUIWindow(int id)
    {
        try
        {
            ClosePanel(id);
        }
        catch (Exception e)
        {
            KillWindow(id);
            OnPanelOperFaild(e, id, PanelOperFailedText);
        }
    }

    /// <summary>
    /// Closes a shown panel: it hides, its bundle starts to expire, and the top of the back stack
    /// shows again when nothing blocks it. Closing a panel that is not shown does nothing.
    /// </summary>
    public void ClosePanel(int id)
    {
        if (!mShownDicUIEx.TryGetValue(id, out var closed))
            return;
        HideUIEx(id);
        SetUIBundleExpired(id, 0);
        mShownDicUIEx.Remove(id);
        var candidate = ComeBackCandidate(id);
        if (
            CheckCanShowHideOtherPanel(candidate)
            && closed.mCurPanelShowMode != (int)UIWindowShowMode.DoNothing
            && mAllDicUIEx.TryGetValue(candidate, out var back)
            && !back.IsShow
        )
            ShowAgain(candidate, back);
        if (waitToKillWindow.Contains(id))
            HandleKill(id);
    }

    /// <summary>The top of the stack that may come back, dropping entries that cannot; MainPanel when the stack runs empty. It stays on the stack.</summary>
    int ComeBackCandidate(int closedId)
    {
        while (mUIStackEx.Count > 0)
        {
            var top = mUIStackEx.Peek();
            if (
                top != closedId
                && mAllDicUIEx.TryGetValue(top, out var panel)
                && panel.mCurPanelShowMode != (int)UIWindowShowMode.DoNothing
            )
                return top;
            mUIStackEx.Pop();
        }
        return (int)UINameEnum.MainPanel;
    }

    void ShowAgain(int id, BaseUI panel)
    {
        if (!panel.IsAlive())
        {
            mAllDicUIEx.Remove(id);
            throw new InvalidOperationException($"{ReShownPanelMissing}: panel {id}");
        }
        panel.Show(mShownDataEx.GetValueOrDefault(id));
        mShownDicUIEx.TryAdd(id, panel);
        // Shown again, it must not be released on screen by the expiry its earlier close set.
        SetUIBundleExpired(id, NeverExpires);
    }

    /// <summary>Hides a shown panel without closing it: no expiry, no stack change, nothing comes back.</summary>
    public void HideUIEx(int id)
    {
        if (mShownDicUIEx.TryGetValue(id, out var panel) && panel.IsAlive())
            panel.Hide();
    }

    /// <summary>Closes the top of the back stack when the scripts allow it; false when nothing closed.</summary>
    public bool ReturnLastPanel()
    {
        if (mUIStackEx.Count == 0)
            return false;
        var top = mUIStackEx.Peek();
        LaunchGameDataLoad.Data.SetInt(top);
        if (
            LaunchGameDataLoad.Instance.GetDataForLua("CheckPanelInWhiteList") is not { } allowed
            || !allowed.GetBool(0)
        )
            return false;
        ClosePanel(top);
        return true;
    }

    /// <summary>Closes every loaded panel that sits on the fight pop-up or pop-up window layer.</summary>
    public void HideAllPopUI()
    {
        var pops = new List<int>();
        foreach (var panel in GetAllUIs())
        {
            if (!panel.IsAlive())
                continue;
            LaunchGameDataLoad.Data.SetInt(panel.uiNameIdx);
            if (LaunchGameDataLoad.Instance.GetDataForLua("getUIData") is not { } data)
                continue;
            var layer = data.GetInt(0);
            if (layer is FightPopLayer or PopWindowLayer)
                pops.Add(panel.uiNameIdx);
        }
        foreach (var id in pops)
            HideUIWindow(id);
    }

    /// <summary>Reports a failed panel operation: the error log, a notice, and the in-game panel when nothing else shows.</summary>
    public void OnPanelOperFaild(Exception e, int id, int languageId)
    {
        var text = LanguageManager.Get(languageId);
        Debuger.LogError(
            string.Format(
                CultureInfo.InvariantCulture,
                "[{0}]{1}\n{2}\n{3}",
                id,
                text,
                e.Message,
                e.StackTrace
            )
        );
        var notice = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", text, id);
        NotifyMgr.Instance.AddNotify(NotifyType.Function, [notice]);
        if (id != (int)UINameEnum.InGameUI && mShownDicUIEx.Count == 0)
            ShowUIWindow((int)UINameEnum.InGameUI, (int)UIWindowShowMode.HideOther, []);
    }
}
