using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>Lets an object placed in a scene join a template pool of a registered host when it starts.</summary>
public sealed class PreRuntimePoolItem : Behaviour
{
    public string poolName = "";
    public string prefabName = "";
    public bool despawnOnStart;
    public bool doNotReparent;

    protected override void OnStart()
    {
        if (CachePoolManager.Pools.TryGetValue(poolName, out var host))
            host.Add(Transform, prefabName, despawnOnStart, !doNotReparent);
    }
}
