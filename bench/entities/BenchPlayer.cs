using System.Numerics;
using Longroad.Data;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Bench.Entities;

/// <summary>The local player of the benchmarks that run entities.</summary>
static class BenchPlayer
{
    /// <summary>
    /// The local player as the registry makes it on entering a map, without the map's load: the
    /// camera update runs only while there is one.
    /// </summary>
    public static PlayerMoveControl Local(GhostMgr registry, int eid)
    {
        GhostMgr.SetPlayerEid(eid);
        var obj = registry.mPlayerContainer!.Instantiate();
        obj.Name = "Player";
        Scenes.KeepAcrossLoads(obj);
        obj.GetComponent<BoxCollider>()!.Enabled = false;
        PlayerInfoMgr.Instance.setPlayer(obj);
        var control = obj.AddComponent<PlayerMoveControl>();
        control.SetEID(eid);
        control.SetAnimImp((int)AnimType.AnimComp);
        control.InitCommonComp();
        control.InitPlayer(true, Vector3.Zero);
        control.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
        registry.AddGhost(eid, control);
        control.OnModelLoaded();
        return control;
    }
}
