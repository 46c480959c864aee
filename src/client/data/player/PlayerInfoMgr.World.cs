using Longroad.Core;
using Longroad.Engine;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// The current map's scene properties, the per-event data, the world time, the pet and the flags.
public sealed partial class PlayerInfoMgr
{
    /// <summary>How many data values an event carries.</summary>
    public const int EventDataCount = 3;

    public void addSceneProp(short index, long data)
    {
        mScenePropList[index] = data;
        ExtFacade.Instance.onScenePropChanged(index, data);
    }

    public long getSceneProp(short index) => mScenePropList.GetValueOrDefault(index);

    public void AddScenePropStr(int prop, string? str)
    {
        var text = str ?? "";
        m_ScenePropStr[prop] = text;
        ExtFacade.Instance.OnScenePropStrCHanged(prop, text);
    }

    public string GetSceneStrProp(int prop) => m_ScenePropStr.GetValueOrDefault(prop) ?? "";

    /// <summary>A map load begins: the old map's scene properties go, without events.</summary>
    public void clearSceneProp()
    {
        mScenePropList.Clear();
        m_ScenePropStr.Clear();
    }

    /// <summary>Replaces the event's data by a new list, so a list handed out before stays as it was.</summary>
    internal void setEventData(int activityID, long dataX, long dataY, long dataZ)
    {
        mEventDataList[activityID] = new List<long>(EventDataCount) { dataX, dataY, dataZ };
        EventManager.Instance.SendEvent(
            (int)EventNameDefineEnum.EVENT_MSG_SYNC_PLAYER_EVENT_DATA_NOTIFY,
            activityID
        );
    }

    public List<long> getEventData(int activityID) =>
        mEventDataList.TryGetValue(activityID, out var data) ? data : new();

    /// <summary>Records when the sync arrived; the server's stamp itself goes to the server clock.</summary>
    internal void setWorldTime(int worldTime) => mWORLD_TIME_SIGN = Time.RealTime;

    public float getWorldSignTime() => mWORLD_TIME_SIGN;

    public static long getWorldTime() => TimerManager.Instance.Timestam;

    public void setCurrentPetId(int id) => mCurPetID = id;

    public int getCurPetID() => mCurPetID;

    public List<int> getPetSkills() => petSkills;

    public void SetShowState(bool state) => showPlayer = state;

    public string? GetVoiceUrl() => mVoiceUrl;

    public string? GetRootDownUrl() => mRootDownUrl;
}
