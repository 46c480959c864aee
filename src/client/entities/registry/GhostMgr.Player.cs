using Longroad.Engine;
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
            if (!player.IsAlive())
                player = FindPlayer();
            return player;
        }
    }

    /// <summary>The local player's entity as the player control.</summary>
    public PlayerMoveControl? Role
    {
        get
        {
            if (!playerDerive.IsAlive())
                playerDerive = Player as PlayerMoveControl;
            return playerDerive;
        }
    }

    public PlayerMoveControl? PlayerClone => playerClone;

    public void SetPlayerClone(PlayerMoveControl? pmc) => playerClone = pmc;

    /// <summary>The entity the user controls: the clone while it lives, else the local player.</summary>
    public PlayerMoveControl? PlayerDerive => playerClone.IsAlive() ? playerClone : Role;

    /// <summary>The clone's id while a clone lives, else the local player's.</summary>
    public static int PlayerEid
    {
        get
        {
            var clone = Instance?.playerClone;
            return clone.IsAlive() ? clone.EID : _playerEID;
        }
        set => _playerEID = value;
    }

    /// <summary>Always the local player's own id.</summary>
    public static int RoleEid => _playerEID;

    public static void SetPlayerEid(int eid) => _playerEID = eid;

    /// <summary>
    /// Drops the clone, shows the local player again and destroys the clone's object. The clone's
    /// own registry entry goes with it, so that its id no longer finds a destroyed clone; an entry
    /// that another entity holds under that id stays.
    /// </summary>
    public void RemovePlayerClone()
    {
        var clone = playerClone;
        playerClone = null;
        if (Role is { } role)
            role.SceneObject.SetActive(true);
        if (!clone.IsAlive())
            return;
        DropOwnEntry(clone);
        EngineObject.Destroy(clone.SceneObject);
    }

    /// <summary>The first alive entity of the players' group under the local player's id.</summary>
    Ghost? FindPlayer()
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue((int)GhostType.GHOST_TYPE_PLAYER, out var group))
            return null;
        return group.TryGetValue(_playerEID, out var found) && found.IsAlive() ? found : null;
    }
}
