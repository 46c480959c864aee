namespace Longroad.Entities;

// The entity's action and the attack state it reads.
public partial class GhostBase
{
    public void SetSkillID(int id)
    {
        // skeleton: E3
    }

    public void SetFuwen(int rune)
    {
        // skeleton: E3
    }

    /// <summary>The skill id for data lookups: the negated rune id when a rune is set.</summary>
    public int GetSkillID()
    {
        // skeleton: E3
        return (int)m_iCurSkillID;
    }

    public virtual void setSkillIndex(int index) => mSkillIndex = index;

    public void SetRandomValue(short value) => m_Rand = value;

    public short GetRandomValue() => m_Rand;

    public void setAttackSpeedRatio(int attackSpeed)
    {
        // skeleton: E3
    }

    public void setTarget(int eid)
    {
        // skeleton: E3
    }

    public void resetTarget(int eid)
    {
        // skeleton: E3
    }

    public void setHit(int eid)
    {
        // skeleton: E3
    }

    public void setTargetPos(float x, float y, float z, bool isFly)
    {
        // skeleton: E3
    }

    public void setFlyTargetPos(int eid, bool isFly)
    {
        // skeleton: E3
    }

    public override void playAction(GhostActionType type)
    {
        // skeleton: E3
    }

    public override void playSliceAction() { }

    public void StateChangeToOther(bool isEnter, string? clipName)
    {
        // skeleton: E3
    }

    public void InterruptAction(string? clipName, bool useAttackSpeedRatio)
    {
        // skeleton: E3
    }

    public void CreateAttackSrcEffect()
    {
        // skeleton: E3
    }

    public bool CheckCanPlayerEffect()
    {
        // skeleton: E3
        return false;
    }

    public void CreateAttackTgtEffect(int packetIndex)
    {
        // skeleton: E3
    }

    public override void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        // skeleton: E3
    }

    public void PlayerGhostAnim(GhostActionType actionType)
    {
        // skeleton: E3
    }

    public void PlayerGhostAnimWithComp(GhostActionType actionType)
    {
        // skeleton: E3
    }

    public void PlayerGhostAnimWithHelper(GhostActionType actionType) { }

    /// <summary>After that many seconds of game time, puts the time scale back to 1.</summary>
    public System.Collections.IEnumerator RestoreWorldTime(float seconds)
    {
        // skeleton: E3
        yield break;
    }
}
