using Longroad.Core;

namespace Longroad.Combat;

/// <summary>The after-frame step, the scripts' replies and the counting of kills.</summary>
public sealed partial class AttackTargetMgr
{
    public void OnLateUpdate()
    {
        // skeleton: AB
    }

    public void UpdateNumber(int sid)
    {
        // skeleton: AB
    }

    public void UpdateAction()
    {
        // skeleton: AB
    }

    public void UpdateTargetNumber(int sid, OnTargetDiedAction flag)
    {
        // skeleton: AB
    }

    void OnMonsterDied(DataPacket? data)
    {
        // skeleton: AB
    }

    void OnAutoBattleStateChanged(DataPacket? data)
    {
        // skeleton: AB
    }

    void OnAttackReceived(DataPacket? data)
    {
        // skeleton: AB
    }
}
