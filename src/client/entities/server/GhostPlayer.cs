using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// Another player than the local one: its vital values, outfit and offline marker, the wings shown
/// or hidden by the user's choice, dismounting when it attacks or dies, and its pet that goes with it.
/// </summary>
public partial class GhostPlayer : GhostBase
{
    /// <summary>Zero from construction on; the player turns only while it is zero.</summary>
    public Vector3 mDesPos;

    public List<Vector3> m_TeleportPosList = new();

    public float m_fTeleportSpeed;

    public int PetEid;

    public int PetStaticid;

    public void initialize(
        int eid,
        int staticId,
        int gender,
        string? name,
        int level,
        int dir,
        long maxHp,
        float x,
        float y,
        float z,
        long hp,
        long maxMp,
        long mp,
        long maxNp,
        long np,
        RemoveFromList? removeCallback
    )
    {
        // skeleton: E3
    }

    public override void OnModelLoaded(SceneObject? model)
    {
        // skeleton: E3
    }

    /// <summary>Shows the offline marker exactly while the server's robot plays this player.</summary>
    public void ShowOfflineName(long data)
    {
        // skeleton: E3
    }

    public override void SetEntityProp(int id, long data, long olddata)
    {
        // skeleton: E3
        base.SetEntityProp(id, data, olddata);
    }

    public override void OnUpdate(float deltaTime)
    {
        // skeleton: E3
        base.OnUpdate(deltaTime);
    }

    public override bool CheckCanBeAttack()
    {
        // skeleton: E3
        return false;
    }

    public override void delHead()
    {
        // skeleton: E3
    }

    public override void playAction(GhostActionType type)
    {
        // skeleton: E3
        base.playAction(type);
    }

    public override void setDir(int dir, bool isStartup)
    {
        // skeleton: E3
    }

    public void setTeleportPos(float x, float y, float z)
    {
        // skeleton: E3
    }

    public override void OnGhostDestroy()
    {
        // skeleton: E3
        base.OnGhostDestroy();
    }
}
