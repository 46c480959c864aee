using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>The scripts' door to an entity's pool of spare objects.</summary>
public static class GhostCacheFacade
{
    public static void PushCache(Ghost? ghost, string? name, SceneObject? cache)
    {
        if (ghost.IsAlive())
            ghost.GetOrAddComp<GhostCache>().PushCache(name, cache);
    }

    public static SceneObject? PopCache(Ghost? ghost, string? name) =>
        ghost.IsAlive() ? ghost.GetOrAddComp<GhostCache>().PopCache(name) : null;
}
