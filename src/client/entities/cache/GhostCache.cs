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

    public void PushCache(string? name, SceneObject? cache)
    {
        // skeleton: EN
    }

    public SceneObject? PopCache(string? name)
    {
        // skeleton: EN
        return null;
    }

    /// <summary>Forgets every pooled object without destroying it.</summary>
    public override void DisComp() => cachePool?.Clear();
}
