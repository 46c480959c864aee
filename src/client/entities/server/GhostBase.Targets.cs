using Longroad.Data;
using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Entities;

// Being the local player's target, the head title, and whether the entity may be targeted or attacked.
public partial class GhostBase
{
    /// <summary>The head-title show types the hotfix head titles know.</summary>
    public const int ShowTypeHidden = 0;
    public const int ShowTypeName = 1;
    public const int ShowTypeAll = 3;

    const string HeadTitleClass = "Hotfix.HeadTitleFunction";
    const string CanBeAttackData = "CheckCanBeAttackExt";

    public override GhostComp? m_HeadTitleContainer => GetCompByStr(HeadTitleClass);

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

    /// <summary>The display name; while none is set it becomes the entity's name, and then stays.</summary>
    public override string? ShowName
    {
        get
        {
            if (string.IsNullOrEmpty(m_ShowName))
                m_ShowName = mName;
            return m_ShowName;
        }
    }

    public void SetTargetState(bool state)
    {
        if (isTarget == state)
            return;
        isTarget = state;
        if (state)
            OnBecameTarget();
        else
            OnRmvTarget();
    }

    public virtual void OnBecameTarget() => ExtFacade.Instance.onGhostBecameTarget(this);

    public void OnRmvTarget()
    {
        if (GhostType != GhostType.GHOST_TYPE_NPC && !IsFriend)
            delHead();
        ExtFacade.Instance.onGhostRemoveTarget(this);
    }

    /// <summary>The controlled entity has the same non-zero faction.</summary>
    public bool IsFriend
    {
        get
        {
            if (GhostMgr.Instance?.PlayerDerive is not { } player || !player.IsAlive())
                return false;
            var faction = player.GetEntityProp(FuncIdDefine.EP_attr_faction_id);
            return faction != 0 && faction == GetEntityProp(FuncIdDefine.EP_attr_faction_id);
        }
    }

    /// <summary>The local player's own faction attribute is non-zero and this entity's.</summary>
    public bool checkIsSameFaction()
    {
        var faction = PlayerInfoMgr.Instance.getEntityAttr(FuncIdDefine.EP_attr_faction_id);
        return faction != 0 && faction == GetEntityProp(FuncIdDefine.EP_attr_faction_id);
    }

    /// <summary>Adds the head-title components when there are none yet.</summary>
    public virtual bool AddHeadTitle()
    {
        if (m_HeadTitleContainer is null)
            HeadTitleUpdateFacade.AddHeadTitle(this);
        return true;
    }

    /// <summary>Shows the head title in full for a target or friend, else hidden, with health bar and name.</summary>
    public virtual void setHead(bool force)
    {
        if (!AddHeadTitle() || m_HeadTitleContainer is null)
            return;
        if (GhostType != GhostType.GHOST_TYPE_NPC)
            HeadTitleFacade.SetShowType(this, isTarget || IsFriend ? ShowTypeAll : ShowTypeHidden);
        GetComp<BasicInfo>()?.SetHpInfoShow();
        HeadTitleFacade.SetName(this, ShowName);
        HeadTitleFacade.SetDeduction(this, "", true);
    }

    public virtual void delHead()
    {
        if (m_HeadTitleContainer is not null)
            HeadTitleFacade.SetShowType(this, ShowTypeHidden);
    }

    public bool GetIsNotSelectable() =>
        GetEntityProp(FuncIdDefine.EP_attr_m_cant_be_selected) > 0 || m_bIsNotSelectable;

    /// <summary>Selectable, alive, neither offline nor hidden, and its object active.</summary>
    public override bool CheckCanBeTarget()
    {
        if (!mCanSel || GetIsNotSelectable() || isDie || !BasicInfoFacade.CheckIsAlive(this))
            return false;
        if (CheckGhostState((int)GhostStateType.Offline) || CheckGhostState((int)GhostStateType.Hide))
            return false;
        return SceneObject.ActiveSelf;
    }

    /// <summary>A target of another faction that nothing forbids attacking; then the scripts decide, yes without an answer.</summary>
    public override bool CheckCanBeAttack()
    {
        if (GhostType == GhostType.GHOST_TYPE_TOMBSTONE || checkIsSameFaction() || !CheckCanBeTarget())
            return false;
        if (CheckGhostForbid(FuncIdDefine.CP_Client_Forbid_cant_be_beattack_EX))
            return false;
        GameDataLoad.Data.SetInt(EID);
        return GameDataLoad.Instance.GetDataForLua(CanBeAttackData) is not { } reply || reply.GetBool(0);
    }
}
