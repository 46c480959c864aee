/*
 * Walks the registered tiles and units against the eye position, unregistering what has gone out
 * of range and showing what has come into it. UpdateUnits hands each static unit to PassStatic,
 * which acts at once, and each moving unit to PassMoving, which only nominates candidates for
 * showing and removal that UpdateUnits settles after the loop. Both work from eyePos and tick,
 * which must be current beforehand, and share the budget counters. dynamicUnits and shadowUnits
 * are rebuilt by each unit pass and keep their contents until the next one, so UpdateViewRange
 * sees the moving units of the last pass.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;

namespace Longroad.Scene;

// The tile and unit passes of the view update. Budgets keep each update's cost flat: one tile
// shown, one static unit shown and one hidden per update, one moving unit shown every third
// update, shadows on the eight nearest moving units. Distances are compared squared.
public sealed partial class GameScene
{
    /// <summary>
    /// Loading affects the passes in opposite ways: tiles are not culled during it, while units are
    /// culled even with enableCulling off.
    /// </summary>
    static bool Loading => GameStateMgr.gs == (int)GameState.Loading;

    void UpdateTiles()
    {
        visTileCount = 0;
        var config = terrainConfig;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.viewDistance = FlatDistance2(eyePos, tile.position);
            if (tile.terrain is { } terrain && !isEditor)
                terrain.UpdateShadow(tile.viewDistance);
            var reach = tile.far + 8;
            // The 8 extra units delay removal past the tile's own range: with far at 60, a tile
            // goes once its squared distance exceeds 68 * 68 = 4624.
            if (config.enableCulling && !Loading && tile.viewDistance > reach * reach && !dontCullUnit)
            {
                RemoveTile(tile, false);
                // Removal moves the next tile into this index, so stepping back keeps it from
                // being skipped.
                i--;
                continue;
            }
            tile.Update(eyePos);
            // The budget is spent in list order, not by distance; tiles left hidden wait for a
            // later update.
            if (!tile.visible && visTileCount < visibleTilePerFrame)
            {
                tile.Visible();
                visTileCount++;
            }
        }
    }

    void UpdateUnits()
    {
        var e = eyePos;
        if (CameraRoot() is { } root)
        {
            // The two look points lie at twice the flat offset from the eye to the camera root,
            // turned about the eye by two fixed angles. Without a root they keep their last
            // values.
            var c = root.Transform.LocalPosition;
            float dx = 2 * (c.X - e.X),
                dz = 2 * (c.Z - e.Z);
            eyePos1 = new Vector3(
                e.X + dx * cosAngle165 - dz * sinAngle165,
                e.Y,
                e.Z + dx * sinAngle165 + dz * cosAngle165
            );
            eyePos2 = new Vector3(
                e.X + dx * cosAnglef165 - dz * sinAnglef165,
                e.Y,
                e.Z + dx * sinAnglef165 + dz * cosAnglef165
            );
        }
        // The count survives between updates, so one unit shown blocks further ones until tick is
        // next a multiple of three.
        if (tick % 3 == 0)
            visibleDynaUnitPerFrame = 0;
        visibleStaticUnitPerFrame = hideStaticUnitPerFrame = 1;
        dynamicUnits.Clear();
        shadowUnits.Clear();
        _farthestShadow = -1;
        _nearestShadows = 0;
        var loading = Loading;
        var cull = (terrainConfig.enableCulling && !GameMapManager.specifiedView) || loading;
        DynamicUnit? nearestHidden = null;
        DynamicUnit? farthestFlagged = null;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.isStatic)
            {
                // Once both budgets are spent, the remaining static units are skipped and keep the
                // viewDistance of an earlier update.
                if (hideStaticUnitPerFrame > 0 || visibleStaticUnitPerFrame > 0)
                    PassStatic(unit, cull, loading && GameMapManager.getUnitNoVisibleLimit(unit.createID));
            }
            else if (unit is DynamicUnit moving)
                PassMoving(moving, cull, ref nearestHidden, ref farthestFlagged);
            // A pass may have taken the unit out of the list; the index steps back so that its
            // successor is visited.
            if (i >= units.Count || units[i] != unit)
                i--;
        }
        // The candidate may be a flagged unit PassMoving has just removed for lying beyond far;
        // the near test then refuses it, provided near is below far.
        if (
            nearestHidden is not null
            && visibleDynaUnitPerFrame <= 0
            && (!cull || nearestHidden.viewDistance < nearestHidden.near * nearestHidden.near)
        )
        {
            nearestHidden.Visible();
            visibleDynaUnitPerFrame++;
        }
        // PassMoving may have removed this unit already, which set its createID to -1, so
        // ContainUnit guards against a second removal.
        if (farthestFlagged is not null && ContainUnit(farthestFlagged))
        {
            RemoveDynamicUnit(farthestFlagged, true);
            removeDynUnits.Remove(farthestFlagged);
        }
        // Clearing every unit first takes the shadow from those that lost their place since the
        // last pass.
        foreach (var unit in dynamicUnits)
            unit.shadowCastingMode = 0;
        foreach (var unit in shadowUnits)
            unit.shadowCastingMode = 1;
    }

    // The camera root is looked for now and then until the game has one, never made here.
    Engine.Scene.SceneObject? _cameraRoot;

    Engine.Scene.SceneObject? CameraRoot()
    {
        if (!_cameraRoot.IsAlive())
        {
            _cameraRoot = null;
            if (tick % 30 == 0 && !Global.IsDestroy)
                _cameraRoot = Global.Instance.Camera_Game_Root;
        }
        return _cameraRoot;
    }

    void PassStatic(GameObjectUnit unit, bool cull, bool noLimit)
    {
        unit.viewDistance = FlatDistance2(unit.center, eyePos);
        // A hidden unit that the spent show budget cannot show needs no look-point distances.
        if (!unit.visible && cull && !noLimit && visibleStaticUnitPerFrame <= 0)
            return;
        // The nearest of the eye and the two look points decides, so a unit far from the eye stays
        // while it is close to either look point.
        minViewDistance = MathF.Min(
            unit.viewDistance,
            MathF.Min(FlatDistance2(unit.center, eyePos1), FlatDistance2(unit.center, eyePos2))
        );
        if (
            hideStaticUnitPerFrame > 0
            && unit.visible
            && !noLimit
            && cull
            && minViewDistance > unit.far * unit.far
        )
        {
            // With dontCullUnit the unit stays registered and is only marked inactive, which
            // spends no budget.
            if (!dontCullUnit)
            {
                RemoveUnit(unit, false, false);
                hideStaticUnitPerFrame--;
            }
            unit.active = false;
        }
        // With culling off, every hidden static unit is shown in the same update, whatever the
        // budget. With it on, a unit between near and far keeps its present state, and one with a
        // combine parent (id 0 or above) shows only in SampleMode.
        if (
            !unit.visible
            && (
                !cull
                || (
                    (noLimit || visibleStaticUnitPerFrame > 0)
                    && minViewDistance < unit.near * unit.near
                    && (unit.combineParentUnitID < 0 || SampleMode)
                )
            )
        )
        {
            unit.active = true;
            unit.Visible();
            // Unlimited and unculled units also count, so the budget can fall below zero; tests
            // must compare with zero by order, not equality.
            visibleStaticUnitPerFrame--;
        }
    }

    void PassMoving(
        DynamicUnit unit,
        bool cull,
        ref DynamicUnit? nearestHidden,
        ref DynamicUnit? farthestFlagged
    )
    {
        unit.viewDistance = FlatDistance2(unit.position, eyePos);
        // SampleHeight answers 1e9 where no tile is loaded, which is above UnsetHeight (1e8), so
        // the height is sampled again each update until ground is there.
        if (unit.position.Y > UnsetHeight)
            unit.position.Y = SampleHeight(unit.position, true);
        if (!unit.visible && (nearestHidden is null || unit.viewDistance < nearestHidden.viewDistance))
            nearestHidden = unit;
        if (
            removeDynUnits.Count > 0
            && unit.willRemoved
            && (farthestFlagged is null || unit.viewDistance > farthestFlagged.viewDistance)
        )
            farthestFlagged = unit;
        dynamicUnits.Add(unit);
        AssignShadow(unit);
        if (cull && unit.viewDistance > unit.far * unit.far)
        {
            if (unit.willRemoved)
            {
                RemoveDynamicUnit(unit, true);
                return;
            }
            unit.Invisible();
        }
        // hasCollision acts as a one-time request: it is cleared once passed on, and stays raised
        // while there is no path grid.
        if (mapPath is { } path && unit.hasCollision)
        {
            path.SetDynamicCollision(unit.position, unit.collisionSize, true, 1);
            unit.hasCollision = false;
        }
        if (!unit.willRemoved)
            unit.Update();
    }

    // The eight nearest moving units cast shadows, and the main unit always does, beside them:
    // it neither counts among the eight nor gives way to a nearer unit, wherever it stands in
    // the list. The farthest of the eight is kept at hand, since a unit displaces it only when nearer.
    int _farthestShadow = -1;
    int _nearestShadows;

    void AssignShadow(GameObjectUnit unit)
    {
        if (unit.isMainUint)
        {
            shadowUnits.Add(unit);
            return;
        }
        if (_nearestShadows < maxCastShadowsUnitCount)
        {
            shadowUnits.Add(unit);
            _nearestShadows++;
            _farthestShadow = -1;
            return;
        }
        // An index of -1 means unknown. Each change to the list resets it, since RemoveAt shifts
        // positions, and the search runs again only when needed.
        if (_farthestShadow < 0)
            _farthestShadow = FarthestShadow();
        // Equal distances keep the present holder: if the farthest is at 64, a unit at 49 replaces
        // it and another at 64 does not.
        if (_farthestShadow < 0 || !(shadowUnits[_farthestShadow].viewDistance > unit.viewDistance))
            return;
        shadowUnits.RemoveAt(_farthestShadow);
        shadowUnits.Add(unit);
        _farthestShadow = -1;
    }

    int FarthestShadow()
    {
        var farthest = -1;
        for (var i = 0; i < shadowUnits.Count; i++)
            if (
                !shadowUnits[i].isMainUint
                && (farthest < 0 || shadowUnits[i].viewDistance > shadowUnits[farthest].viewDistance)
            )
                farthest = i;
        return farthest;
    }

    /// <summary>Re-derives the culling distances of tiles, static units and moving units.</summary>
    public void UpdateViewRange()
    {
        foreach (var region in regions)
            region.UpdateViewRange();
        foreach (var unit in units)
            if (unit.isStatic)
                unit.UpdateViewRange();
        foreach (var unit in dynamicUnits)
        {
            // The gap of 2 stops flicker at the border: at a distance of 50, a unit shows below 50
            // and hides beyond 52.
            unit.near = terrainConfig.dynamiCullingDistance;
            unit.far = unit.near + 2;
        }
    }

    /// <summary>Removes every moving unit flagged for removal at once.</summary>
    public void RemvoeWillRemoveDynUnits()
    {
        // Neither distance nor the budget of one removal per update applies here; the units go to
        // the cache for reuse.
        for (var i = 0; i < units.Count; i++)
            if (units[i] is DynamicUnit { willRemoved: true } unit)
            {
                RemoveDynamicUnit(unit, true);
                removeDynUnits.Remove(unit);
                i--;
            }
    }

    /// <summary>Orders tiles by their distance to the eye, nearest first.</summary>
    public static int Comparer(Tile a, Tile b) => a.viewDistance.CompareTo(b.viewDistance);
}
