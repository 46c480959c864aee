using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map switch: the load-step table, the step machine and the view update.
public sealed partial class GameMapManager
{
    public static void ResetLoadMapStep()
    {
        // skeleton: S1
    }

    public static void SetLoadMapStep(LoadStep step)
    {
        // skeleton: S1
    }

    public static bool GetLoadMapStep(LoadStep step)
    {
        // skeleton: S1
        return false;
    }

    public static int GetLoadMapCurStep() => nLoadStep;

    public static int GetLoadMapTotalStep() => (int)LoadStep.Count;

    public static void checkSwitchSceneMode(int curSceneId, int targetSceneId)
    {
        // skeleton: S1
    }

    public static SwitchSceneMode getSwitchSceneMode() => switchSceneMode;

    /// <summary>Starts loading the current scene.</summary>
    public void LoadMap()
    {
        // skeleton: S1
    }

    /// <summary>Deletes the portals and safe areas and clears the entity registry.</summary>
    public void clear()
    {
        // skeleton: S1
    }

    public string GetDefaultScene(string key, out int sceneId)
    {
        // skeleton: S1
        sceneId = 0;
        return "";
    }

    public void LoadSceneComp(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public void OnSceneLoadComplete()
    {
        // skeleton: S1
    }

    public void UpdateMapPart()
    {
        // skeleton: S1
    }

    public void StopUpdateMap() => m_bIsUpdateMapEnabled = false;

    public void ContinueUpdateMap() => m_bIsUpdateMapEnabled = true;

    public void UpdateMapSpecifiedPosition(System.Numerics.Vector3 position)
    {
        // skeleton: S1
    }

    public static void InitUnitNoVisibleLimit(int unused)
    {
        // skeleton: S1
    }

    public static bool getUnitNoVisibleLimit(int createId) =>
        setUnitNoVisibleLimit?.Contains(createId) ?? false;
}
