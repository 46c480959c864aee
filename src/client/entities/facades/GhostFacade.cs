using System.Numerics;
using Longroad.Engine;

namespace Longroad.Entities;

/// <summary>
/// The scripts' queries and walks over entities by entity or id. Lookups by id go through the
/// registry; -1 stands for the local player where noted. A missing or destroyed entity gives the
/// neutral answer.
/// </summary>
public static class GhostFacade
{
    /// <summary>The id that stands for the local player.</summary>
    public const int LocalPlayer = -1;

    /// <summary>
    /// Whether buff effect <paramref name="type"/> is on. Effects sit fifty to a word at bits 1 to
    /// 50, so effect 60 is bit 10 of the second word, not bit 60 of the first, which holds none.
    /// </summary>
    public static bool CheckBuffectEffect(Ghost ghost, int type)
    {
        ArgumentNullException.ThrowIfNull(ghost);
        return GhostBase.HasEffectIn(ghost, type);
    }

    public static Vector3 GetGhostHeadGlobalPos(int eid) =>
        Find(eid)?.m_HeadTitleGlobalHeight ?? Vector3.Zero;

    public static Vector3 GetGhostHeadLocalPos(int eid) => Find(eid)?.m_HeadTitleLocalHeight ?? Vector3.Zero;

    public static float GetGhostHeight(int eid) => Find(eid)?.GetHeight(true) ?? 0;

    /// <summary>The entity's world position; -1 is the local player; zero when absent.</summary>
    public static Vector3 GetGhostPosition(int eid) =>
        Find(eid == LocalPlayer ? GhostMgr.PlayerEid : eid)?.Transform.Position ?? Vector3.Zero;

    /// <summary>Whether the entity exists; -1 is the local player.</summary>
    public static bool CheckGhostExist(int eid) =>
        Find(eid == LocalPlayer ? GhostMgr.PlayerEid : eid) is not null;

    public static void SetGhostShowState(Ghost? ghost, GhostShowType ghostShowType, bool state)
    {
        if (ghost.IsAlive())
            ghost.SetGhostShowState(ghostShowType, state);
    }

    /// <summary>Calls <paramref name="mapFunc"/> for every live entity of the map, as a server entity (none when it is not one).</summary>
    public static void ForeachGhostBaseDic(Dictionary<int, Ghost>? dic, Action<GhostBase?> mapFunc)
    {
        if (dic is null)
            return;
        foreach (var ghost in dic.Values)
            if (ghost.IsAlive())
                mapFunc(ghost as GhostBase);
    }

    public static void ForeachGhostWithType(GhostMgr ghostMgr, int ghostType, Action<Ghost> mapFunc) =>
        ghostMgr.ForeachGhostWithType(ghostType, mapFunc);

    public static void ForeachGhost(GhostMgr ghostMgr, Action<Ghost> mapFunc) =>
        ghostMgr.ForeachGhost(mapFunc);

    public static void ForeachGhostWithTypeWithoutPlayer(
        GhostMgr ghostMgr,
        int ghostType,
        Action<Ghost> mapFunc
    ) => ghostMgr.ForeachGhostWithTypeWithoutPlayer(ghostType, mapFunc);

    public static void ForeachGhostWithoutPlayer(GhostMgr ghostMgr, Action<Ghost> mapFunc) =>
        ghostMgr.ForeachGhostWithoutPlayer(mapFunc);

    static Ghost? Find(int eid) =>
        GhostMgr.Instance?.GetGhost(eid) is { } ghost && ghost.IsAlive() ? ghost : null;
}
