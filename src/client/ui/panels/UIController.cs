using System.Globalization;
using Longroad.Core;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Ui;

/// <summary>
/// Destroys panels after a count-down whose length the scripts' data gives per panel. Handling
/// a panel again before its end restarts the count-down, longer by one increment each time; a
/// destroyed panel's report ends its record.
/// </summary>
public sealed class UIController : Manager<UIController>
{
    public const string EventClassName = "UIController";
    public const string KillWindowEventName = "WaitToKillWindowCountDown|";

    const int WindowMessage = (int)EventNameDefine.EventNameDefineEnum.EVENT_HANDLE_UI_WINDOW_MESSAGE;

    public readonly Dictionary<int, UIControllerData> mAllControllData = new();
    public readonly List<int> WaitToKillList = new();
    public EventContainerOld mEvent;

    /// <summary>The last count-down key built.</summary>
    public string KillUIEventName = "";

    TimerStruct.TimeInterval? countDownDone;

    public override void Init()
    {
        base.Init();
        mEvent = new EventContainerOld(EventClassName);
        mEvent.AddEvent(WindowMessage, OnHandleWindow);
    }

    public override void Dispose() => mEvent.HandleEvent(false);

    /// <summary>Takes the panel under control when the scripts' data says how ("GetUIControllerData"); a known one is handled again.</summary>
    public void SetControllerData(BaseUI? panel)
    {
        if (panel is null)
            return;
        var id = panel.uiNameIdx;
        if (mAllControllData.ContainsKey(id))
        {
            HandleUI(id);
            return;
        }
        GameDataLoad.Data.SetInt(id);
        if (GameDataLoad.Instance.GetDataForLua("GetUIControllerData") is not { } answer)
            return;
        var record = new UIControllerData
        {
            BaseUI = panel,
            UIType = (UIPanelActiveType)answer.GetInt(0),
            UIData = CacheObjects.PopDataPacket(),
        };
        if (record.UIType == UIPanelActiveType.CountDown)
            record.UIData.SetFloat(answer.GetFloat(1)).SetFloat(answer.GetFloat(2));
        AddControllerData(record);
    }

    /// <summary>Stores the record under its panel's id, replacing, and handles it.</summary>
    public void AddControllerData(UIControllerData? record)
    {
        if (record?.BaseUI is not { } panel)
            return;
        mAllControllData[panel.uiNameIdx] = record;
        HandleUI(panel.uiNameIdx);
    }

    /// <summary>Starts or extends a count-down record's count-down; other records wait for their event.</summary>
    public void HandleUI(int id)
    {
        if (!mAllControllData.TryGetValue(id, out var record))
            return;
        if (record is null)
        {
            mAllControllData.Remove(id);
            return;
        }
        if (record.UIType == UIPanelActiveType.CountDown)
            HandleWaitKill(record);
    }

    void HandleWaitKill(UIControllerData record)
    {
        var id = record.BaseUI!.uiNameIdx;
        var seconds = record.UIData?.GetFloat(0) ?? 0;
        var increment = record.UIData?.GetFloat(1) ?? 0;
        var key = KillWindowEventName + id.ToString(CultureInfo.InvariantCulture);
        KillUIEventName = key;
        if (WaitToKillList.Contains(id))
        {
            TimeMgr.Instance.RmvTimeInterval(key);
            seconds += increment;
            CacheObjects.PushDataPacket(record.UIData);
            record.UIData = CacheObjects.PopDataPacket().SetFloat(seconds).SetFloat(increment);
        }
        else
            WaitToKillList.Add(id);
        // Adding under a key still present restarts it and cancels the removal asked for above.
        TimeMgr.Instance.AddTimeInterval(
            key,
            new TimerStruct(seconds, false, countDownDone ??= KillCountDownCallBack, -1)
        );
    }

    /// <summary>A count-down ended: ask for the panel's destruction (5000, kill request).</summary>
    public void KillCountDownCallBack(string key, float left)
    {
        var parts = key.Split('|');
        if (
            parts.Length >= 2
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
        )
            SendKillWindowEvent(id);
    }

    public void SendKillWindowEvent(int id)
    {
        EventConnLua.Instance.PopDataPacket().SetInt((int)UIKillWindowMessageType.KillRequest).SetInt(id);
        EventConnLua.Instance.SendEvent(WindowMessage);
    }

    /// <summary>Event 5000: a destroyed panel's report ends its record and its count-down.</summary>
    public void OnHandleWindow(DataPacket? data)
    {
        if (data is null || data.GetInt(0) != (int)UIKillWindowMessageType.KillResponse)
            return;
        OnKillReponse(data.GetInt(1));
    }

    public void OnKillReponse(int id)
    {
        if (mAllControllData.Remove(id, out var record))
            CacheObjects.PushDataPacket(record.UIData);
        WaitToKillList.Remove(id);
        TimeMgr.Instance.RmvTimeInterval(KillWindowEventName + id.ToString(CultureInfo.InvariantCulture));
    }
}
