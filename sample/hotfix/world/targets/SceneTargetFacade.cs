using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// The scene-target bookkeeping that the client hands over on a map change, on the player's death
/// and on a target change. The sample's maps set no scene targets, so there is nothing to keep.
/// </summary>
public static class SceneTargetFacade
{
    public static void ResetSceneTargetInfo(Ghost? ghost) { }

    public static void ResetSceneTargetPos(Ghost? ghost) { }

    public static bool CheckSceneTarget(Ghost? ghost) => false;

    public static void DectectTargetInfo(Ghost? ghost) { }
}
