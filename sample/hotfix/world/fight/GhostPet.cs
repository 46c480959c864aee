using Longroad.Core;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// A pet whose logic the hotfix code holds: it knows its owner and attacks at its owner's
/// attack speed, taken again whenever that speed changes.
/// </summary>
public sealed class GhostPet : HostedGhost
{
    const short OwnerSlot = FirstKindSlot;

    // The attack-speed property; 100 is the normal speed.
    const int AttackSpeedProp = 1;
    const int NormalAttackSpeed = 100;

    public int OwnerEid { get; private set; }

    protected override GhostType Kind => GhostType.GHOST_TYPE_PET;

    protected override void ReadKindSlots(int packet) => OwnerEid = DataPacketPool.GetInt(packet, OwnerSlot);

    /// <summary>No speed known means the normal speed.</summary>
    public void RefreshAttackSpeed()
    {
        if (Bridge is null)
            return;
        var owner = GhostMgr.Instance?.GetGhostByID(OwnerEid) as GhostBase;
        var speed = (long)NormalAttackSpeed;
        if (owner is not null && owner.EntityProp.TryGetValue(AttackSpeedProp, out var ownerSpeed))
            speed = ownerSpeed;
        else if (Bridge.EntityProp.TryGetValue(AttackSpeedProp, out var ownSpeed))
            speed = ownSpeed;
        Bridge.setAttackSpeedRatio((int)speed);
    }
}
