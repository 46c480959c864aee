using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Creating monsters and loading their bodies, now or after an appear delay.
public sealed partial class GhostMgr
{
    /// <summary>The body model of a monster whose scripts give none.</summary>
    public const string DefaultMonsterBody = "Model/Monster/MonsterBody";

    /// <summary>Creates and registers a monster and loads its body now or after <paramref name="delay"/> milliseconds.</summary>
    public void LoadMonsterModel(
        int eid,
        int staticid,
        string? name,
        long maxhp,
        long hp,
        int dir,
        int x,
        int y,
        int delay
    )
    {
        // skeleton: EN
    }

    /// <summary>Starts the body load: the cached object's own body, or a bundle load.</summary>
    public void DoLoadModel(bool fromCache, int eid, int mid, string? path, SceneObject? obj)
    {
        // skeleton: EN
    }

    /// <summary>Attaches a loaded body; also called with no object for a reused cache object. Frees the packet.</summary>
    public void LoadMonsterCallBack(EngineObject? loaded, int packetIdx)
    {
        // skeleton: EN
    }
}
