using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// The pool host: template pools, clone pools and cache pools on one object of its own, whose
/// two inactive roots hold what is kept. A sweep at the fixed-rate step, at most every 5 s of
/// wall-clock time, destroys what was kept too long, drops empty pools, and after enough
/// removals releases unreferenced assets. Main thread only.
/// </summary>
public sealed partial class SpawnPool : Behaviour
{
    public const string strUntagged = "Untagged";
    public const string strUITag = "UI";

    /// <summary>The starting capacity of the pools' lists.</summary>
    public const int ListCapacity = 16;

    public const string ObjectsRootName = "ObjectsPool";
    public const string ClonesRootName = "ClonesPool";

    // Set in the editor; the name is filled in while waking when it is empty.
    public string poolName = "";
    public bool dontDestroyOnLoad;
    public bool logMessages;
    public List<PrefabPool> _perPrefabPoolOptions = new(ListCapacity);

    public Transform? group;
    public Transform? cloneGroup;
    public readonly List<PrefabPool> _prefabPools = new(ListCapacity);
    public readonly List<Transform> mPrefabAssets = new(ListCapacity);
    public readonly List<int> spawned = new(ListCapacity);
    public readonly Dictionary<int, PrefabPool> mSpawnedObjectsToPools = new();
    public readonly Dictionary<int, PrefabPool> mAllObjectsToPools = new();
    public readonly List<CachePool> mCachePoolList = new(ListCapacity);
    public bool mbInit;
    public long mlLastTick;
    public long mlCheckTime = 50_000_000;
    public long mlFreeTime = 600_000_000;
    public long mlCloneFreeTime = 300_000_000;
    public int miCollectCount;
    public int miCollectLast;
    public float mfLastCollectTime;
    public float mfMaxCollectTime = 60;
    public readonly List<ClonePool> mClonePoolList = new(ListCapacity);
    public readonly Dictionary<Transform, ClonePool> mCloneObjects = new();
    public readonly Dictionary<Transform, ClonePool> mSpawnClones = new();

    /// <summary>The local wall-clock time in ticks, which return times and ages are measured in.</summary>
    public static long NowTicks() => Host.IsRunning ? Host.Current.Clock.WallNow.Ticks : 0;

    protected override void OnCreate()
    {
        if (dontDestroyOnLoad)
            Scenes.KeepAcrossLoads(SceneObject);
        CreateRoot();
        if (poolName.Length == 0)
            poolName = group!.Name.Replace("Pool", "").Replace("(Clone)", "");
        if (logMessages)
            Debuger.Log($"SpawnPool {poolName}: Initializing..");
        foreach (var options in _perPrefabPoolOptions)
        {
            if (options.prefab is null)
            {
                if (logMessages)
                    Debuger.LogWarning(
                        $"Initialization Warning: Pool '{poolName}' contains a PrefabPool with no prefab reference. Skipping."
                    );
                continue;
            }
            options.prefabGO = options.prefab.SceneObject;
            options.spawned.Clear();
            options.despawned.Clear();
            options.despawnedTime.Clear();
            CreatePrefabPool(options);
        }
        CachePoolManager.Pools.Add(this);
    }

    protected override void OnFixedStep() => Sweep();

    protected override void OnDestroyed() => DestroyPool();

    /// <summary>Makes the two inactive roots, once.</summary>
    public void CreateRoot()
    {
        if (mbInit)
            return;
        mbInit = true;
        group = MakeRoot(ObjectsRootName);
        cloneGroup = MakeRoot(ClonesRootName);
    }

    Transform MakeRoot(string name)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(Transform, false);
        root.SetActive(false);
        return root.Transform;
    }

    public Transform? Spawn(Transform? prefab) => Spawn(prefab, Vector3.Zero, Quaternion.Identity);

    /// <summary>An instance of the template at the pose: a kept one of its pool, or a new one (making the pool on first use).</summary>
    public Transform? Spawn(Transform? prefab, Vector3 pos, Quaternion rot)
    {
        if (prefab is null)
            return null;
        foreach (var pool in _prefabPools)
        {
            if (pool.prefabGO != prefab.SceneObject)
                continue;
            var inst = pool.SpawnInstance(pos, rot);
            if (inst is null)
                return null;
            Record(inst, pool);
            inst.LocalScale = prefab.LocalScale;
            return inst;
        }
        var created = new PrefabPool(prefab);
        CreatePrefabPool(created);
        var first = created.SpawnInstance(pos, rot);
        if (first is not null)
            Record(first, created);
        return first;
    }

    void Record(Transform inst, PrefabPool pool)
    {
        var id = inst.InstanceId;
        if (mSpawnedObjectsToPools.TryAdd(id, pool))
            spawned.Add(id);
        mAllObjectsToPools.TryAdd(id, pool);
    }

    /// <summary>Returns a handed-out template instance to its pool; anything else is left alone.</summary>
    public void Despawn(Transform? inst, bool bOnlyClear)
    {
        if (inst is null)
            return;
        var id = inst.InstanceId;
        if (
            mSpawnedObjectsToPools.TryGetValue(id, out var pool)
            && !pool.DespawnInstance(inst, bOnlyClear)
            && logMessages
        )
            Debuger.LogWarning($"SpawnPool {poolName}: {inst.Name} not found in SpawnPool");
        ForgetSpawned(inst);
    }

    internal void ForgetSpawned(Transform inst)
    {
        var id = inst.InstanceId;
        if (mSpawnedObjectsToPools.Remove(id))
            spawned.Remove(id);
    }

    internal void Forget(Transform inst) => mAllObjectsToPools.Remove(inst.InstanceId);

    /// <summary>A copy of a live object: a kept one of its clone pool, or a new one. An untagged source is tagged "UI" first, so that the tree walks see its copies.</summary>
    public Transform? Clone(Transform? source)
    {
        if (source is null)
            return null;
        if (mCloneObjects.TryGetValue(source, out var pool))
            return pool.SpawnInstance();
        pool = new ClonePool(source, this);
        if (source.SceneObject.Tag == strUntagged)
            source.SceneObject.Tag = strUITag;
        mClonePoolList.Add(pool);
        mCloneObjects[source] = pool;
        return pool.SpawnInstance();
    }

    public void DespawnClone(Transform? clone)
    {
        if (clone is not null && mSpawnClones.TryGetValue(clone, out var pool))
            pool.DespawnInstance(clone);
    }

    /// <summary>A plain object of type T: the oldest kept one of its pool, or a new one.</summary>
    public T SpawnCache<T>()
        where T : CacheObject, new()
    {
        CachePool? found = null;
        foreach (var pool in mCachePoolList)
        {
            if (pool.oType == typeof(T))
            {
                found = pool;
                break;
            }
        }
        if (found is null)
        {
            found = new CachePool(typeof(T));
            mCachePoolList.Add(found);
        }
        return (T)found.SpawnInstance();
    }

    public void DespawnCache(CacheObject? item)
    {
        if (item is null)
            return;
        var now = NowTicks();
        foreach (var pool in mCachePoolList)
            if (pool.DespawnInstance(item, now))
                return;
    }
}
