namespace Longroad.Resources;

/// <summary>Plain objects of one concrete type, handed out oldest kept first and dropped after their keep time.</summary>
public sealed class CachePool
{
    public Type? oType;
    public readonly List<CacheObject> spawned = new(SpawnPool.ListCapacity);
    public readonly List<long> despawnedTime = new(SpawnPool.ListCapacity);
    public readonly List<CacheObject> despawned = new(SpawnPool.ListCapacity);

    public CachePool(Type type) => oType = type;

    public CacheObject SpawnInstance()
    {
        CacheObject item;
        if (despawned.Count > 0)
        {
            item = despawned[0];
            despawned.RemoveAt(0);
            despawnedTime.RemoveAt(0);
        }
        else
            item = (CacheObject)Activator.CreateInstance(oType!)!;
        spawned.Add(item);
        item.OnSpawn();
        return item;
    }

    /// <summary>True when the object was handed out by this pool, and is now kept.</summary>
    public bool DespawnInstance(CacheObject item, long now)
    {
        if (!spawned.Remove(item))
            return false;
        item.OnDespawn();
        despawned.Add(item);
        despawnedTime.Add(now);
        return true;
    }

    /// <summary>Drops the kept objects older than the keep time, telling each once more that it is returned.</summary>
    public void Optimize(long now, long freeTime)
    {
        for (var i = 0; i < despawned.Count; i++)
        {
            if (now - despawnedTime[i] <= freeTime)
                continue;
            despawned[i].OnDespawn();
            despawned.RemoveAt(i);
            despawnedTime.RemoveAt(i);
            i--;
        }
    }

    public bool IsEmpty => spawned.Count == 0 && despawned.Count == 0;

    /// <summary>Forgets everything; the objects get no notice.</summary>
    public void SelfDestruct()
    {
        spawned.Clear();
        despawned.Clear();
        despawnedTime.Clear();
        oType = null;
    }
}
