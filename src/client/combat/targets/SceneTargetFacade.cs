using Longroad.Core;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Longroad.Combat;

/// <summary>Forwards the scene-target bookkeeping to the hotfix class "Hotfix.SceneTargetFacade".</summary>
public static class SceneTargetFacade
{
    public const string HotfixClass = "Hotfix.SceneTargetFacade";

    public static void ResetSceneTargetInfo(Ghost? ghost) => Run(nameof(ResetSceneTargetInfo), ghost);

    public static void ResetSceneTargetPos(Ghost? ghost) => Run(nameof(ResetSceneTargetPos), ghost);

    /// <summary>The hotfix answer; false when the method or its answer is missing.</summary>
    public static bool CheckSceneTarget(Ghost? ghost) => Run(nameof(CheckSceneTarget), ghost) is true;

    public static void DectectTargetInfo(Ghost? ghost) => Run(nameof(DectectTargetInfo), ghost);

    // A hotfix assembly without the class is logged and answers nothing, so a target change never fails on it.
    static object? Run(string method, Ghost? ghost)
    {
        try
        {
            return ILMethodHelper.GetILStaticMethod(HotfixClass, method, 1)?.Run(ghost);
        }
        catch (HotfixException e)
        {
            Debuger.LogError(e.Message);
            return null;
        }
    }
}
