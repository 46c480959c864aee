using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The tiles a unit lies on, the path-grid cells it blocks, combining, and facing.
public partial class GameObjectUnit
{
    int[,]? _grids;

    /// <summary>Path-grid cells (x, y) the unit blocks; cells fully blocked before are left out when set.</summary>
    public int[,]? grids
    {
        get => _grids;
        set =>
            _grids =
                value is not null && scene is not null && GameScene.mapPath is { } path
                    ? path.CheckCustomGrids(value)
                    : value;
    }

    /// <summary>Finds the tile under the unit and, with an object, every tile its bounds overlap.</summary>
    public void ComputeTiles()
    {
        ClearTiles();
        mainTile = scene?.GetTileAt(position);
        if (mainTile is { } tile)
        {
            AddTile(tile);
            if (ins is not null && ComputeBounds() is { } box)
            {
                var world = WorldBounds();
                if (cullingFactor == 0)
                    cullingFactor = world.Size.Length();
                if (cullingFactor <= 0.01f && scene is { } s)
                    cullingFactor = s.terrainConfig.defautCullingFactor;
                UpdateViewRange();
                foreach (var other in scene!.tiles)
                    if (Overlaps(other.bounds, world))
                        AddTile(other);
                EngineObject.DestroyNow(box);
            }
        }
        if (tiles.Count == 0)
            Core.Debuger.Log("该单位没有所属切片, 无法进行存储! 单位编号[" + createID + "]");
    }

    static bool Overlaps(Bounds a, Bounds b) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extents.X + b.Extents.X
        && MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extents.Y + b.Extents.Y
        && MathF.Abs(a.Center.Z - b.Center.Z) <= a.Extents.Z + b.Extents.Z;

    Bounds WorldBounds()
    {
        var renderers = new List<MeshRenderer>();
        ins!.GetComponentsInChildren(renderers, includeInactive: true);
        Vector3 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.Bounds;
            min = Vector3.Min(min, b.Center - b.Extents);
            max = Vector3.Max(max, b.Center + b.Extents);
        }
        return new Bounds((min + max) / 2, (max - min) / 2);
    }

    /// <summary>A box collider over the object's mesh renderers; none without them.</summary>
    public BoxCollider? ComputeBounds()
    {
        if (ins is not { } o)
            return null;
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers, includeInactive: true);
        if (renderers.Count == 0)
            return null;
        var world = WorldBounds();
        var toLocal = o.Transform.WorldToLocal;
        var a = Vector3.Transform(world.Center - world.Extents, toLocal);
        var b = Vector3.Transform(world.Center + world.Extents, toLocal);
        var box = o.AddComponent<BoxCollider>();
        box.Center = (a + b) / 2;
        box.Size = Vector3.Abs(b - a);
        center = Vector3.Transform(box.Center, o.Transform.LocalToWorld);
        return box;
    }

    /// <summary>The tile takes the unit and the unit lists the tile.</summary>
    public void AddTile(Tile tile)
    {
        tile.AddUnit(this);
        if (!tiles.Contains(tile))
            tiles.Add(tile);
    }

    /// <summary>Every listed tile lets the unit go.</summary>
    public void ClearTiles()
    {
        foreach (var tile in tiles)
            tile.RemoveUnit(this);
        tiles.Clear();
    }

    /// <summary>A fresh table of <see cref="maxGridCount"/> rows.</summary>
    public void ResetGrids()
    {
        grids = new int[maxGridCount, 2];
        gridCount = 0;
    }

    /// <summary>Adds a cell once; a full table grows.</summary>
    public void AppendGrid(int gridX, int gridY)
    {
        if (_grids is null)
            ResetGrids();
        for (var i = 0; i < gridCount; i++)
            if (_grids![i, 0] == gridX && _grids[i, 1] == gridY)
                return;
        if (gridCount == _grids!.GetLength(0))
        {
            var grown = new int[Math.Max(1, gridCount * 2), 2];
            Array.Copy(_grids, grown, _grids.Length);
            _grids = grown;
        }
        _grids[gridCount, 0] = gridX;
        _grids[gridCount, 1] = gridY;
        gridCount++;
    }

    /// <summary>The cells added so far.</summary>
    public int[,] GetCleanGrids()
    {
        var clean = new int[gridCount, 2];
        if (_grids is not null)
            Array.Copy(_grids, clean, gridCount * 2);
        return clean;
    }

    /// <summary>This unit stands in for <paramref name="parts"/>, which leave the scene.</summary>
    public void CombineUnits(List<GameObjectUnit> parts)
    {
        combinUnitIDs.Clear();
        foreach (var part in parts)
        {
            combinUnitIDs.Add(part.createID);
            part.combineParentUnitID = createID;
            part.active = false;
            scene?.RemoveUnit(part, false, false);
        }
    }

    /// <summary>Releases the combined parts; false when one of them is not in the scene's tiles.</summary>
    public bool DeCombineUnits()
    {
        if (combinUnitIDs.Count == 0)
            return false;
        foreach (var id in combinUnitIDs)
        {
            if (GameScene.mainScene?.FindUnitInTiles(id) is not { } part)
                return false;
            part.combineParentUnitID = -1;
        }
        combinUnitIDs.Clear();
        return true;
    }

    /// <summary>Faces the target; answers the yaw in degrees (0 faces +z, 90 faces +x), 0 when the target is here.</summary>
    public float LookAt(Vector3 target)
    {
        if (MathF.Abs(target.Z - position.Z) < 0.01f && MathF.Abs(target.X - position.X) < 0.01f)
            return 0;
        var yaw = MathF.Atan2(target.Z - position.Z, target.X - position.X) * -57.295776f + 90;
        euler = yaw;
        lookAtEuler.Y = yaw;
        rotation = FromEuler(lookAtEuler);
        return yaw;
    }

    /// <summary>Turns the unit about the vertical axis by <paramref name="angle"/> radians.</summary>
    public void RotaionY(float angle, bool immediately = false)
    {
        rotation = YawRotation(angle * 57.29578f);
        if (immediately && ins is { } o)
            o.Transform.Rotation = rotation;
    }

    public void SetRotation(Quaternion value)
    {
        rotation = value;
        _rotationDirty = true;
    }

    /// <summary>A rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => EulerAngles.ToQuaternion(degrees);

    /// <summary>A turn about the vertical axis by <paramref name="degrees"/>, clockwise from +z.</summary>
    public static Quaternion YawRotation(float degrees) =>
        EulerAngles.ToQuaternion(new Vector3(0, degrees, 0));

    /// <summary>The yaw of a rotation in degrees, in [0, 360).</summary>
    public static float YawOf(Quaternion rotation) => EulerAngles.FromQuaternion(rotation).Y;
}
