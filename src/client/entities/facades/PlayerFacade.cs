namespace Longroad.Entities;

/// <summary>The scripts' door to the local player's id and entity.</summary>
public static class PlayerFacade
{
    /// <summary>The local player's entity as last looked up.</summary>
    public static Ghost? m_Player;

    public static int PlayerEid => GhostMgr.PlayerEid;

    public static Ghost? Player
    {
        get
        {
            // skeleton: E1
            return m_Player;
        }
    }

    public static void ClearFollowPath()
    {
        // skeleton: E1
    }
}
