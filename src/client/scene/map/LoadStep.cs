namespace Longroad.Scene;

/// <summary>The steps of a map load; the loading panel counts the done ones.</summary>
public enum LoadStep
{
    UnloadScene = 0,
    DoNothing = 1,
    PreLoadMonster = 2,
    PreLoadNpc = 3,
    LoadScene = 4,
    LoadHit = 5,
    LoadHeight = 6,
    LoadNav = 7,
    LoadRegion = 8,
    LoadPortal = 9,
    LoadCamera = 10,
    LoadSceneComplete = 11,
    GC = 12,
    Count = 13,
}
