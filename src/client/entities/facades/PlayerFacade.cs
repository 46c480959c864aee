using Longroad.Engine;
using Longroad.Movement;

namespace Longroad.Entities;

/// <summary>The scripts' door to the local player's id and entity.</summary>
public static class PlayerFacade
{
    /// <summary>The local player's entity as last looked up; kept while its object lives.</summary>
    public static Ghost? m_Player;

    public static int PlayerEid => GhostMgr.PlayerEid;

    public static Ghost? Player
    {
        get
        {
            if (!m_Player.IsAlive())
                m_Player = GhostMgr.Instance?.GetGhostByID(PlayerEid);
            return m_Player;
        }
    }

    public static void ClearFollowPath()
    {
        if (Player is { } player)
            MovementFacade.ClearFollowPath(player, false);
    }
}
