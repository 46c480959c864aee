using System.Numerics;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat;

/// <summary>
/// A registry with the local player registered in it and alive, and server entities of any kind
/// placed around it, alive and selectable: the ground of the target and fight tests.
/// </summary>
static class FightWorld
{
    public const int PlayerEid = 7;

    public static (TestHost Host, GhostMgr Registry, PlayerMoveControl Player) Start(Vector3 at = default)
    {
        var (host, registry) = RegistryWorld.Start();
        GhostMgr.SetPlayerEid(PlayerEid);
        // The scripts give the map's search range rate; at 1 the range is 10 world units.
        Longroad.Scene.GameSceneManager.Instance.SetSearchRangeRate(1);
        var player = PlayerKit.Make(PlayerEid, at);
        registry.AddGhost(PlayerEid, player);
        // The start hook gives the player its automatic target choice.
        host.Step();
        return (host, registry, player);
    }

    public static FlagGhost Place(this GhostMgr registry, int eid, GhostType kind, Vector3 at)
    {
        var ghost = registry.Add<FlagGhost>(eid, kind);
        ghost.Transform.Position = at;
        PlayerKit.SetAlive(ghost, true);
        return ghost;
    }
}
