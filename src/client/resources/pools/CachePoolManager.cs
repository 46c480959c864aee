namespace Longroad.Resources;

/// <summary>The registry of pool hosts.</summary>
public static class CachePoolManager
{
    /// <summary>Turns on the registry's two warnings.</summary>
    public static bool bDebug;

    public static SpawnPoolsDict Pools { get; } = new();
}
