/*
 * Links a newly registered region's units to its tiles through curSceneUnitsMap, so ReleaseRegion
 * can drop a unit with its last tile.
 */
namespace Longroad.Scene;

// A region's tiles list their units by record; the scene turns each into one unit object,
// shared by every tile that lists it.
public sealed partial class GameScene
{
    void TakeUnits(Region region)
    {
        if (region.tiles is null)
            return;
        foreach (var tile in region.tiles)
        {
            tile.scene = this;
            foreach (var (id, record) in tile.unitRecords)
            {
                var known = curSceneUnitsMap.TryGetValue(id, out var unit);
                unit ??= CreateEmptyUnit(id);
                unit.scene = this;
                unit.Read(record, id);
                // In play outside SampleMode, lights and units whose combineParentUnitID is 0 or
                // more are left out.
                var keep =
                    SampleMode
                    || (unit.combineParentUnitID < 0 && unit.type != UnitType.UnitType_Light)
                    || !isPlaying;
                if (keep)
                {
                    tile.AddUnit(unit);
                    // A duplicate entry would outlast ReleaseRegion's single Remove and keep the
                    // unit.
                    if (!unit.tiles.Contains(tile))
                        unit.tiles.Add(tile);
                    curSceneUnitsMap.TryAdd(id, unit);
                }
                else if (!known)
                {
                    // A known unit may be held by other tiles, so only a new one goes.
                    unit.Destroy();
                    RemoveEmptyUnit(unit);
                }
            }
            // Once emptied, a repeated call adds nothing.
            tile.unitRecords.Clear();
        }
    }
}
