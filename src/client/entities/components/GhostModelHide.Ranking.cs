namespace Longroad.Entities;

// The ranking's entries and their order.
public sealed partial class GhostModelHide
{
    public enum VisiblePrority
    {
        Enemy = 0,
        Team = 1,
        Other = 2,
        End = 3,
    }

    /// <summary>One ranked entity: by priority, then kind (players first), then distance, then id.</summary>
    public sealed class VisibleGhostInfo : IComparable<VisibleGhostInfo>
    {
        public GhostType ghostType = GhostType.GHOST_TYPE_UNKNOWN;
        public VisiblePrority prority;

        /// <summary>The horizontal distance from the owner.</summary>
        public float dis;
        public GhostBase? ghost;

        /// <summary>Marks the entry unused for the next pass.</summary>
        public void Free()
        {
            ghostType = GhostType.GHOST_TYPE_UNKNOWN;
            ghost = null;
        }

        public int CompareTo(VisibleGhostInfo? other)
        {
            if (other is null)
                return -1;
            // Compared as numbers: an enumeration's own CompareTo takes an object and boxes.
            var order = ((int)prority).CompareTo((int)other.prority);
            if (order == 0)
                order = ((int)ghostType).CompareTo((int)other.ghostType);
            if (order == 0)
                order = dis.CompareTo(other.dis);
            if (order == 0)
                order = (ghost?.EID ?? 0).CompareTo(other.ghost?.EID ?? 0);
            return order;
        }
    }
}
