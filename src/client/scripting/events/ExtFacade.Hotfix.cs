/*
 * Gives hotfix code public delegate slots through which it hears of world events. A raising method
 * such as onGameMapChanged first binds and calls the scripts' function, then invokes the slot with
 * the same arguments, skipping it while null. ClearDelegate resets only the script bindings, so a
 * handler set here outlives it. After a HotfixBase reload, a handler from the old code still gets
 * events and keeps the old domain loaded until the new code overwrites the slot.
 */
using Longroad.Scripting.HotfixImpl;

namespace Longroad.Scripting;

// The hotfix code's handler of each event: filled from outside (by the hotfix code, or the
// scripts), never emptied here.
public sealed partial class ExtFacade
{
    [HotfixInjection("onAttrChangeFunc")]
    public FuncWithGhostIntLong2? onAttrChangeFunc;

    [HotfixInjection("onStringAttrChangeFunc")]
    public FuncWithGhostIntString? onStringAttrChangeFunc;

    [HotfixInjection("onGhostStateChangedFunc")]
    public FuncWithGhostIntBool? onGhostStateChangedFunc;

    [HotfixInjection("onGhostBasicInfoChangedFunc")]
    public FuncWithGhostIntLong2? onGhostBasicInfoChangedFunc;

    /// <summary>
    /// Takes the new scene id first, then the old: going from scene 3 to 7 invokes it with (7, 3).
    /// </summary>
    [HotfixInjection("onGameMapChangedFunc")]
    public FuncWithInt2? onGameMapChangedFunc;

    [HotfixInjection("onScenePropChangedFunc")]
    public FuncWithIntLong? onScenePropChangedFunc;

    [HotfixInjection("OnScenePropStrCHangedFunc")]
    public FuncWithIntString? OnScenePropStrCHangedFunc;

    /// <summary>
    /// Gets the scene id read before the scripts' function ran, so both receivers see the same id
    /// even if the script changes scene.
    /// </summary>
    [HotfixInjection("onGameMapLoadCompFunc")]
    public FuncWithInt? onGameMapLoadCompFunc;

    [HotfixInjection("onGhostModelLoadedFunc")]
    public FuncWithGhost? onGhostModelLoadedFunc;

    [HotfixInjection("onGhostAppearFunc")]
    public FuncWithGhost? onGhostAppearFunc;

    [HotfixInjection("onGhostRemoveFunc")]
    public FuncWithGhost? onGhostRemoveFunc;

    [HotfixInjection("onGhostCompInitFunc")]
    public FuncWithGhostInt? onGhostCompInitFunc;

    [HotfixInjection("onGhostMoveNotifyWithoutNormalFunc")]
    public FuncWithGhostIntLong3? onGhostMoveNotifyWithoutNormalFunc;

    [HotfixInjection("onGhostBecameTargetFunc")]
    public FuncWithGhost? onGhostBecameTargetFunc;

    [HotfixInjection("onGhostRemoveTargetFunc")]
    public FuncWithGhost? onGhostRemoveTargetFunc;

    [HotfixInjection("onAttackStateChangedFunc")]
    public FuncWithGhostIntBool? onAttackStateChangedFunc;

    [HotfixInjection("onGhostTargetChangedFunc")]
    public FuncWithGhostInt2? onGhostTargetChangedFunc;

    [HotfixInjection("onGhostUseSkillFunc")]
    public FuncWithGhostInt2? onGhostUseSkillFunc;

    [HotfixInjection("onLastAttackMeChangedFunc")]
    public FuncWithGhostInt? onLastAttackMeChangedFunc;

    [HotfixInjection("onMoveStateChangeFunc")]
    public FuncWithGhostInt? onMoveStateChangeFunc;

    [HotfixInjection("onEffectStateChangedFunc")]
    public FuncWithGhostIntBool? onEffectStateChangedFunc;

    [HotfixInjection("onHorseModelChangedFunc")]
    public FuncWithGhostGameObject? onHorseModelChangedFunc;

    /// <summary>
    /// Takes the old id first, then the new, the reverse of onGameMapChangedFunc: 5 becoming 9
    /// arrives as (5, 9).
    /// </summary>
    [HotfixInjection("onPlayerEidChangedFunc")]
    public FuncWithInt2? onPlayerEidChangedFunc;

    [HotfixInjection("onClientMapLoadedFunc")]
    public FuncWithInt? onClientMapLoadedFunc;

    /// <summary>Declared for the hotfix code like the others; no event calls it.</summary>
    [HotfixInjection("onGhostActionChangedFunc")]
    public FuncWithGhostInt? onGhostActionChangedFunc;
}
