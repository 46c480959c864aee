using Longroad.Core;
using Longroad.Scene;
using Longroad.Scripting;

namespace Hotfix;

/// <summary>
/// The way to a point on another map: a walk to the portal that leads there, and the leg that
/// goes on from the far side. A command ends when its map changes, so the leg is kept here and
/// started afresh once the new map is in and the player stands in it; a leg whose map never comes
/// (another portal, a death, a log-out) is dropped.
/// </summary>
public static class QuestRoute
{
    /// <summary>Seconds the new map is left to settle before the leg goes on.</summary>
    public const float SettleTime = 0.5f;

    /// <summary>Seconds a leg waits for its map before it is dropped.</summary>
    public const float WaitLimit = 60;

    const string PortalTowardsFunction = "GetPortalTowards";

    static int s_map;
    static Action? s_next;
    static float s_waited;
    static float s_settled;

    /// <summary>The map a leg waits for; 0 for none.</summary>
    public static int WaitingFor => s_next is null ? 0 : s_map;

    /// <summary>A walk to the portal of the current map towards the map; null when no portal leads there.</summary>
    public static QuestWalk? ToPortal(int map)
    {
        GameDataLoad.Data.SetInt(GameSceneManager.Instance.SceneId).SetInt(map);
        if (GameDataLoad.Instance.GetDataForLua(PortalTowardsFunction) is not { Count: >= 2 } at)
            return null;
        // Onto the portal itself: it sends the player across once it stands within its reach.
        return new QuestWalk(QuestWalk.FromServer(at.GetFloat(0), at.GetFloat(1)), 0, portal: true);
    }

    /// <summary>Keeps what goes on once the map is in; a later leg replaces an earlier one.</summary>
    public static void Then(int map, Action next)
    {
        s_map = map;
        s_next = next;
        s_waited = s_settled = 0;
    }

    public static void Forget() => s_next = null;

    /// <summary>A portal walk that ended before the portal took the player leaves nothing to go on with.</summary>
    public static void Ended(QuestWalk? walk)
    {
        if (walk is not null && !walk.Crossed)
            Forget();
    }

    /// <summary>The leg's wait, each frame.</summary>
    public static void Tick(float dt)
    {
        if (s_next is not { } next)
            return;
        s_waited += dt;
        if (s_waited > WaitLimit)
        {
            Forget();
            return;
        }
        var ready =
            GameSceneManager.Instance.SceneId == s_map
            && GameStateMgr.gs == (int)GameState.InGame
            && QuestWalk.Player() is not null;
        s_settled = ready ? s_settled + dt : 0;
        if (s_settled < SettleTime)
            return;
        Forget();
        try
        {
            next();
        }
        catch (Exception e)
        {
            Debuger.LogError("the walk on from the portal failed: " + e.Message);
        }
    }
}
