using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>Raised with the asset object that leaves the use-counted cache.</summary>
public delegate void OnRemoveObjectsDepends(EngineObject asset);

/// <summary>Raised when the whole use-counted cache is cleared.</summary>
public delegate void OnClearAllDepends();

/// <summary>
/// The facade through which code and scripts make and free objects with pooling, keep loaded
/// assets in a use-counted cache by name, take head-title objects from a pool, and get data
/// packets. It owns the one pool host and is its only driver. Main thread only; while no host
/// runs (tools), objects are made and destroyed plainly.
/// </summary>
public static partial class CacheObjects
{
    public const string PoolObjectName = "_CacheObjects";

    static SpawnPool? mSpawnPool;

    static bool IsPlaying => Host.IsRunning;

    /// <summary>The pool host, made when there is none.</summary>
    public static SpawnPool spawnPool
    {
        get
        {
            if (!mSpawnPool.IsAlive())
                InitSpawnPool();
            return mSpawnPool!;
        }
    }

    /// <summary>Makes the host "_CacheObjects" when there is none, destroying a leftover object of that name first.</summary>
    public static void InitSpawnPool()
    {
        if (mSpawnPool.IsAlive())
            return;
        var leftover = SceneObject.Find(PoolObjectName);
        if (leftover.IsAlive() && leftover.ActiveInHierarchy)
            EngineObject.DestroyNow(leftover);
        mSpawnPool = CachePoolManager.Pools.Create(PoolObjectName);
    }

    /// <summary>Destroys every pooled object and forgets all pools; the host stays and serves again.</summary>
    public static void ClearSpawnPool()
    {
        if (mSpawnPool.IsAlive())
            mSpawnPool.DestroyPool();
    }

    public static void ClearSystem() => spawnPool.ClearSystem();

    /// <summary>The template object behind an asset: a template's dormant root, or the object itself.</summary>
    static SceneObject? TemplateObject(EngineObject? asset) =>
        asset switch
        {
            Template t when t.IsAlive() => t.Root,
            SceneObject o when o.IsAlive() => o,
            _ => null,
        };

    static SceneObject? ObjectOf(EngineObject? o) =>
        o switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };

    public static SceneObject? InstantiatePool(EngineObject? prefab) =>
        InstantiatePool(prefab, Vector3.Zero, Quaternion.Identity, posed: false);

    public static SceneObject? InstantiatePool(EngineObject? prefab, Vector3 position, Quaternion rotation) =>
        InstantiatePool(prefab, position, rotation, posed: true);

    /// <summary>An instance from the template's pool, detached from the pool's inactive root so that it is active.</summary>
    static SceneObject? InstantiatePool(
        EngineObject? prefab,
        Vector3 position,
        Quaternion rotation,
        bool posed
    )
    {
        if (TemplateObject(prefab) is not { } template)
            return null;
        Transform? inst;
        if (IsPlaying)
            inst = spawnPool.Spawn(template.Transform, position, rotation);
        else
            inst = posed
                ? (
                    (SceneObject)EngineObject.Instantiate<EngineObject>(template, position, rotation)
                ).Transform
                : EngineObject.Instantiate(template).Transform;
        if (inst is null)
            return null;
        inst.SetParent(null);
        return inst.SceneObject;
    }

    public static EngineObject? InstantiateObject(EngineObject? original) =>
        original switch
        {
            null => null,
            Template t => t.IsAlive() ? t.Instantiate() : null,
            _ => original.IsAlive() ? EngineObject.Instantiate(original) : null,
        };

    public static void DestroyObject(EngineObject? o) => EngineObject.Destroy(o);

    public static void DestroyObjectImmediate(EngineObject? o) => EngineObject.DestroyNow(o);

    /// <summary>A copy from the object's clone pool, as it comes: a reused copy is still under the inactive clone root.</summary>
    public static SceneObject? InstantiateClone(EngineObject? original)
    {
        if (ObjectOf(original) is not { } source || !source.IsAlive())
            return null;
        if (!IsPlaying)
            return EngineObject.Instantiate(source);
        return spawnPool.Clone(source.Transform)?.SceneObject;
    }

    /// <summary>Returns a copy to its clone pool; a component stands for its object; anything that is no handed-out copy is left alone.</summary>
    public static void DestroyClone(EngineObject? o)
    {
        if (ObjectOf(o) is not { } obj)
            return;
        if (!IsPlaying)
        {
            EngineObject.Destroy(o);
            return;
        }
        spawnPool.DespawnClone(obj.Transform);
    }

    /// <summary>
    /// Frees an object: a loaded asset leaves the asset cache, a pooled instance goes back to its
    /// pool (only-clear: drop the whole pool once none of it is in use), anything else is destroyed
    /// at the end of the frame.
    /// </summary>
    public static void DestoryPoolObject(EngineObject? o, bool bOnlyClear)
    {
        if (o is null)
            return;
        if (ObjectOf(o) is not { } obj)
        {
            PopCache(o, false);
            return;
        }
        if (!IsPlaying)
            EngineObject.DestroyNow(obj);
        else if (spawnPool.IsPoolObject(obj.Transform))
            spawnPool.Despawn(obj.Transform, bOnlyClear);
        else
            EngineObject.Destroy(obj);
    }

    /// <summary>As the other form, but a pooled instance returns at once and anything else is destroyed after the delay.</summary>
    public static void DestoryPoolObject(EngineObject? o, float fDelayTime)
    {
        if (o is null)
            return;
        if (ObjectOf(o) is not { } obj)
        {
            PopCache(o, false);
            return;
        }
        if (IsPlaying && spawnPool.IsPoolObject(obj.Transform))
            spawnPool.Despawn(obj.Transform, false);
        else
            EngineObject.Destroy(obj, fDelayTime);
    }

    /// <summary>As <see cref="DestoryPoolObject(EngineObject?, bool)"/> with only-clear, and anything else is destroyed now.</summary>
    public static void DestoryPoolObjectImmediate(EngineObject? o)
    {
        if (o is null)
            return;
        if (ObjectOf(o) is not { } obj)
        {
            PopCache(o, false);
            return;
        }
        if (IsPlaying && spawnPool.IsPoolObject(obj.Transform))
            spawnPool.Despawn(obj.Transform, true);
        else
            EngineObject.DestroyNow(obj);
    }

    public static Transform? GetObjectPrefab(Transform? inst) => spawnPool.GetObjectPrefab(inst);

    public static Transform? GetObjectClone(Transform? clone) => spawnPool.GetObjectClone(clone);

    public static T SpawnCache<T>()
        where T : CacheObject, new() => spawnPool.SpawnCache<T>();

    public static void DespawnCache(CacheObject? item) => spawnPool.DespawnCache(item);

    /// <summary>A new empty packet every time.</summary>
    public static DataPacket PopDataPacket() => new();

    /// <summary>Returned packets are simply dropped.</summary>
    public static void PushDataPacket(DataPacket? packet) { }
}
