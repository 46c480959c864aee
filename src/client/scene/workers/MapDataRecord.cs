namespace Longroad.Scene;

/// <summary>
/// A request or result of a map-data worker. It carries the number of the load it belongs to,
/// so that a result of an earlier load, finished after the owner was registered again, is
/// dropped rather than taken for the new map's.
/// </summary>
public abstract class MapDataRecord
{
    internal int load;
}
