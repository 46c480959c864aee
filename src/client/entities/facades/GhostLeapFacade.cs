namespace Longroad.Entities;

/// <summary>The compiled side's door to an entity's leaps, which the hotfix code performs.</summary>
public static class GhostLeapFacade
{
    public static void GhostLeap(Ghost? ghost, int jumpId, Action? onComp) { } // skeleton: E1

    public static void CustomLeap(Ghost? ghost, float x, float y, float ordinate, float time, Action? action)
    { } // skeleton: E1

    public static void GhostLeapStart(Ghost? ghost) { } // skeleton: E1

    public static void ClearLeapState(Ghost? ghost) { } // skeleton: E1
}
