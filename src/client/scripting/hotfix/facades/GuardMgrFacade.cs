using Longroad.Engine.Scene;

namespace Longroad.Scripting.Hotfix;

/// <summary>The compiled entry into the hotfix code's guard manager: the local player's guard, hidden while the player jumps.</summary>
public static class GuardMgrFacade
{
    /// <summary>The guard's scene object, or null; also null without hotfix code.</summary>
    public static SceneObject? GetGuardObject() =>
        HotfixResult.As<SceneObject>(
            ILMethodHelper
                .GetILStaticMethod(
                    ILDefine.ILClassName_GuardMgrFacade,
                    ILDefine.ILFuncName_GuardMgrFacade_GetGuardObject,
                    0
                )
                ?.Run(),
            ILDefine.ILFuncName_GuardMgrFacade_GetGuardObject
        );
}
