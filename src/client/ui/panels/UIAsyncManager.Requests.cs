using Longroad.Core;

namespace Longroad.Ui;

// Requesting a deferred open, and the events that make it due.
public sealed partial class UIAsyncManager
{
    const int SceneLoaded = (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE;
    const int PanelStateChanged = (int)EventNameDefine.EventNameDefineEnum.EVENT_UI_PANEL_STATE_CHANGED;

    /// <summary>
    /// Asks to open the panel later. A second request for a panel that is already pending is
    /// dropped; a type outside the three requests nothing.
    /// </summary>
    public void AsyncPushUI(int type, int panelId, int showMode, DataPacket? data, object?[]? param)
    {
        NorPanelStruct? info = (AsyncType)type switch
        {
            AsyncType.WaitToSceneType => new WaitSceneTypeStruck(),
            AsyncType.WaitInGameUI => new NorPanelStruct(AsyncType.WaitInGameUI),
            AsyncType.WaitToBack => new WaitBackStruck(CurrentSceneId),
            _ => null,
        };
        var pending = mPanelInfo ??= new Dictionary<int, NorPanelStruct>();
        foreach (var other in pending.Values)
            if (other.panelId == panelId)
                return;
        if (info is null)
            return;
        pending[info.key] = info;
        info.param = param;
        info.panelId = panelId;
        info.showMode = showMode;
        HandleAsync(info, data);
    }

    void HandleAsync(NorPanelStruct info, DataPacket? data)
    {
        switch (info)
        {
            case WaitSceneTypeStruck sceneType:
                sceneType.tarMapType = data?.GetInt(0) ?? 0;
                mEvent.AddEvent(SceneLoaded, onSceneChanged ??= OnSceneChanged);
                break;
            case WaitBackStruck back:
                back.tarMapId = data?.GetInt(0) ?? 0;
                mEvent.AddEvent(SceneLoaded, onSceneChanged ??= OnSceneChanged);
                break;
            default:
                mWaitIngameUIKey.Add(info.key);
                mEvent.AddEvent(PanelStateChanged, onUILoadComp ??= OnUILoadComp);
                break;
        }
    }

    /// <summary>
    /// A map has loaded (9002): a back request survives only when the first change went to its
    /// target, and is due on its own map again; a scene-type request is due on a map of its type.
    /// </summary>
    public void OnSceneChanged(DataPacket? data)
    {
        if (mPanelInfo is null)
            return;
        var drop = new List<int>();
        var scene = CurrentSceneId;
        foreach (var info in mPanelInfo.Values)
        {
            var due = false;
            switch (info)
            {
                case WaitBackStruck back:
                    if (!back.check && scene != back.tarMapId)
                        drop.Add(back.key);
                    back.check = true;
                    due = scene == back.oriMapId;
                    break;
                case WaitSceneTypeStruck sceneType:
                    sceneType.check = true;
                    due = CurrentSceneType == sceneType.tarMapType;
                    break;
            }
            if (!due)
                continue;
            mWaitIngameUIKey.Add(info.key);
            if (UIMgr.Instance.GetUIStateEx((int)UINameEnum.InGameUI))
            {
                // Opening changes the pending map: the records not yet visited wait for the next change.
                OnIngameLoadComp();
                break;
            }
            mEvent.AddEvent(PanelStateChanged, onUILoadComp ??= OnUILoadComp);
        }
        foreach (var key in drop)
            mPanelInfo.Remove(key);
    }

    /// <summary>The in-game HUD reported itself shown (14004 with id 2, shown): the waiting panels open.</summary>
    public void OnUILoadComp(DataPacket? data)
    {
        if (data is null || data.GetInt(0) != (int)UINameEnum.InGameUI || !data.GetBool(1))
            return;
        mEvent.RemoveEvent(PanelStateChanged, onUILoadComp ??= OnUILoadComp);
        OnIngameLoadComp();
    }

    /// <summary>Opens every waiting panel that is still pending, in the order they came due.</summary>
    public void OnIngameLoadComp()
    {
        // By index: a panel that opens here may report itself at once and empty the list.
        if (mPanelInfo is not null)
            for (var i = 0; i < mWaitIngameUIKey.Count; i++)
                if (mPanelInfo.Remove(mWaitIngameUIKey[i], out var info))
                    UIMgr.Instance.PushUIEx(info.panelId, info.showMode, info.param);
        mWaitIngameUIKey.Clear();
    }
}
