using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The show of one damage on an entity, and the scripts' table of floating-number kinds.
public sealed partial class GhostMgr
{
    /// <summary>The wildcard of the floating-number table: as a source or target it changes nothing, as an attack kind it empties the pair.</summary>
    public const int AnyKind = -1;

    /// <summary>The floating-number kind by source kind, target kind and attack kind, as the scripts set it; it outlives map teardowns.</summary>
    [NotSerialized]
    public readonly Dictionary<int, Dictionary<int, Dictionary<int, int>>> m_FlyNumberConfig = new();

    /// <summary>The trace line of a damage whose entity has gone: entity, damage, attacker, skill.</summary>
    public const string GoneTargetTrace =
        "HP change for entity {0} that has gone is not shown: damage {1} from {2}, skill {3}";

    /// <summary>Shows one damage on an alive entity; one that has gone is traced and skipped.</summary>
    public void UpdateGhostHpByID(int eid, int type, float damage, int sid, int skillid)
    {
        if (GetGhost(eid) is { } ghost && ghost.IsAlive())
        {
            // The server's change type is 16 bits wide.
            ghost.OnGhostAccurateHitShow((short)type, damage, sid, skillid);
            return;
        }
        // An entity leaving while its damage waits for the blow is an ordinary race, so this is
        // a trace, not an error; the line is built only then.
        Debuger.PrintLog(
            string.Format(CultureInfo.InvariantCulture, GoneTargetTrace, eid, damage, sid, skillid)
        );
    }

    /// <summary>
    /// Sets the floating-number kind of one attack kind from a source kind at a target kind;
    /// <see cref="AnyKind"/> as the attack kind empties that source and target's entry.
    /// </summary>
    public void SetFlyNumberInfo(int srcGhostType, int tarGhostType, int attackType, int flynumberType)
    {
        if (srcGhostType == AnyKind || tarGhostType == AnyKind)
            return;
        if (!m_FlyNumberConfig.TryGetValue(srcGhostType, out var targets))
            m_FlyNumberConfig[srcGhostType] = targets = new();
        if (!targets.TryGetValue(tarGhostType, out var attacks))
            targets[tarGhostType] = attacks = new();
        if (attackType == AnyKind)
            attacks.Clear();
        else
            attacks[attackType] = flynumberType;
    }

    /// <summary>The floating-number kind that was set, or <see cref="AnyKind"/> when none was.</summary>
    public int GetFlyNumberInfo(int srcGhostType, int tarGhostType, int attackType) =>
        m_FlyNumberConfig.TryGetValue(srcGhostType, out var targets)
        && targets.TryGetValue(tarGhostType, out var attacks)
        && attacks.TryGetValue(attackType, out var kind)
            ? kind
            : AnyKind;
}
