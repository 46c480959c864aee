namespace Longroad.Entities;

// Server positions, facings and speeds of existing entities. Each does nothing for an absent,
// destroyed or wrong kind of entity.
public sealed partial class GhostMgr
{
    /// <summary>A server speed is in quarter units: the world moves in whole ones.</summary>
    public const float ServerSpeedScale = 0.25f;

    /// <summary>The server entity walks to the server point (x, z).</summary>
    public void UpdateGhostPosByID(int eid, float x, float y, float z, int dir) =>
        GetGhostBaseByID(eid)?.setDesPos(x, y, z, dir);

    /// <summary>The server entity turns to the direction, in steps of ten degrees.</summary>
    public void UpdateGhostPosByID(int eid, int dir) => GetGhostBaseByID(eid)?.setDir(dir, false);

    public void UpdateGhostDashPosByID(int eid, float x, float y, float z) =>
        GetGhostBaseByID(eid)?.setDashPos(x, y, z);

    public void UpdateGhostFlyPosByID(int eid, float x, float y, float z) =>
        GetGhostBaseByID(eid)?.setFlyPos(x, y, z);

    /// <summary>A monster is knocked back to the point.</summary>
    public void UpdateGhostMonsterPosByID(int eid, float x, float y, float z)
    {
        if (GetGhostBaseByID(eid) is GhostMonster monster)
            monster.setKnockbackDesPos(x, y, z);
    }

    /// <summary>Another player is teleported to the point.</summary>
    public void UpdateGhostTeleportPosByID(int eid, float x, float y, float z)
    {
        if (GetGhostBaseByID(eid) is GhostPlayer other)
            other.setTeleportPos(x, y, z);
    }

    /// <summary>The local player's speed goes to its movement as it is; a server entity's is scaled to world units.</summary>
    public void UpdateGhostSpeedByID(int eid, long speed)
    {
        if (eid == PlayerEid)
            PlayerDeriveFacade.SetPlayerMoveSpeed(speed);
        else if (GetGhostBaseByID(eid) is { } server)
            server.MoveSpeed = speed * ServerSpeedScale;
    }

    public void UpdateGhostLvLById(int eid, int lvl)
    {
        if (GetGhostBaseByID(eid) is { } server)
            server.mLvl = (short)lvl;
    }
}
