using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Scene;

// The map switch: the load-step table, the start of a load and the map's description from the scripts.
public sealed partial class GameMapManager
{
    const int CameraAngleParts = 3;
    const float CameraPitch = 90;

    /// <summary>
    /// Counts the loads: every asynchronous step carries the number of the load it belongs to, so
    /// that a late result of an earlier load is dropped instead of taken for the current map's.
    /// </summary>
    public int m_loadSerial;

    /// <summary>Empties the table, enters the 13 steps as not done and sets the count to 0.</summary>
    public static void ResetLoadMapStep()
    {
        m_listLoadMapStep.Clear();
        for (var step = LoadStep.UnloadScene; step < LoadStep.Count; step++)
            m_listLoadMapStep[step] = false;
        nLoadStep = 0;
    }

    /// <summary>Marks a step done and recounts the done steps; a step out of range or missing is logged.</summary>
    public static void SetLoadMapStep(LoadStep step)
    {
        if (step < LoadStep.UnloadScene || step >= LoadStep.Count)
        {
            Debuger.LogError("SetLoadMapStep step Error. " + step);
            return;
        }
        if (!m_listLoadMapStep.ContainsKey(step))
        {
            Debuger.LogError("SetLoadMapStep key Error. " + step);
            return;
        }
        m_listLoadMapStep[step] = true;
        var done = 0;
        for (var s = LoadStep.UnloadScene; s < LoadStep.Count; s++)
            if (m_listLoadMapStep.TryGetValue(s, out var flag) && flag)
                done++;
        nLoadStep = done;
    }

    public static bool GetLoadMapStep(LoadStep step) =>
        step >= LoadStep.UnloadScene
        && step < LoadStep.Count
        && m_listLoadMapStep.TryGetValue(step, out var done)
        && done;

    public static int GetLoadMapCurStep() => nLoadStep;

    public static int GetLoadMapTotalStep() => (int)LoadStep.Count;

    /// <summary>Asks the scripts how the switch between the two maps is presented; a normal switch without an answer.</summary>
    public static void checkSwitchSceneMode(int curSceneId, int targetSceneId)
    {
        switchSceneMode = SwitchSceneMode.NormalSwitch;
        GameDataLoad.Data.SetInt(curSceneId).SetInt(targetSceneId);
        if (GameDataLoad.Instance.GetDataForLua("onCheckSwitchSceneMode") is { } reply)
            switchSceneMode = (SwitchSceneMode)reply.GetInt(0);
    }

    public static SwitchSceneMode getSwitchSceneMode() => switchSceneMode;

    static int CurrentSceneId => GameSceneManager.Instance.SceneId;

    /// <summary>Starts loading the current scene: the map's description, then the step machine from its first step.</summary>
    public void LoadMap()
    {
        var sceneId = CurrentSceneId;
        // A new load: whatever an earlier one still has in flight is stale from here on, and a
        // load that stops on a missing answer leaves the machine off rather than half-way.
        m_loadSerial++;
        m_LoadMapBegin = false;
        GameDataLoad.Data.SetInt(sceneId);
        m_logLoadNav = Required("onGetLogLoadNav").GetBool(0);
        ResetLoadMapStep();
        clear();
        PlayerInfoMgr.Instance.clearSceneProp();
        GameDataLoad.Data.SetInt(sceneId);
        ReadMapData(Required("onGetMapData"));
        mLoadMapFinish = false;
        EventConnLua.Instance.PopDataPacket().SetInt(sceneId);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_START_CHANGE);
        m_LoadMapBegin = true;
        m_loadMapCurStep = 0;
    }

    void ReadMapData(DataPacket data)
    {
        mLogicWidth = (short)data.GetInt(0);
        mLogicHeight = (short)data.GetInt(1);
        csMapRes = data.GetString(2);
        csMapResExtension = data.GetString(3);
        // The scripts' offsets at 4 and 5 are read past: a load starts with none.
        mLogicSubX = 0;
        mLogicSubY = 0;
        mMapName = data.GetString(6);
        fCameraDis = data.GetFloat(7);
        fCameraH = data.GetFloat(8);
        vCameraAngle = CameraAngle(data.GetString(11));
        m_strSkyboxName = data.GetString(12) ?? "";
        m_iDeltaX = (short)data.GetInt(14);
        m_iDeltaY = (short)data.GetInt(15);
    }

    // Of an angle text "a,b,c" only b counts: the camera looks straight down, turned by b.
    static Vector3 CameraAngle(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Vector3.Zero;
        var parts = text.Split(',');
        if (parts.Length != CameraAngleParts)
            return Vector3.Zero;
        var yaw = float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var b)
            ? b
            : 0;
        return new Vector3(CameraPitch, yaw, 0);
    }

    /// <summary>The answer of a data function the load cannot go on without.</summary>
    static DataPacket Required(string function) =>
        GameDataLoad.Instance.GetDataForLua(function)
        ?? throw new InvalidOperationException($"the scripts gave no answer to {function}");

    /// <summary>Deletes the portals and safe areas and clears the entity registry.</summary>
    public void clear()
    {
        DelAllPortalPoint();
        DelAllSafeAreaEft();
        GhostMgr.Instance?.clear();
    }

    /// <summary>The scripts' default for a key ("scene", "astar", "height"): its bundle path and scene id.</summary>
    public string GetDefaultScene(string key, out int sceneId)
    {
        GameDataLoad.Data.SetString(key);
        if (GameDataLoad.Instance.GetDataForLua("GetDefalutScene") is not { } reply)
        {
            sceneId = 0;
            return "";
        }
        sceneId = reply.GetInt(0);
        return reply.GetString(1) ?? "";
    }

    /// <summary>A scene-file map's completion: the last load step and its lightmap renderers.</summary>
    public void OnSceneLoadComplete()
    {
        SetLoadMapStep(LoadStep.LoadSceneComplete);
        getLightmap();
    }
}
