using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Forwards the scene-target bookkeeping to the hotfix class "Hotfix.SceneTargetFacade".</summary>
public static class SceneTargetFacade
{
    public const string HotfixClass = "Hotfix.SceneTargetFacade";

    public static void ResetSceneTargetInfo(Ghost? ghost)
    {
        // skeleton: C2
    }

    public static void ResetSceneTargetPos(Ghost? ghost)
    {
        // skeleton: C2
    }

    public static bool CheckSceneTarget(Ghost? ghost)
    {
        // skeleton: C2
        return false;
    }

    public static void DectectTargetInfo(Ghost? ghost)
    {
        // skeleton: C2
    }
}
