using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// What the rest of the client needs to know about the current map: its id and type, whether it is
/// a cross-server ranking scene and the target search factor; and whether a map may be entered.
/// </summary>
public sealed class GameSceneManager : Manager<GameSceneManager>
{
    /// <summary>The current scene id; 0 outside the game.</summary>
    public int SceneId { get; set; }

    public int SceneType { get; set; }

    /// <summary>The factor of the target search range; 0 until the scripts set it.</summary>
    public float SearchRangeRate { get; set; }

    public bool IsCrossRank { get; set; }

    // skeleton: S1 (m_funcCheckHasSceneRes and m_funcIsMediationMap, the bound "MapMediator" functions)

    public override void Dispose() { }

    /// <summary>A change of map.</summary>
    public void SetSceneId(int id)
    {
        // skeleton: S1
        SceneId = id;
    }

    public void SetIsCrossRank()
    {
        // skeleton: S1
    }

    public void OnSceneChanged(int newId, int oldId)
    {
        // skeleton: S1
    }

    public void SetSearchRangeRate(float rate) => SearchRangeRate = rate;

    /// <summary>Whether the map can be entered in this build.</summary>
    public bool CheckExistSceneRes(int sceneId)
    {
        // skeleton: S1
        return true;
    }

    public bool IsMediationMap(int sceneId)
    {
        // skeleton: S1
        return false;
    }
}
