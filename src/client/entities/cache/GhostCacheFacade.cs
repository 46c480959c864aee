using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>The scripts' door to an entity's pool of spare objects.</summary>
public static class GhostCacheFacade
{
    public static void PushCache(Ghost? ghost, string? name, SceneObject? cache)
    {
        // skeleton: EN
    }

    public static SceneObject? PopCache(Ghost? ghost, string? name)
    {
        // skeleton: EN
        return null;
    }
}
