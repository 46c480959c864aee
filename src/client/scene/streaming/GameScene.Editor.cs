using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

// What the map authoring tools and the pointer ask of the scene: a unit taken out for good, the
// moving unit under the pointer, the static-batch root, and the asset paths the map holds.
public sealed partial class GameScene
{
    /// <summary>The name of the object static units, terrain and water hang under while static batching is on.</summary>
    public const string StaticBatchRootName = "StaticBatchRoot";

    SceneObject? staticbatchroot;

    /// <summary>The static-batch root: looked up by name, made when missing, kept active.</summary>
    public SceneObject staticBatchRoot
    {
        get
        {
            if (!staticbatchroot.IsAlive())
                staticbatchroot =
                    SceneObject.Find(StaticBatchRootName) ?? new SceneObject(StaticBatchRootName);
            if (!staticbatchroot!.ActiveSelf)
                staticbatchroot.SetActive(true);
            return staticbatchroot;
        }
    }

    /// <summary>Takes the unit named "Unit_" and its id out of the map for good; nothing for another name.</summary>
    public void RemoveUnitInEditor(string name)
    {
        if (FindUnit(name) is { } unit)
            RemoveUnitInEditor(unit);
    }

    /// <summary>Takes a unit out of the map for good: it leaves every tile, its object goes at once and it leaves the registry.</summary>
    public void RemoveUnitInEditor(GameObjectUnit unit)
    {
        unit.ClearTiles();
        foreach (var tile in tiles)
            tile.RemoveUnit(unit);
        if (unit.ins is { } o)
        {
            unit.ins = null;
            CacheObjects.DestroyObjectImmediate(o);
        }
        if (unitsMap.Remove(unit.createID))
        {
            units.Remove(unit);
            unitCount--;
        }
    }

    /// <summary>
    /// The first moving unit of the last unit pass that shows, takes the pointer and whose screen
    /// point lies within the pointer by dx² + dy² &lt; <paramref name="range"/>: the squared screen
    /// distance is compared with the range as given.
    /// </summary>
    public GameObjectUnit? GetTouchDynamicUnit(float range) =>
        GetTouchDynamicUnit(range, Host.Current.Input.MousePosition);

    /// <summary>As <see cref="GetTouchDynamicUnit(float)"/>, for a pointer at <paramref name="pointer"/> in screen pixels.</summary>
    public GameObjectUnit? GetTouchDynamicUnit(float range, Vector2 pointer)
    {
        foreach (var unit in dynamicUnits)
        {
            if (!unit.visible || !unit.mouseEnable)
                continue;
            float dx = unit.screenPoint.X - pointer.X,
                dy = unit.screenPoint.Y - pointer.Y;
            if (dx * dx + dy * dy < range)
                return unit;
        }
        return null;
    }

    /// <summary>The template paths of the registered static units that have an object, each once, in order of first appearance.</summary>
    public List<string> CollectStaticUnitAssetPath()
    {
        var paths = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var unit in units)
            if (unit.isStatic && unit.ins.IsAlive() && seen.Add(unit.prePath))
                paths.Add(unit.prePath);
        return paths;
    }

    /// <summary>The keys of the splat layers of the registered tiles' terrain, each once, without empty layers.</summary>
    public List<string> CollectTerrainSplatsAssetPath()
    {
        var paths = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tile in tiles)
        {
            if (tile.terrain?.terrainData?.splats is not { } splats)
                continue;
            foreach (var splat in splats)
                if (splat is { key.Length: > 0 } && seen.Add(splat.key))
                    paths.Add(splat.key);
        }
        return paths;
    }
}
