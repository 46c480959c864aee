using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Creation, reuse from the object cache, and death.
public partial class GhostMonster
{
    /// <summary>Creates the monster from the server's report on a new or reused object.</summary>
    public virtual void initialize(
        int eid,
        int staticId,
        string? name,
        int level,
        int monsterType,
        int dir,
        long maxHp,
        float x,
        float y,
        float z,
        long hp,
        RemoveFromList? removeCallback
    )
    {
        // skeleton: EN
    }

    /// <summary>A reused object already carries its model.</summary>
    public void OnCacheLoaded() => OnModelLoaded(mModelPrefab);

    /// <summary>Readies the object for the cache.</summary>
    public void Reset()
    {
        // skeleton: EN
    }

    /// <summary>Runs whenever the behaviour is disabled.</summary>
    public void ReSet()
    {
        // skeleton: EN
    }

    public void OnDie(int type)
    {
        // skeleton: EN
    }

    public void OnBomb(int type)
    {
        // skeleton: EN
    }

    public void OnBossAppear(DataPacket? data)
    {
        // skeleton: EN
    }

    public void OnBossSkipAppearEvent(DataPacket? data)
    {
        // skeleton: EN
    }

    public void CheckModelShow(SceneObject? body)
    {
        // skeleton: EN
    }

    public void OnChangeMonsterModel(DataPacket? data)
    {
        // skeleton: EN
    }
}
