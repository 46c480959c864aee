namespace Longroad.Combat;

// The steps of the table that prepare the caster and send the request.
public partial class SkillImp
{
    public void ClearFollowPath()
    {
        // skeleton: C1
    }

    public void SetLookAtTarget()
    {
        // skeleton: C1
    }

    public void SetAttackLinkerInfo()
    {
        // skeleton: C1
    }

    public void SetSkillCanMove()
    {
        // skeleton: C1
    }

    public void SendAttackMessage()
    {
        // skeleton: C1
    }
}
