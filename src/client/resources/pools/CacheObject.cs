namespace Longroad.Resources;

/// <summary>A plain object that a cache pool keeps for reuse; subclasses reset their state in the two hooks.</summary>
public class CacheObject
{
    /// <summary>Called every time the object is handed out.</summary>
    public virtual void OnSpawn() { }

    /// <summary>Called when the object is returned, and once more when a kept object expires.</summary>
    public virtual void OnDespawn() { }
}
