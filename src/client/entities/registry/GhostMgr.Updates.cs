namespace Longroad.Entities;

// Changes of existing entities by id; each does nothing when the entity is absent.
public sealed partial class GhostMgr
{
    public void UpdateGhostPosByID(int eid, float x, float y, float z, int dir)
    {
        // skeleton: E2
    }

    public void UpdateGhostPosByID(int eid, int dir)
    {
        // skeleton: E2
    }

    public void UpdateGhostDashPosByID(int eid, float x, float y, float z)
    {
        // skeleton: E2
    }

    public void UpdateGhostFlyPosByID(int eid, float x, float y, float z)
    {
        // skeleton: E2
    }

    public void UpdateGhostMonsterPosByID(int eid, float x, float y, float z)
    {
        // skeleton: E2
    }

    public void UpdateGhostTeleportPosByID(int eid, float x, float y, float z)
    {
        // skeleton: E2
    }

    public void UpdateGhostSpeedByID(int eid, long speed)
    {
        // skeleton: E2
    }

    public void UpdateGhostLvLById(int eid, int lvl)
    {
        // skeleton: E2
    }

    public void UpdateGhostOutLookByID(int eid, int type, int sid, int status)
    {
        // skeleton: E2
    }

    public void UpdateGhostEffectByID(int eid, int key, long data)
    {
        // skeleton: E2
    }

    /// <summary>A text property; only the local player's own id stores one without an entity.</summary>
    public void UpdateGhostEffectByID(int eid, int key, string data)
    {
        // skeleton: E2
    }

    public void UpdateGhostMpById(int eid, long mp)
    {
        // skeleton: E2
    }

    public void UpdateGhostMaxHpById(int eid, long maxhp, long hp)
    {
        // skeleton: E2
    }

    public void UpdateGhostMaxMpById(int eid, long maxmp, long mp)
    {
        // skeleton: E2
    }

    public void UpdateGhostRealHpById(int eid, long hp)
    {
        // skeleton: E2
    }

    public void UpdataLastAttackEid(int eid, int attacker)
    {
        // skeleton: E2
    }

    public void OnCheckBomb(int eid, int src, long damage)
    {
        // skeleton: E2
    }

    public void UpdateGhostSkillsByID(int eid, List<int> skills)
    {
        // skeleton: E2
    }

    public void UpdateGhostAtkSpeedByID(int eid, int atkSpeed)
    {
        // skeleton: E2
    }

    public void UpdateGhostAttackByID(
        int skillid,
        int eidsrc,
        int eidtgt,
        int x,
        int y,
        int fuwen,
        int index,
        short rand
    )
    {
        // skeleton: E2
    }

    public void UpdateSummonAttackByID(int skillid, int eidsrc, int eidtgt, short rand)
    {
        // skeleton: E2
    }

    public void CheckSkillWarn(int eidSrc, int eidtgt, int skillid, int tx, int ty)
    {
        // skeleton: E2
    }

    public void CreateSkillRange(int eidSrc, int eidtgt, int skillid, int type, int tx, int ty)
    {
        // skeleton: E2
    }
}
