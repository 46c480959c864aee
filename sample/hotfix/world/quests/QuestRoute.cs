using Longroad.Core;
using Longroad.Scene;
using Longroad.Scripting;

namespace Hotfix;

/// <summary>
/// The way to a point on another map: a walk to the portal that starts the way there, and the
/// leg that goes on from the far side. The scripts give the first step of the way, so a map with
/// no portal straight to the goal is crossed map by map: each leg, started on the map between,
/// asks for the next step. A command ends when its map changes, so the leg is kept here and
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

    // The reply's values by place: the portal's point and the map it leads to.
    const short XSlot = 0,
        YSlot = 1,
        ViaSlot = 2;

    /// <summary>
    /// A walk to the portal of the current map that starts the way to the map, and in
    /// <paramref name="via"/> the map that portal leads to, where the next leg starts; null when
    /// no way leads there.
    /// </summary>
    public static QuestWalk? ToPortal(int map, out int via)
    {
        via = 0;
        GameDataLoad.Data.SetInt(GameSceneManager.Instance.SceneId).SetInt(map);
        if (GameDataLoad.Instance.GetDataForLua(PortalTowardsFunction) is not { Count: > ViaSlot } at)
            return null;
        via = at.GetInt(ViaSlot);
        // Onto the portal itself: it sends the player across once it stands within its reach.
        return new QuestWalk(QuestWalk.FromServer(at.GetFloat(XSlot), at.GetFloat(YSlot)), 0, portal: true);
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
