using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>
/// Copies of one live scene object. Kept copies wait under the host's inactive "ClonesPool"
/// root, and a reused copy stays there: its caller places and detaches it.
/// </summary>
public sealed class ClonePool
{
    public const string strUntagged = "Untagged";

    public Transform? oClone;
    public SpawnPool? mSpawnPool;
    public readonly List<Transform> despawned = new(SpawnPool.ListCapacity);
    public readonly List<long> despawnedTime = new(SpawnPool.ListCapacity);
    public readonly List<Transform> spawned = new(SpawnPool.ListCapacity);

    public ClonePool(Transform source, SpawnPool host)
    {
        oClone = source;
        mSpawnPool = host;
    }

    /// <summary>The oldest kept copy (with the source's scale, re-armed), or a new copy at the source's pose; null once the source is gone.</summary>
    public Transform? SpawnInstance()
    {
        if (!oClone.IsAlive())
            return null;
        for (var i = despawned.Count - 1; i >= 0; i--)
        {
            if (despawned[i].IsAlive())
                continue;
            despawned.RemoveAt(i);
            despawnedTime.RemoveAt(i);
        }
        Transform clone;
        if (despawned.Count == 0)
        {
            clone = EngineObject.Instantiate(oClone.SceneObject, null, keepWorldPose: true).Transform;
            spawned.Add(clone);
        }
        else
        {
            clone = despawned[0];
            despawned.RemoveAt(0);
            despawnedTime.RemoveAt(0);
            spawned.Add(clone);
            clone.LocalScale = oClone.LocalScale;
            SpawnPool.CheckEffectWatcher(clone.SceneObject);
        }
        mSpawnPool?.mSpawnClones[clone] = this;
        return clone;
    }

    /// <summary>Keeps a handed-out copy under the clone root; the pooled objects below it move to the host's roots first.</summary>
    public void DespawnInstance(Transform clone)
    {
        if (!spawned.Contains(clone))
            return;
        DetachObjectTree(clone);
        spawned.Remove(clone);
        mSpawnPool?.mSpawnClones.Remove(clone);
        despawned.Add(clone);
        despawnedTime.Add(SpawnPool.NowTicks());
        if (mSpawnPool?.cloneGroup is { } root)
            clone.SetParent(root);
    }

    /// <summary>Destroys the kept copies returned longer ago than the keep time.</summary>
    public void OptimizePool(long now, long freeTime)
    {
        for (var i = 0; i < despawned.Count; i++)
        {
            if (now - despawnedTime[i] <= freeTime)
                continue;
            var clone = despawned[i];
            despawned.RemoveAt(i);
            despawnedTime.RemoveAt(i);
            i--;
            if (!clone.IsAlive())
                continue;
            DespawnObjectTree(clone);
            EngineObject.Destroy(clone.SceneObject);
        }
    }

    public bool IsEmpty => spawned.Count == 0 && despawned.Count == 0;

    public void SelfDestruct()
    {
        foreach (var clone in spawned)
        {
            if (!clone.IsAlive())
                continue;
            mSpawnPool?.mSpawnClones.Remove(clone);
            DetachObjectTree(clone);
            EngineObject.Destroy(clone.SceneObject);
        }
        foreach (var clone in despawned)
        {
            if (!clone.IsAlive())
                continue;
            DetachObjectTree(clone);
            EngineObject.Destroy(clone.SceneObject);
        }
        spawned.Clear();
        despawned.Clear();
        despawnedTime.Clear();
        oClone = null;
    }

    /// <summary>Returns the handed-out pooled objects below the copy, "Untagged" ones included.</summary>
    public void DespawnObjectTree(Transform t) => PooledTree.OfClones.Despawn(mSpawnPool, t);

    public void DespawnObjectChildTree(Transform child) =>
        PooledTree.OfClones.DespawnChild(mSpawnPool, child);

    public void DetachObjectTree(Transform t) => PooledTree.OfClones.Detach(mSpawnPool, t);

    /// <summary>Moves a handed-out pooled object below the copy to the host's root; it stays handed out.</summary>
    public void DetachObjectChildTree(Transform child) => PooledTree.OfClones.DetachChild(mSpawnPool, child);
}
