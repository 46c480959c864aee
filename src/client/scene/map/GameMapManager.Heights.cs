using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map's height grid and the extra blocked strips of the server's skill objects.
public sealed partial class GameMapManager
{
    /// <summary>The ground height per cell, indexed [x, y]; none until the map's grid has arrived.</summary>
    public float[,]? heights;

    /// <summary>Cells blocked by extra blocks.</summary>
    public bool[,]? heightsEx;

    public Dictionary<int, ExBlockData> mExBlockList = new();

    /// <summary>The object "HRoot", parent of the extra-block markers.</summary>
    public SceneObject? mCityHRoot;

    /// <summary>The marker made for each blocked cell.</summary>
    public Template? br;

    public short m_iDeltaX;

    public short m_iDeltaY;

    public void LoadHeight(string fileName, string? extension)
    {
        // skeleton: N
    }

    public void LoadSceneHeightObj(EngineObject? asset, int packet)
    {
        // skeleton: N
    }

    public void callback(int sceneId, float[,]? heights, bool[,]? extra)
    {
        // skeleton: N
    }

    /// <summary>The bilinear ground height at a world position.</summary>
    public float SampleHeightInterpolation(float wx, float wz)
    {
        // skeleton: N
        return 0;
    }

    /// <summary>The ground height of the nearest cell.</summary>
    public float SampleHeight(float wx, float wz, bool unused)
    {
        // skeleton: N
        return 0;
    }

    public bool SampleHeightEx(float wx, float wz)
    {
        // skeleton: N
        return false;
    }

    /// <summary>The ground height of the cell under a server grid position; with <paramref name="needEx"/> a blocked cell gives 0.</summary>
    public float SampleHeightbyGrid(int gx, int gz, bool needEx)
    {
        // skeleton: N
        return 0;
    }

    public void AddExHeight(int eid, int sid, int x, int y, int dir)
    {
        // skeleton: N
    }

    public void RemoveExHeight(int eid)
    {
        // skeleton: N
    }

    public int offsetInstanceX(int x) => x + mLogicSubX - m_iDeltaX;

    public int offsetInstanceY(int y) => y + m_iDeltaY - mLogicSubY;
}
