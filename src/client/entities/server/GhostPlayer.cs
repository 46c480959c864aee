using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Entities;

/// <summary>
/// Another player than the local one: its vital values, outfit and offline marker, the wings shown
/// or hidden by the user's choice, dismounting when it attacks or dies, and its pet that goes with it.
/// </summary>
public partial class GhostPlayer : GhostBase
{
    /// <summary>The stored setting that hides other players' wings; on by default.</summary>
    public const int HideOtherWingsSetting = 112;

    const string DeadPoseClip = "dieFrame";
    const string RadiusData = "onGetPlayerRadiusAndHeightData";
    const string DeathSoundData = "onGetPlayerDeathSoundData";
    const string RobotProp = "EntityProp.attr_is_hookrobot";

    /// <summary>Zero from construction on; the player turns only while it is zero.</summary>
    public Vector3 mDesPos;

    public List<Vector3> m_TeleportPosList = new();

    public float m_fTeleportSpeed;

    public int PetEid;

    public int PetStaticid;

    /// <summary>Creates the player from the server's report, at the world point (x, z); a player reported dead lies in its dead pose.</summary>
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
        GhostType = GhostType.GHOST_TYPE_PLAYER;
        mLvl = level;
        initialize(eid, staticId, name, x, y, z, dir, removeCallback, false);
        mCanMovePos = true;
        BasicInfoFacade.SetRealHp(this, hp);
        BasicInfoFacade.SetMaxHp(this, maxHp);
        BasicInfoFacade.SetRealMp(this, mp);
        BasicInfoFacade.SetMaxMp(this, maxMp);
        BasicInfoFacade.SetCacheHp(this, hp);
        BasicInfoFacade.SetMaxNp(this, maxNp);
        BasicInfoFacade.SetRealNp(this, np);
        DefaultAnimType = (int)AnimType.AnimComp;
        if (hp <= 0)
        {
            ActionType = GhostActionType.Die;
            this.PlayClip(DeadPoseClip, 1, false);
            mCanMovePos = false;
        }
        m_BuffEffectMgr?.Destroy();
        m_BuffEffectMgr = new Longroad.Combat.BuffEffectMgr(
            SceneObject,
            StateChangeToOther,
            changePlayerModel
        );
        GetOrAddComp<SeekerTargetComponent>();
    }

    public override void OnModelLoaded(SceneObject? model)
    {
        base.OnModelLoaded(model);
        SceneObject.GetOrAddComponent<CastSimpleShadow>().InitShadow(EID);
        HeadTitleFacade.SetShowType(this, ShowTypeName);
        GameDataLoad.Data.SetInt(mStaticID);
        if (GameDataLoad.Instance.GetDataForLua(RadiusData) is { } radius)
            m_fRadius = radius.GetFloat(0);
        GameDataLoad.Data.SetInt(mStaticID);
        if (GameDataLoad.Instance.GetDataForLua(DeathSoundData) is { } sound)
            SoundID = sound.GetInt(0);
        if (GetComp<BasicInfo>() is { } info && info.RealHp <= 0)
            SetGhostCanMove(GhostCantMoveReason.PlayerDie, false);
        HideWings();
    }

    // The user may hide other players' wings; a later outfit change may bring them back.
    void HideWings()
    {
        if (SystemSetting.GetConfigInt(HideOtherWingsSetting, false, 1) != 1 || EID == GhostMgr.PlayerEid)
            return;
        if (SceneObject.GetComponent<OutLookChange>()?.CurBack is { } wings && wings.IsAlive())
            wings.SetActive(false);
    }

    /// <summary>Shows the offline marker exactly while the server's robot plays this player.</summary>
    public void ShowOfflineName(long data) =>
        HeadTitleFacade.SetOffLineState(this, GetEntityPropByName(RobotProp) == 1);

    public override void SetEntityProp(int id, long data, long olddata)
    {
        base.SetEntityProp(id, data, olddata);
        if (id == FuncIdDefine.EP_attr_suit_effect_id)
            PlayerDeriveFacade.ChangeMaterial(SceneObject, data);
    }

    /// <summary>A player that attacks while riding gets off at once.</summary>
    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (this.IsOnActionAttack(true) && OnRide)
            OffHorse();
    }

    /// <summary>Only players the auto-battle would choose may be attacked, and only while the user's entity exists.</summary>
    public override bool CheckCanBeAttack()
    {
        if (
            !base.CheckCanBeAttack()
            || GhostMgr.Instance?.PlayerDerive is not { } player
            || !player.IsAlive()
        )
            return false;
        return Longroad.Combat.AutoSelectTargetFacade.CheckOtherTargetAutoSel(this);
    }

    /// <summary>A player's title never hides completely.</summary>
    public override void delHead() => HeadTitleFacade.SetShowType(this, ShowTypeName);

    public override void OnGhostDestroy()
    {
        base.OnGhostDestroy();
        if (PetEid != 0)
            GhostMgr.Instance?.DelGhost(PetEid, 0);
    }
}
