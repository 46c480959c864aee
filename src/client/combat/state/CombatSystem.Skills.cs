namespace Longroad.Combat;

// Reach, link numbers, sent skills and behaviour bans.
public partial class CombatSystem
{
    public bool IsAttackRange(int sid)
    {
        // skeleton: C1
        return false;
    }

    /// <summary>Advances the link counter: 1, 2, ..., 32766, then 0.</summary>
    public short CreateAttackLinkNumber()
    {
        // skeleton: C1
        return AttackLinkNumber;
    }

    public void SetSendUseSkillSid(int? sid)
    {
        // skeleton: C1
    }

    public bool SkillSendChecker(int sid)
    {
        // skeleton: C1
        return false;
    }

    public void ClearUseSkillSid() => sendUseSkillSid.Clear();

    public void ClearFixPathInfo()
    {
        // skeleton: C1
    }

    public bool CheckBehaviorForbid(int skillPos)
    {
        // skeleton: C1
        return false;
    }
}
