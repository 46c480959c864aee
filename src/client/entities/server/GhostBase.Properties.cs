using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Properties, names, targeting, head-title hooks, states and the plain accessors.
public partial class GhostBase
{
    public override GhostComp? m_HeadTitleContainer => GetCompByStr("Hotfix.HeadTitleFunction");

    public override int Level
    {
        get => mLvl;
        set => mLvl = value;
    }

    public override string? Name
    {
        get => mName;
        set => mName = value;
    }

    public override string? ShowName
    {
        get
        {
            // skeleton: E3
            return m_ShowName ?? mName;
        }
    }

    public override long GetEntityProp(int id) => EntityProp.GetValueOrDefault(id);

    public override string GetEntityStringProp(int type) => EntityStringProp.GetValueOrDefault(type) ?? "";

    public override void SetEntityProp(int id, long data, long olddata)
    {
        // skeleton: E3
        EntityProp[id] = data;
    }

    public override void SetEntityStringProp(int id, string data)
    {
        // skeleton: E3
        EntityStringProp[id] = data;
    }

    public override bool hasEffect(int effectId)
    {
        // skeleton: E3
        return false;
    }

    public bool HasBuff(int buffId)
    {
        // PENDING(BuffEffectMgr): the buff manager's HasBuff.
        return false;
    }

    public void UpdateEffect(int startId, long value)
    {
        // PENDING(BuffEffectMgr): unless dead, the buff manager's UpdateEx(startId, value).
    }

    public void SetTargetState(bool state)
    {
        // skeleton: E3
    }

    public virtual void OnBecameTarget()
    {
        // skeleton: E3
    }

    public void OnRmvTarget()
    {
        // skeleton: E3
    }

    public bool IsFriend
    {
        get
        {
            // skeleton: E3
            return false;
        }
    }

    public bool checkIsSameFaction()
    {
        // skeleton: E3
        return false;
    }

    public virtual bool AddHeadTitle()
    {
        // skeleton: E3
        return false;
    }

    public virtual void setHead(bool force)
    {
        // skeleton: E3
    }

    public virtual void delHead()
    {
        // skeleton: E3
    }

    public bool GetIsNotSelectable()
    {
        // skeleton: E3
        return m_bIsNotSelectable;
    }

    public override bool CheckCanBeTarget()
    {
        // skeleton: E3
        return false;
    }

    public override bool CheckCanBeAttack()
    {
        // skeleton: E3
        return false;
    }

    public void hideGhost(int type)
    {
        // skeleton: E3
    }

    public void offlineGhost(int type)
    {
        // skeleton: E3
    }

    public void dizeGhost(int type)
    {
        // skeleton: E3
    }

    public bool isDie => ActionType == GhostActionType.Die;

    public bool isDaze => mDaze;

    public void SetVisible(bool visible) => SetGhostState((int)GhostStateType.Invisible, !visible);

    public void ClearAllStates()
    {
        // skeleton: E3
    }

    public override void OnGhostRelive()
    {
        // skeleton: E3
    }

    public override void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata)
    {
        // skeleton: E3
    }

    public override void GhostStateReaction(int type, bool state)
    {
        // skeleton: E3
    }

    public override void RiderShowReaction(SceneObject? horse)
    {
        // skeleton: E3
    }

    public int getID() => EID;

    public override int GetStaticID() => mStaticID;

    public string? getName() => ShowName;

    public GhostType getType() => GhostType;

    public void setLvl(int lvl) => mLvl = lvl;

    public void setLvl(short lvl) => mLvl = lvl;

    public int getLvl() => mLvl;

    public float GetRadius() => m_fRadius;

    public int GetKillerEid() => KillerEid;

    public bool CheckAnimState(int type) => (m_AnimState & (1 << type)) != 0;

    public void SetAnimState(int type, bool state)
    {
        // skeleton: E3
    }

    public void ClearAnimState() => m_AnimState = 0;

    public bool IsVectorDir(System.Numerics.Vector3 v) => v.X == v.Y && v.Y == v.Z && v.X <= 0;
}
