using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Entities;

// The attack state that the server's use-skill message fills and the action reads.
public partial class GhostBase
{
    const long LowHalf = 0xFFFFFFFF;

    /// <summary>Attack speeds are capped here; 100 is normal speed.</summary>
    public const int MaxAttackSpeed = 350;
    const int NormalAttackSpeed = 100;
    const float AttackSpeedStep = 0.005f;

    /// <summary>Replaces the skill id in the low half, keeping the rune.</summary>
    public void SetSkillID(int id) => m_iCurSkillID = (m_iCurSkillID & ~LowHalf) | (uint)id;

    /// <summary>Replaces the rune in the high half, keeping the skill id.</summary>
    public void SetFuwen(int rune) => m_iCurSkillID = ((long)rune << 32) | (m_iCurSkillID & LowHalf);

    /// <summary>The skill id for data lookups: the game data keep a rune's variant under the negated rune id.</summary>
    public int GetSkillID()
    {
        var rune = (int)(m_iCurSkillID >> 32);
        return rune != 0 ? -rune : (int)m_iCurSkillID;
    }

    public virtual void setSkillIndex(int index) => mSkillIndex = index;

    public void SetRandomValue(short value) => m_Rand = value;

    public short GetRandomValue() => m_Rand;

    /// <summary>
    /// The speed of interrupt clips: 1 for skills of fixed speed, else 1 + (speed - 100) × 0.005
    /// with the speed read as a 16-bit value and capped at 350; there is no lower bound.
    /// </summary>
    public void setAttackSpeedRatio(int attackSpeed)
    {
        if (PlayerDeriveFacade.IsFixedAttackSpeedRatio(GetSkillID()))
        {
            m_fAttackSpeedRatio = 1;
            return;
        }
        var speed = Math.Min((int)(short)attackSpeed, MaxAttackSpeed);
        m_fAttackSpeedRatio = 1 + (speed - NormalAttackSpeed) * AttackSpeedStep;
    }

    /// <summary>An id that names no live entity clears the object but keeps the previous id.</summary>
    public void setTarget(int eid)
    {
        if (eid == mAttackTargetID)
            return;
        mAttackTarget = GhostMgr.Instance?.GetGhostObjByID(eid);
        if (mAttackTarget.IsAlive())
            mAttackTargetID = eid;
    }

    public void resetTarget(int eid)
    {
        if (eid != mAttackTargetID)
            return;
        mAttackTarget = null;
        mAttackTargetID = 0;
    }

    public void setHit(int eid)
    {
        if (eid == mHitID)
            return;
        mHit = GhostMgr.Instance?.GetGhostObjByID(eid);
        if (mHit.IsAlive())
            mHitID = eid;
    }

    /// <summary>The attack's aim on the ground at the server point (x, z); a projectile aims at mid-body of the target.</summary>
    public void setTargetPos(float x, float y, float z, bool isFly)
    {
        m_AttackTargetPos = ClientAndServerCoordinateConverter.ServerToClient(x, z);
        if (isFly)
            m_AttackTargetPos.Y += TargetHalfHeight();
    }

    /// <summary>Aims at the entity's position; the mid-body lift follows the stored target, not that entity.</summary>
    public void setFlyTargetPos(int eid, bool isFly)
    {
        if (GhostMgr.Instance?.GetGhostObjByID(eid) is { } target && target.IsAlive())
            m_AttackTargetPos = target.Transform.Position;
        if (isFly)
            m_AttackTargetPos.Y += TargetHalfHeight();
    }

    float TargetHalfHeight()
    {
        if (mAttackTargetID == GhostMgr.PlayerEid)
            return PlayerDeriveFacade.GetHeight(true) * 0.5f;
        if (GhostMgr.Instance?.GetGhostBaseByID(mAttackTargetID) is { } target && target.IsAlive())
            return target.GetHeight(true) * 0.5f;
        return 0;
    }

    public override void playSliceAction() { }

    /// <summary>A buff's other state: entering holds the entity still; leaving keeps the exit clip for the action to end.</summary>
    public void StateChangeToOther(bool isEnter, string? clipName)
    {
        if (isEnter)
            mCanMovePos = false;
        else
            m_strExitOtherStateClipName = clipName ?? "";
        playAction(GhostActionType.Other);
        InterruptAction(clipName, false);
    }

    /// <summary>Ends the attack's effects and clip and plays another clip, at the attack speed when asked.</summary>
    public void InterruptAction(string? clipName, bool useAttackSpeedRatio)
    {
        DestroyAttackEffects();
        this.StopClip();
        if (!string.IsNullOrEmpty(clipName))
            this.PlayClip(clipName, useAttackSpeedRatio ? m_fAttackSpeedRatio : 1, false);
    }

    /// <summary>After that many seconds of game time, puts the time scale back to 1.</summary>
    public IEnumerator RestoreWorldTime(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Time.TimeScale = 1;
    }
}
