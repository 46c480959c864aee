using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map's portals and the map connections the mini-map shows.
public sealed partial class GameMapManager
{
    /// <summary>The portal objects in creation order; a portal's number is its place here.</summary>
    public List<SceneObject> mPortalPoint = new();

    public Dictionary<int, List<NetMapConn>> mMiniMapConn = new();

    /// <summary>Creates a portal at a server position; its number from 1, or -1 without a map root.</summary>
    public int SetPortalPointComp(float x, float y)
    {
        // skeleton: S1
        return -1;
    }

    public void LoadPortalPointComp(EngineObject? asset, int packet)
    {
        // skeleton: S1
    }

    public SceneObject? GetPortalByIdx(int index) =>
        index >= 0 && index < mPortalPoint.Count ? mPortalPoint[index] : null;

    public int getCurPortalId(SceneObject? obj)
    {
        // skeleton: S1
        return 0;
    }

    public void DelAllPortalPoint()
    {
        // skeleton: S1
    }
}
