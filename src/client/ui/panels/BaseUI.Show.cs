using System.Numerics;
using Longroad.Core;
using Longroad.ScriptHelpers;

namespace Longroad.Ui;

// Showing, hiding and the state reports of a panel.
public partial class BaseUI
{
    /// <summary>Whether the panel shows. Turning it on raises the typed-bus event 5017.</summary>
    public bool IsShow
    {
        get => isShow;
        set
        {
            if (isShow == value)
                return;
            isShow = value;
            if (value)
            {
                PanelState = (int)UIState.Show;
                EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_UI_ONSHOW);
            }
            else
                PanelState = (int)UIState.Hide;
        }
    }

    /// <summary>Shows the panel at full scale and tells its module, also when it already shows.</summary>
    public void Show(object?[]? param)
    {
        if (IsBound)
            LuaMoudle!.Set("uiNameIdx", uiNameIdx);
        IsShow = true;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Transform.PlayPanelAnim();
        OnShow(param);
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_REFRESH_LUA_SCRIPTS,
            refreshClassName,
            refreshHandler ??= OnRefreshScripts
        );
    }

    /// <summary>Hides the panel by scaling it flat: it stays active and its behaviours keep running.</summary>
    public void Hide()
    {
        IsShow = false;
        Transform.LocalScale = new Vector3(mHideVec.X, mHideVec.Y, 0);
        try
        {
            OnHide();
        }
        finally
        {
            // A script's failing hide still leaves the panel hidden, reported and deaf to reloads.
            EndHide();
        }
    }

    void EndHide()
    {
        // Once the module has reported its load, every hide reports the state too.
        if (needSendUIStateChangedEvt)
            UiLoadCompelte();
        if (refreshHandler is not null)
            EventConnLua.Instance.RemoveEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_REFRESH_LUA_SCRIPTS,
                refreshClassName,
                refreshHandler
            );
        Transform.StopPanelAnim();
    }

    /// <summary>The module's load report: a shown panel becomes initialised, and its state goes out on event 14004.</summary>
    public void UiLoadCompelte()
    {
        if (PanelState == (int)UIState.Show)
            PanelState = (int)UIState.Init;
        EventConnLua.Instance.PopDataPacket().SetInt(uiNameIdx).SetBool(isShow);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_UI_PANEL_STATE_CHANGED
        );
        needSendUIStateChangedEvt = true;
    }

    /// <summary>A destroyed panel hides first, leaves the panel manager, and reports its end (5000 with kill response).</summary>
    protected override void OnDestroyed()
    {
        if (isShow)
            Hide();
        UIMgr.Instance.RemovePanel(uiNameIdx);
        EventConnLua
            .Instance.PopDataPacket()
            .SetInt((int)UIKillWindowMessageType.KillResponse)
            .SetInt(uiNameIdx);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_HANDLE_UI_WINDOW_MESSAGE
        );
    }
}
