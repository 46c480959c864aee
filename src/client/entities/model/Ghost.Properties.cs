using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// The entity properties that the server keeps: written with notifications, read by name, and the
// buff-effect lookups over the four effect words.
public abstract partial class Ghost
{
    public virtual long GetEntityPropByName(string idname) =>
        GetEntityProp(FuncIDMgr.Instance.GetFuncID(idname));

    public virtual string GetEntityStringPropByName(string idname) =>
        GetEntityStringProp(FuncIDMgr.Instance.GetFuncID(idname));

    /// <summary>Tells the scripts and the event bus of a changed property; the kinds store it first.</summary>
    public virtual void SetEntityProp(int id, long data, long olddata)
    {
        ExtFacade.Instance.onAttrChange(this, id, data, olddata);
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_GHOST_ENTITY_PROP_CHANGED,
            EID,
            id,
            data
        );
    }

    public virtual void SetEntityPropByName(string idname, long data) =>
        SetEntityProp(FuncIDMgr.Instance.GetFuncID(idname), data, 0);

    public virtual void SetEntityStringProp(int id, string data) =>
        ExtFacade.Instance.onStringAttrChange(this, id, data);

    public virtual void SetEntityStringPropByName(string idname, string data) =>
        SetEntityStringProp(FuncIDMgr.Instance.GetFuncID(idname), data);

    /// <summary>Stores the last attacker and tells of it, also when it did not change.</summary>
    public virtual void SetLastAttack(int eid)
    {
        LastAttackMe = eid;
        OnLastAttackMeChanged(eid);
    }

    /// <summary>Whether others may not do the behaviour of that bit (0 to 63) to this entity.</summary>
    public virtual bool CheckGhostForbid(int type) =>
        BitOper.CheckBitState(GetEntityProp(FuncIdDefine.EP_attr_clientForbidtome_data_ex), type);

    /// <summary>The effect objects of that buff effect; none without buff visuals.</summary>
    public virtual List<SceneObject>? getEffectObjs(int effectId) => m_BuffEffectMgr?.GetEffectObjs(effectId);

    /// <summary>Whether an effect of that effect type is on, over the four effect words.</summary>
    public virtual bool ContainsEffectByType(int type) => GetEffectIndexByType(type) >= 0;

    /// <summary>The effect slot of the first effect of that effect type; -1 when none.</summary>
    public virtual int GetEffectIndexByType(int type)
    {
        if (m_BuffEffectMgr is not { } buffs)
            return -1;
        for (var word = 0; word < GhostBase.EffectWords; word++)
        {
            var start = word * GhostBase.EffectsPerWord;
            var index = buffs.GetEffectIndexByType(start, GetEntityProp(GhostBase.EffectWordId(word)), type);
            if (index >= 0)
                return index;
        }
        return -1;
    }
}
