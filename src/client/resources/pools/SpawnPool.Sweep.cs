using Longroad.Engine;

namespace Longroad.Resources;

// The timed sweep. Kept lists are ordered by return time, so expiry only ever takes from the
// front; a pool left with nothing goes, and many such removals release unreferenced assets.
public sealed partial class SpawnPool
{
    /// <summary>Removals that make a release of unreferenced assets due, once 60 s have passed since the last.</summary>
    public const int CollectThreshold = 20;

    /// <summary>Removals after which the running count starts again.</summary>
    public const int FullCollectThreshold = 200;

    /// <summary>Runs at every fixed-rate step; does nothing until the check interval has passed.</summary>
    public void Sweep()
    {
        var now = NowTicks();
        if (now - mlLastTick < mlCheckTime)
            return;
        mlLastTick = now;
        OptimizePools(now, mlFreeTime);
    }

    void OptimizePools(long now, long freeTime)
    {
        var (onlyClear, empty) = OptimizePrefabPools(now, freeTime);
        OptimizeClonePools(now);
        OptimizeCachePools(now);
        ReleaseMemory(onlyClear, empty);
    }

    (int OnlyClear, int Empty) OptimizePrefabPools(long now, long freeTime)
    {
        int onlyClear = 0,
            empty = 0;
        for (var i = 0; i < _prefabPools.Count; i++)
        {
            var pool = _prefabPools[i];
            pool.OptimizePool(now, freeTime);
            if (pool.spawned.Count > 0)
                continue;
            if (pool.mbOnlyClear)
                onlyClear++;
            else if (pool.despawned.Count == 0)
                empty++;
            else
                continue;
            pool.SelfDestruct();
            _prefabPools.RemoveAt(i);
            mPrefabAssets.RemoveAt(i);
            i--;
        }
        return (onlyClear, empty);
    }

    void OptimizeClonePools(long now)
    {
        for (var i = 0; i < mClonePoolList.Count; i++)
        {
            var pool = mClonePoolList[i];
            pool.OptimizePool(now, mlCloneFreeTime);
            if (!pool.IsEmpty)
                continue;
            if (pool.oClone is not null)
                mCloneObjects.Remove(pool.oClone);
            pool.SelfDestruct();
            mClonePoolList.RemoveAt(i);
            i--;
        }
    }

    void OptimizeCachePools(long now)
    {
        for (var i = 0; i < mCachePoolList.Count; i++)
        {
            var pool = mCachePoolList[i];
            pool.Optimize(now, mlCloneFreeTime);
            if (!pool.IsEmpty)
                continue;
            pool.SelfDestruct();
            mCachePoolList.RemoveAt(i);
            i--;
        }
    }

    /// <summary>
    /// After 20 removals and at least 60 s of real time since the last such release, releases
    /// unreferenced assets; short of that, an only-clear removal still releases at once, since its
    /// caller asked for the memory back. The runtime chooses when to collect, so the running count
    /// only starts again past 200.
    /// </summary>
    void ReleaseMemory(int onlyClear, int empty)
    {
        var removed = onlyClear + empty;
        if (removed == 0)
            return;
        miCollectLast += removed;
        var t = Time.RealTime;
        if (miCollectLast >= CollectThreshold && t - mfLastCollectTime > mfMaxCollectTime)
        {
            mfLastCollectTime = t;
            miCollectCount += miCollectLast;
            miCollectLast = 0;
            if (miCollectCount > FullCollectThreshold)
                miCollectCount = 0;
            Memory.UnloadUnusedAssets();
        }
        else if (onlyClear > 0)
            Memory.UnloadUnusedAssets();
    }
}
