using Longroad.Core;

namespace Longroad.Movement;

// The attack command's public steps, and the skill position of automatic attacks.
public sealed partial class PlayerMoveControl
{
    public void AddAttackSkill(int skillPos)
    {
        // skeleton: PF
    }

    public void ExecuteAttack(bool force)
    {
        // skeleton: PF
    }

    public bool CheckAttackPreCondition(bool force)
    {
        // skeleton: PF
        return false;
    }

    /// <summary>Empties the queue, ends the nemesis state of automatic play and the follow path.</summary>
    public void CancelAttack()
    {
        // skeleton: PF
    }

    /// <summary>The scripts' skill position for automatic attacks; -1 when they have none.</summary>
    public int GetAutoAttackSkillPos()
    {
        // skeleton: PF
        return -1;
    }
}
