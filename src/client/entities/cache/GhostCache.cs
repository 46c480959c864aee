using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>A named pool of spare scene objects kept on one entity.</summary>
public sealed class GhostCache : GhostComp
{
    /// <summary>The pooled objects by name; made by <see cref="InitComp"/>.</summary>
    public Dictionary<string, List<SceneObject>>? cachePool;

    public override int CompType => (int)GhostCompType.GhostCache;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        cachePool = new();
    }

    /// <summary>Parks a spare object, inactive, under its name.</summary>
    public void PushCache(string? name, SceneObject? cache)
    {
        if (name is null || name.Length == 0 || !cache.IsAlive())
            return;
        cachePool ??= new();
        if (!cachePool.TryGetValue(name, out var list))
            cachePool[name] = list = new();
        cache.SetActive(false);
        list.Add(cache);
    }

    /// <summary>The oldest spare object of that name still in the world, activated; those destroyed meanwhile are dropped.</summary>
    public SceneObject? PopCache(string? name)
    {
        if (
            name is null
            || name.Length == 0
            || cachePool is null
            || !cachePool.TryGetValue(name, out var list)
        )
            return null;
        while (list.Count > 0)
        {
            var obj = list[0];
            list.RemoveAt(0);
            if (!obj.IsAlive())
                continue;
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    /// <summary>Forgets every pooled object without destroying it.</summary>
    public override void DisComp() => cachePool?.Clear();
}
