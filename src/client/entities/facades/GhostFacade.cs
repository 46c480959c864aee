using System.Numerics;

namespace Longroad.Entities;

/// <summary>The scripts' queries and walks over entities by entity or id; -1 stands for the local player where noted.</summary>
public static class GhostFacade
{
    /// <summary>Whether bit <paramref name="type"/> of the entity's first effect word is set.</summary>
    public static bool CheckBuffectEffect(Ghost ghost, int type)
    {
        // skeleton: E1
        return false;
    }

    public static Vector3 GetGhostHeadGlobalPos(int eid)
    {
        // skeleton: E1
        return Vector3.Zero;
    }

    public static Vector3 GetGhostHeadLocalPos(int eid)
    {
        // skeleton: E1
        return Vector3.Zero;
    }

    public static float GetGhostHeight(int eid)
    {
        // skeleton: E1
        return 0;
    }

    /// <summary>The entity's world position; -1 is the local player; zero when absent.</summary>
    public static Vector3 GetGhostPosition(int eid)
    {
        // skeleton: E1
        return Vector3.Zero;
    }

    /// <summary>Whether the entity exists; -1 is the local player.</summary>
    public static bool CheckGhostExist(int eid)
    {
        // skeleton: E1
        return false;
    }

    public static void SetGhostShowState(Ghost? ghost, GhostShowType ghostShowType, bool state)
    {
        // skeleton: E1
    }

    public static void ForeachGhostBaseDic(Dictionary<int, Ghost>? dic, Action<GhostBase?> mapFunc)
    {
        // skeleton: E1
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
}
