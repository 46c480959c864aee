using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;

namespace Longroad.Entities;

// The bound on other players in view. Each one costs an object, a body and its updates, so a
// crowded map, or a server that floods appearances, would otherwise grow the world until frames
// take seconds. At the bound the nearest players are the ones worth showing: a nearer newcomer
// takes the place of the farthest one, and a farther one is not made.
public sealed partial class GhostMgr
{
    /// <summary>How many other players are kept in view at most.</summary>
    public const int MaxPlayersInView = 200;

    // The overflow is told once for each map; a flood would otherwise fill the log.
    bool m_toldPlayersOverflow;

    /// <summary>Whether a player appearing at <paramref name="world"/> may come into view, making room when it is nearer than the farthest.</summary>
    bool MakeRoomForPlayer(Vector3 world)
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue((int)GhostType.GHOST_TYPE_PLAYER, out var group))
            return true;
        var centre =
            PlayerInfoMgr.Instance.mPlayer is { } self && self.IsAlive() ? self.Transform.Position : world;
        var count = 0;
        GhostPlayer? farthest = null;
        var farthestDistance = -1f;
        foreach (var (_, ghost) in group)
        {
            if (ghost is not GhostPlayer other || !other.IsAlive())
                continue;
            count++;
            var distance = FlatDistanceSquared(other.Transform.Position, centre);
            if (distance > farthestDistance)
                (farthest, farthestDistance) = (other, distance);
        }
        if (count < MaxPlayersInView)
            return true;
        if (!m_toldPlayersOverflow)
        {
            m_toldPlayersOverflow = true;
            Debuger.LogError(
                "视野内玩家超过上限 "
                    + MaxPlayersInView.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + "，只保留最近的玩家"
            );
        }
        if (farthest is null || FlatDistanceSquared(world, centre) >= farthestDistance)
            return false;
        RemoveGhost(farthest.EID, 0);
        return true;
    }

    static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
