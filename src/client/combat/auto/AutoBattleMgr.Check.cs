using Longroad.Core;

namespace Longroad.Combat;

/// <summary>The per-frame check, the manual override, the confirmed enemy and the scripts' events.</summary>
public sealed partial class AutoBattleMgr
{
    public void SyncAutoCheck()
    {
        // skeleton: AB
    }

    public bool CanHandleAutoBattle() => false; // skeleton: AB

    public bool CanHandleNemesis() => false; // skeleton: AB

    public void ChangeAutoBattleManualState(bool state)
    {
        // skeleton: AB
    }

    public void SetNemesisState(bool state) => IsNemesisConfirmed = state;

    public void SelectNearestTarget()
    {
        // skeleton: AB
    }

    void OnAutoStateChange(DataPacket? data)
    {
        // skeleton: AB
    }

    void EventManagerObserve(DataPacket? data)
    {
        // skeleton: AB
    }

    void OnSceneStartChanged(DataPacket? data)
    {
        // skeleton: AB
    }
}
