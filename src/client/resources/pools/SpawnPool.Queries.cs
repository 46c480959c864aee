using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

// Questions about pooled objects, adopting scene-placed objects, teardown and effects.
public sealed partial class SpawnPool
{
    /// <summary>A template instance made or adopted by this host and not destroyed by a pool.</summary>
    public bool IsPoolObject(Transform? inst) =>
        inst is not null && mAllObjectsToPools.ContainsKey(inst.InstanceId);

    public bool IsSpawnObject(Transform? inst) =>
        inst is not null && mSpawnedObjectsToPools.ContainsKey(inst.InstanceId);

    public bool IsSpawnClone(Transform? clone) => clone is not null && mSpawnClones.ContainsKey(clone);

    /// <summary>True for the template of a live template pool.</summary>
    public bool IsPrefabUsing(Transform? prefab) => prefab is not null && mPrefabAssets.Contains(prefab);

    public Transform? GetObjectPrefab(Transform? inst) =>
        inst is not null && mSpawnedObjectsToPools.TryGetValue(inst.InstanceId, out var pool)
            ? pool.prefab
            : null;

    public Transform? GetObjectClone(Transform? clone) =>
        clone is not null && mSpawnClones.TryGetValue(clone, out var pool) ? pool.oClone : null;

    /// <summary>Adds a template pool unless one for the same template lives; the host then survives scene loads.</summary>
    public void CreatePrefabPool(PrefabPool pool)
    {
        if (pool.prefab is not null && GetPrefab(pool.prefab) is null)
        {
            pool.spawnPool = this;
            _prefabPools.Add(pool);
            mPrefabAssets.Add(pool.prefab);
        }
        if (Host.IsRunning)
            Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The stored template of the live pool whose template object is the given template's.</summary>
    public Transform? GetPrefab(Transform? prefab)
    {
        if (prefab is null)
            return null;
        foreach (var pool in _prefabPools)
        {
            if (!pool.prefabGO.IsAlive())
            {
                if (logMessages)
                    Debuger.LogWarning($"SpawnPool {poolName}: PrefabPool.prefabGO is null");
                continue;
            }
            if (pool.prefabGO == prefab.SceneObject)
                return pool.prefab;
        }
        return null;
    }

    /// <summary>Takes in an instance placed in a scene, into the pool of the template of that name.</summary>
    public void Add(Transform inst, string prefabName, bool despawn, bool parent)
    {
        PrefabPool? found = null;
        foreach (var pool in _prefabPools)
        {
            if (!pool.prefabGO.IsAlive())
                return;
            if (pool.prefabGO.Name == prefabName)
            {
                found = pool;
                break;
            }
        }
        if (found is null)
        {
            if (logMessages)
                Debuger.LogWarning($"SpawnPool {poolName}: PrefabPool {prefabName} not found.");
            return;
        }
        found.AddUnpooled(inst, despawn);
        if (logMessages)
            Debuger.LogWarning($"SpawnPool {poolName}: Adding previously unpooled instance {inst.Name}");
        if (parent)
            inst.SetParent(group);
        if (!despawn)
            Record(inst, found);
    }

    /// <summary>Destroys every pool and forgets everything; the host and its roots stay and serve again, unregistered.</summary>
    public void DestroyPool()
    {
        if (logMessages)
            Debuger.Log($"SpawnPool {poolName}: Destroying...");
        CachePoolManager.Pools.Remove(this);
        if (!IsDestroyed)
            StopAllRoutines();
        foreach (var pool in _prefabPools.ToArray())
            pool.SelfDestruct();
        foreach (var pool in mClonePoolList.ToArray())
            pool.SelfDestruct();
        foreach (var pool in mCachePoolList.ToArray())
            pool.SelfDestruct();
        _prefabPools.Clear();
        mPrefabAssets.Clear();
        spawned.Clear();
        mSpawnedObjectsToPools.Clear();
        mAllObjectsToPools.Clear();
        mCachePoolList.Clear();
        mClonePoolList.Clear();
        mCloneObjects.Clear();
        mSpawnClones.Clear();
    }

    /// <summary>Releases assets that nothing references; when memory is collected is the runtime's choice.</summary>
    public void ClearSystem() => Memory.UnloadUnusedAssets();

    /// <summary>Logs the pools' contents, when logging is on.</summary>
    public void PrintLog()
    {
        if (!logMessages)
            return;
        foreach (var pool in _prefabPools)
            Debuger.Log($"{pool.prefabGO?.Name}: {pool.spawned.Count} out, {pool.despawned.Count} kept");
        foreach (var pool in mClonePoolList)
            Debuger.Log($"{pool.oClone?.Name}: {pool.spawned.Count} out, {pool.despawned.Count} kept");
        foreach (var pool in mCachePoolList)
            Debuger.Log($"{pool.oType?.Name}: {pool.spawned.Count} out, {pool.despawned.Count} kept");
    }

    /// <summary>A reused object on an effect layer replays its effect from the start.</summary>
    public static void CheckEffectWatcher(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        var layer = Layers.LayerToName(obj.Layer);
        if (layer is not (EffectLayer or UIEffectLayer))
            return;
        obj.GetOrAddComponent<Longroad.Presentation.EffectWatcher>().ResetEffect();
    }

    public const string EffectLayer = "Effect";
    public const string UIEffectLayer = "UIEffect";
}
