using Longroad.Movement;

namespace Longroad.Entities;

// The local player, its clone and the entity the user controls.
public sealed partial class GhostMgr
{
    /// <summary>The local player's entity, found again when the cached one is gone.</summary>
    public Ghost? Player
    {
        get
        {
            // skeleton: E2
            return player;
        }
    }

    /// <summary>The local player's entity as the player control.</summary>
    public PlayerMoveControl? Role
    {
        get
        {
            // skeleton: E2
            return playerDerive;
        }
    }

    public PlayerMoveControl? PlayerClone => playerClone;

    public void SetPlayerClone(PlayerMoveControl? pmc) => playerClone = pmc;

    /// <summary>The entity the user controls: the clone while it lives, else the local player.</summary>
    public PlayerMoveControl? PlayerDerive
    {
        get
        {
            // skeleton: E2
            return Role;
        }
    }

    /// <summary>The clone's id while a clone lives, else the local player's.</summary>
    public static int PlayerEid
    {
        get
        {
            // skeleton: E2
            return _playerEID;
        }
        set => _playerEID = value;
    }

    /// <summary>Always the local player's own id.</summary>
    public static int RoleEid => _playerEID;

    public static void SetPlayerEid(int eid) => _playerEID = eid;

    /// <summary>Drops the clone, shows the local player again and destroys the clone's object.</summary>
    public void RemovePlayerClone()
    {
        // skeleton: E2
    }
}
