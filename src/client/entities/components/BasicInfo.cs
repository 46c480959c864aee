using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Ui;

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

    /// <summary>The owner; after its object is gone, found again in the registry by id and bound anew.</summary>
    public Ghost? GhostBase
    {
        get
        {
            if (Ghost is { } owner && !owner.IsAlive())
                Ghost = GhostMgr.Instance?.GetGhostBaseByID(owner.EID);
            return Ghost;
        }
    }

    /// <summary>Binds the owner, then takes the local player's start values from the player data.</summary>
    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        OnBasicInit();
    }

    void OnBasicInit()
    {
        // Other entities get their values from the server's data through their creators.
        if (Eid == 0 || Eid != GhostMgr.PlayerEid)
            return;
        var hp = CombatProp("CombatProp.prop_show_hp");
        SetRealHp(hp);
        SetMaxHp(CombatProp("CombatProp.prop_show_maxhp"));
        SetRealMp(CombatProp("CombatProp.prop_show_mp"));
        SetMaxMp(CombatProp("CombatProp.prop_show_maxmp"));
        SetCacheHp(hp);
    }

    static long CombatProp(string name) =>
        PlayerInfoMgr.Instance.GetCombatProp(FuncIDMgr.Instance.GetFuncID(name));

    public override void DisComp() { }

    /// <summary>Sets the real HP; a rise from exactly 0 revives the entity first.</summary>
    public void SetRealHp(long hp)
    {
        var old = RealHp;
        if (hp == old)
            return;
        if (hp > 0 && old == 0 && GhostBase is { } owner)
        {
            owner.OnGhostRelive();
            owner.SetGhostState((int)GhostStateType.Die, false);
        }
        realHp = hp;
        Report(HealthInfoType.RealHp, old, hp, EventNameDefine.EventNameDefineEnum.EVENT_GHOST_HP_CHANGED);
    }

    public void SetMaxHp(long maxhp) =>
        Change(
            ref maxHp,
            maxhp,
            HealthInfoType.MaxHp,
            EventNameDefine.EventNameDefineEnum.EVENT_GHOST_MAX_HP_CHANGED
        );

    public void SetRealMp(long mp) =>
        Change(
            ref realMp,
            mp,
            HealthInfoType.RealMp,
            EventNameDefine.EventNameDefineEnum.EVENT_GHOST_MP_CHANGED
        );

    public void SetMaxMp(long maxmp) =>
        Change(
            ref maxMp,
            maxmp,
            HealthInfoType.MaxMp,
            EventNameDefine.EventNameDefineEnum.EVENT_GHOST_MAX_MP_CHANGED
        );

    public void SetRealNp(long np) =>
        Change(
            ref realNp,
            np,
            HealthInfoType.RealNp,
            EventNameDefine.EventNameDefineEnum.EVENT_GHOST_NP_CHANGED
        );

    public void SetMaxNp(long maxnp) =>
        Change(
            ref maxNp,
            maxnp,
            HealthInfoType.MaxNp,
            EventNameDefine.EventNameDefineEnum.EVENT_GHOST_MAX_NP_CHANGED
        );

    // One value of the family: stored and reported only when it changes; none is checked against its maximum.
    void Change(ref long field, long value, HealthInfoType type, EventNameDefine.EventNameDefineEnum changed)
    {
        var old = field;
        if (value == old)
            return;
        field = value;
        Report(type, old, value, changed);
    }

    void Report(HealthInfoType type, long old, long value, EventNameDefine.EventNameDefineEnum changed)
    {
        OnInfoChangeCallback(type, old, value);
        EventManager.Instance.SendEvent((int)changed, Eid);
    }

    /// <summary>
    /// Sets the displayed HP: a dead entity's is raised to 0, the report clamps it to the maximum.
    /// Both go through single precision, as the bar reads them.
    /// </summary>
    public void SetCacheHp(long newcache)
    {
        if (newcache == cacheHp)
            return;
        if (!IsAlive)
            newcache = (long)MathF.Max(newcache, 0);
        var old = cacheHp;
        cacheHp = newcache;
        OnInfoChangeCallback(
            HealthInfoType.CacheHp,
            old,
            (long)Math.Clamp((float)newcache, 0f, MathF.Max(maxHp, 0f))
        );
    }

    /// <summary>Sets the real HP and moves the displayed HP by the same amount.</summary>
    public void SetRealHpChangeWithOper(long hp)
    {
        var old = RealHp;
        SetRealHp(hp);
        SetCacheHp(hp + cacheHp - old);
    }

    /// <summary>Moves the displayed HP by a signed change (negative for damage taken).</summary>
    public void SetCacheDamege(long damage) => SetCacheHp(cacheHp + damage);

    /// <summary>Pushes the real-HP rate to the head title's bar.</summary>
    public void SetHpInfoShow()
    {
        if (GhostBase is { } owner)
            HeadTitleFacade.SetHpAmount(owner, maxHp == 0 ? 0 : RealHp / (float)maxHp);
    }

    /// <summary>The owner's reaction first, then the scripts and the hotfix handler.</summary>
    void OnInfoChangeCallback(HealthInfoType type, long olddata, long newdata)
    {
        var owner = GhostBase;
        owner?.GhostBasicInfoReaction(type, olddata, newdata);
        ExtFacade.Instance.onGhostBasicInfoChanged(owner, (int)type, olddata, newdata);
    }

    public static BasicInfo? GetHealthInfo(int eid) =>
        GhostMgr.Instance?.GetGhostBaseByID(eid)?.GetComp<BasicInfo>();

    public static BasicInfo? GetHealthInfo(SceneObject? obj) =>
        obj.IsAlive() && obj.GetComponent<Ghost>() is { } ghost && ghost.IsAlive()
            ? ghost.GetComp<BasicInfo>()
            : null;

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

    /// <summary>Real over maximum HP; 0 while the real HP is unset or there is no maximum.</summary>
    public static float GetHpRate(int eid) => Rate(GetHealthInfo(eid));

    public static float GetHpRate(SceneObject? obj) => Rate(GetHealthInfo(obj));

    static float Rate(BasicInfo? info) =>
        info is { realHp: { } real, maxHp: > 0 } ? real / (float)info.maxHp : 0;
}
