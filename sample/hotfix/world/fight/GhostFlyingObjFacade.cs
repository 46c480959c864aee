using Longroad.Engine.Scene;

namespace Hotfix;

/// <summary>What the client asks of a projectile, by its hotfix half.</summary>
public static class GhostFlyingObjFacade
{
    public static void SetFlyingObjOwner(object? flyingObj, SceneObject? owner, int skillId) =>
        (flyingObj as GhostFlyingObj)?.SetOwner(owner, skillId);

    /// <summary>Seconds from launch to landing; 0 for anything that is no projectile.</summary>
    public static float GetFlyingObjLifeTime(object? flyingObj) =>
        flyingObj is GhostFlyingObj projectile ? projectile.LifeTime : 0;
}
