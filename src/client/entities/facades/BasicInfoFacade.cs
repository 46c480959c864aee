namespace Longroad.Entities;

/// <summary>
/// The scripts' door to an entity's vital values. Setters need an entity and do nothing when it
/// has no vital values; getters answer 0 (false) without either.
/// </summary>
public static class BasicInfoFacade
{
    public static void SetRealHp(Ghost ghost, long hp) => Info(ghost)?.SetRealHp(hp);

    public static void SetRealHpChangeWithOper(Ghost ghost, long hp) =>
        Info(ghost)?.SetRealHpChangeWithOper(hp);

    public static void SetMaxHp(Ghost ghost, long maxhp) => Info(ghost)?.SetMaxHp(maxhp);

    public static void SetRealMp(Ghost ghost, long mp) => Info(ghost)?.SetRealMp(mp);

    public static void SetMaxMp(Ghost ghost, long maxmp) => Info(ghost)?.SetMaxMp(maxmp);

    public static void SetRealNp(Ghost ghost, long np) => Info(ghost)?.SetRealNp(np);

    public static void SetMaxNp(Ghost ghost, long maxnp) => Info(ghost)?.SetMaxNp(maxnp);

    public static void SetCacheHp(Ghost ghost, long cachehp) => Info(ghost)?.SetCacheHp(cachehp);

    public static void SetCacheDamege(Ghost ghost, long damage) => Info(ghost)?.SetCacheDamege(damage);

    public static long GetRealHp(Ghost? ghost) => Find(ghost)?.RealHp ?? 0;

    public static long GetMaxHp(Ghost? ghost) => Find(ghost)?.maxHp ?? 0;

    public static long GetRealMp(Ghost? ghost) => Find(ghost)?.realMp ?? 0;

    public static long GetMaxMp(Ghost? ghost) => Find(ghost)?.maxMp ?? 0;

    public static long GetCacheHp(Ghost? ghost) => Find(ghost)?.cacheHp ?? 0;

    public static bool CheckIsAlive(Ghost? ghost) => Find(ghost)?.IsAlive ?? false;

    static BasicInfo? Info(Ghost ghost)
    {
        // skeleton: E1 (a missing entity is an error)
        return Find(ghost);
    }

    static BasicInfo? Find(Ghost? ghost)
    {
        // skeleton: E1 (a destroyed entity counts as missing)
        return ghost?.GetComp<BasicInfo>();
    }
}
