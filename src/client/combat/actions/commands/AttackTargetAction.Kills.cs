using Longroad.Core;

namespace Longroad.Combat;

/// <summary>Reading the command's record, choosing targets and counting the player's kills.</summary>
public sealed partial class AttackTargetAction
{
    public void GetData()
    {
        // skeleton: AF
    }

    public void StartAttack()
    {
        // skeleton: AF
    }

    public void SetNeedTarget()
    {
        // skeleton: AF
    }

    public void SendAttackCmd()
    {
        // skeleton: AF
    }

    public void OnAttackReceived(DataPacket? data)
    {
        // skeleton: AF
    }

    public void OnMonsterDied(DataPacket? data)
    {
        // skeleton: AF
    }

    public void UpdateTargetNumber(int sid, OnTargetDiedAction flag)
    {
        // skeleton: AF
    }

    public void UpdateNumber(int sid)
    {
        // skeleton: AF
    }

    public void UpdateAction()
    {
        // skeleton: AF
    }
}
