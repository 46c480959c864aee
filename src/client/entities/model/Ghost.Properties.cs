using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The entity properties that the server keeps: written with notifications, read by name, and the
// buff-effect lookups over the four effect words.
public abstract partial class Ghost
{
    public virtual long GetEntityPropByName(string idname)
    {
        // skeleton: E1
        return 0;
    }

    public virtual string GetEntityStringPropByName(string idname)
    {
        // skeleton: E1
        return "";
    }

    /// <summary>Tells the scripts and the event bus of a changed property; the kinds store it first.</summary>
    public virtual void SetEntityProp(int id, long data, long olddata)
    {
        // skeleton: E1
    }

    public virtual void SetEntityPropByName(string idname, long data)
    {
        // skeleton: E1
    }

    public virtual void SetEntityStringProp(int id, string data)
    {
        // skeleton: E1
    }

    public virtual void SetEntityStringPropByName(string idname, string data)
    {
        // skeleton: E1
    }

    public virtual void SetLastAttack(int eid)
    {
        LastAttackMe = eid;
        OnLastAttackMeChanged(eid);
    }

    /// <summary>Whether others may not do the behaviour of that bit to this entity.</summary>
    public virtual bool CheckGhostForbid(int type)
    {
        // skeleton: E1
        return false;
    }

    /// <summary>The effect objects of that buff effect; none without buff visuals.</summary>
    public virtual List<SceneObject>? getEffectObjs(int effectId)
    {
        // PENDING(BuffEffectMgr): the buff-effect manager's objects of that effect.
        return null;
    }

    public virtual bool ContainsEffectByType(int type)
    {
        // skeleton: E1
        return false;
    }

    public virtual int GetEffectIndexByType(int type)
    {
        // skeleton: E1
        return -1;
    }
}
