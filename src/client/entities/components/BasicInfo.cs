using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// An entity's vital values: real, maximum and displayed hit points, mana, and a third pool. Each
/// change goes to the entity's reaction, then the scripts, then (all but the displayed HP) the
/// event bus. An entity is alive while its real HP is set and above 0.
/// </summary>
public sealed partial class BasicInfo : GhostComp
{
    /// <summary>The value kinds a change report names.</summary>
    public enum HealthInfoType
    {
        None = 0,
        RealHp = 1,
        RealMp = 2,
        RealNp = 3,
        MaxHp = 4,
        MaxMp = 5,
        MaxNp = 6,
        CacheHp = 7,
    }

    public string? name;

    /// <summary>The displayed HP, which moves when a hit is shown.</summary>
    public long cacheHp;

    /// <summary>The real HP; no value until first set.</summary>
    public long? realHp;

    public long maxHp;

    public long realMp;

    public long maxMp;

    public long realNp;

    public long maxNp;

    public override int CompType => (int)GhostCompType.BasicInfo;

    public long RealHp => realHp ?? -1;

    public bool IsAlive => realHp is > 0;

    public long CacheHp => cacheHp;

    public long MaxHp => maxHp;

    public long RealMp => realMp;

    public long MaxMp => maxMp;

    public long RealNp => realNp;

    public long MaxNp => maxNp;

    /// <summary>The owner; after its object is gone, found again in the registry by id.</summary>
    public Ghost? GhostBase
    {
        get
        {
            // skeleton: E1
            return Ghost;
        }
    }

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        // skeleton: E1 (the local player's start values)
    }

    public override void DisComp() { }

    public void SetRealHp(long hp)
    {
        // skeleton: E1
        realHp = hp;
    }

    public void SetMaxHp(long maxhp)
    {
        // skeleton: E1
        maxHp = maxhp;
    }

    public void SetRealMp(long mp)
    {
        // skeleton: E1
        realMp = mp;
    }

    public void SetMaxMp(long maxmp)
    {
        // skeleton: E1
        maxMp = maxmp;
    }

    public void SetRealNp(long np)
    {
        // skeleton: E1
        realNp = np;
    }

    public void SetMaxNp(long maxnp)
    {
        // skeleton: E1
        maxNp = maxnp;
    }

    public void SetCacheHp(long newcache)
    {
        // skeleton: E1
        cacheHp = newcache;
    }

    /// <summary>Sets the real HP and moves the displayed HP by the same amount.</summary>
    public void SetRealHpChangeWithOper(long hp)
    {
        // skeleton: E1
    }

    /// <summary>Moves the displayed HP by a signed change (negative for damage taken).</summary>
    public void SetCacheDamege(long damage) => SetCacheHp(cacheHp + damage);

    /// <summary>Pushes the real-HP rate to the head title's bar.</summary>
    public void SetHpInfoShow()
    {
        // skeleton: E1
    }

    public static BasicInfo? GetHealthInfo(int eid)
    {
        // skeleton: E1
        return null;
    }

    public static BasicInfo? GetHealthInfo(SceneObject? obj) =>
        obj?.GetComponent<Ghost>()?.GetComp<BasicInfo>();

    public static bool CheckIsAlive(int eid) => GetHealthInfo(eid)?.IsAlive ?? false;

    public static bool CheckIsAlive(SceneObject? obj) => GetHealthInfo(obj)?.IsAlive ?? false;

    public static long GetRealHp(int eid) => GetHealthInfo(eid)?.RealHp ?? 0;

    public static long GetRealHp(SceneObject? obj) => GetHealthInfo(obj)?.RealHp ?? 0;

    public static long GetRealMp(int eid) => GetHealthInfo(eid)?.realMp ?? 0;

    public static long GetRealMp(SceneObject? obj) => GetHealthInfo(obj)?.realMp ?? 0;

    public static long GetMaxHp(int eid) => GetHealthInfo(eid)?.maxHp ?? 0;

    public static long GetMaxHp(SceneObject? obj) => GetHealthInfo(obj)?.maxHp ?? 0;

    public static long GetMaxMp(int eid) => GetHealthInfo(eid)?.maxMp ?? 0;

    public static long GetMaxMp(SceneObject? obj) => GetHealthInfo(obj)?.maxMp ?? 0;

    public static float GetHpRate(int eid)
    {
        // skeleton: E1
        return 0;
    }

    public static float GetHpRate(SceneObject? obj)
    {
        // skeleton: E1
        return 0;
    }
}
