using Longroad.Core;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// A skill object the server places (a lingering field on the ground): it belongs to its
/// caster, shows no name and takes no clicks, so that a click goes through to what stands on it.
/// </summary>
public sealed class GhostSkill : HostedGhost
{
    const short DirSlot = 6;
    const short OwnerSlot = FirstKindSlot;

    // The server gives the facing in steps of 10 degrees.
    const int DegreesPerStep = 10;

    public int OwnerEid { get; private set; }

    /// <summary>The facing in degrees, not reduced to one turn.</summary>
    public int FacingDegrees { get; private set; }

    protected override GhostType Kind => GhostType.GHOST_TYPE_SKILL;

    public string get_ShowName() => "";

    public bool IgnoreClick(Func<bool> baseIgnoreClick) => true;

    protected override void ReadKindSlots(int packet)
    {
        FacingDegrees = DataPacketPool.GetInt(packet, DirSlot) * DegreesPerStep;
        OwnerEid = DataPacketPool.GetInt(packet, OwnerSlot);
    }
}
