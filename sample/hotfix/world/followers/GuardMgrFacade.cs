using Longroad.Engine.Scene;

namespace Hotfix;

/// <summary>
/// The guard manager that the client asks for the local player's guard, which it hides while
/// the player leaps. No character of the sample has a guard, so there is none to give.
/// </summary>
public static class GuardMgrFacade
{
    public static SceneObject? GetGuardObject() => null;
}
