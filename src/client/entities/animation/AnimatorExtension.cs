/*
 * Routes entity calls along three paths, which may end at different controllers. Calls that take a
 * clip or parameter name go to the helper; parameter calls that take a hash go through
 * ParameterController; the rest, such as the mixed, move, battle and jump calls, go to the
 * component. Three operations accept either holder: IsOnActionAttack and GetCurrentPlayClipLength
 * ask the component first, OnCurrentPlayClipCompelte the helper first. Nothing is stored here, so
 * each answer depends on what the entity holds at the moment of the call.
 */
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// The entity-level animation operations that movement, combat, skills, effects and the scripts
/// call: each goes to the entity's animation component, its animator helper or the controller on
/// its model, by fixed rules, and is neutral without any of them.
/// </summary>
public static partial class AnimatorExtension
{
    /// <summary>
    /// With the flag set, a clip being blended in already counts as playing; without it, the clip
    /// being left counts until the transition ends.
    /// </summary>
    public static bool IsPlayingClip(this Ghost? ghost, string clipName, bool onlyConsiderBeforeLink) =>
        ghost?.m_AnimatorHelper?.IsPlayingClip(clipName, onlyConsiderBeforeLink) ?? false;

    public static void PlayClip(this Ghost? ghost, string clipName, float speed, bool ignoreUpdate) =>
        ghost?.m_AnimatorHelper?.PlayClip(clipName, speed, ignoreUpdate);

    public static void ForcePlayClip(this Ghost? ghost, string clipName, float speed) =>
        ghost?.m_AnimatorHelper?.ForcePlayClip(clipName, speed, false);

    public static void StopClip(this Ghost? ghost) => ghost?.m_AnimatorHelper?.StopClip();

    /// <summary>
    /// Sets the speed to 1, not to the value before StopClip: a clip started at speed 2 resumes at
    /// 1.
    /// </summary>
    public static void ContinuePlayClip(this Ghost? ghost) => ghost?.m_AnimatorHelper?.ContinuePlayClip();

    public static bool IsInTransition(this Ghost? ghost) =>
        ghost?.m_AnimatorHelper?.IsInTransition() ?? false;

    public static bool IsOnActionHit(this Ghost? ghost) => ghost?.m_AnimatorHelper?.IsOnActionHit() ?? false;

    public static float GetCurrentPlayingClipNormalizedTime(this Ghost? ghost) =>
        ghost?.m_AnimatorHelper?.GetCurrentPlayingClipNormalizedTime() ?? 0;

    /// <summary>
    /// -1 means no entity or no helper; a helper without a live controller answers from a default
    /// state info instead.
    /// </summary>
    public static int GetCurrentPlayingClipNameHash(this Ghost? ghost) =>
        ghost?.m_AnimatorHelper?.GetCurrentPlayingClipNameHash() ?? -1;

    public static bool GetBoolAnimator(this Ghost? ghost, string name) =>
        ghost?.m_AnimatorHelper?.GetBool(name) ?? false;

    public static int GetIntegerAnimator(this Ghost? ghost, string name) =>
        ghost?.m_AnimatorHelper?.GetInteger(name) ?? 0;

    public static float GetFloatAnimator(this Ghost? ghost, string name) =>
        ghost?.m_AnimatorHelper?.GetFloat(name) ?? 0;

    public static void SetBoolAnimator(this Ghost? ghost, string name, bool value) =>
        ghost?.m_AnimatorHelper?.SetBool(name, value);

    public static void SetIntegerAnimator(this Ghost? ghost, string name, int value) =>
        ghost?.m_AnimatorHelper?.SetInteger(name, value);

    public static void SetFloatAnimator(this Ghost? ghost, string name, float value) =>
        ghost?.m_AnimatorHelper?.SetFloat(name, value);

    /// <summary>
    /// Unlike the overload by name, this neither checks the clip list, nor sets the speed, nor
    /// evaluates the controller at once.
    /// </summary>
    public static void PlayClip(this Ghost? ghost, int stateHash) =>
        AnimatorFacade.PlayClip(ParameterController(ghost), stateHash);

    public static void SetBool(this Ghost? ghost, int hash, bool value) =>
        ParameterController(ghost)?.SetBool(hash, value);

    public static void SetInteger(this Ghost? ghost, int hash, int value) =>
        ParameterController(ghost)?.SetInteger(hash, value);

    public static void SetTrigger(this Ghost? ghost, int hash) =>
        ParameterController(ghost)?.SetTrigger(hash);

    public static void ResetTrigger(this Ghost? ghost, int hash) =>
        ParameterController(ghost)?.ResetTrigger(hash);

    /// <summary>
    /// The speed belongs to the controller, so it outlasts the current clip; the helper's play,
    /// stop and continue calls overwrite it when both use the same controller.
    /// </summary>
    public static void SetAnimSpeed(this Ghost? ghost, float speed)
    {
        if (ParameterController(ghost) is { } controller)
            controller.Speed = speed;
    }

    public static bool GetBool(this Ghost? ghost, int hash) =>
        ParameterController(ghost)?.GetBool(hash) ?? false;

    public static int GetInteger(this Ghost? ghost, int hash) =>
        ParameterController(ghost)?.GetInteger(hash) ?? 0;

    /// <summary>
    /// The component's controller when the entity has an animation component (none when the
    /// component has none); only an entity without a component falls back to its model's controller.
    /// </summary>
    static Animator? ParameterController(Ghost? ghost)
    {
        if (ghost is null)
            return null;
        // AnimComp looks the controller up again on the owner's model once the cached one has
        // died, so even a read here can rebind the component.
        return ghost.m_animComponent is { } comp ? comp.AnimComp : GetAnimator(ghost);
    }

    /// <summary>
    /// The value cached by the component's last update, whereas IsInTransition asks the controller
    /// itself.
    /// </summary>
    public static bool InAnimatorTransitioning(this Ghost? ghost) =>
        ghost?.m_animComponent?.IsAnimatorTransitioning ?? false;

    public static void ResetProcess(this Ghost? ghost)
    {
        if (ghost?.m_animComponent is { } comp)
            AnimatorFacade.ResetProcess(comp.AnimComp);
    }

    /// <summary>
    /// The callback gets true when the current state's normalized time reaches 1 and false when it
    /// is next seen below 1. Subscribing does not report the present value.
    /// </summary>
    public static void SetAnimStateChangeCallBack(this Ghost? ghost, Action<bool> callback) =>
        ghost?.m_animComponent?.AddAnimStateChangedCallBack(callback);

    /// <summary>
    /// Needs a delegate equal to the one added; a newly written lambda with the same body removes
    /// nothing.
    /// </summary>
    public static void RmvAnimStateChangeCallBack(this Ghost? ghost, Action<bool> callback) =>
        ghost?.m_animComponent?.RemoveAnimStateChangedCallBack(callback);

    /// <summary>
    /// Without a component onComplete is never called, unlike the callback of
    /// OnCurrentPlayClipCompelte.
    /// </summary>
    public static void PlayMixedAnim(this Ghost? ghost, int triggerHash, Action? onComplete) =>
        ghost?.m_animComponent?.PlayMixedAnim(triggerHash, onComplete);

    public static void SetGhostMoveAnim(this Ghost? ghost, bool moving) =>
        ghost?.m_animComponent?.SetGhostMoveAnim(moving);

    public static void SetGhostBattleAnim(this Ghost? ghost, bool inBattle) =>
        ghost?.m_animComponent?.SetGhostBattleAnim(inBattle);

    public static void SetGhostJumpAnim(this Ghost? ghost, bool jumping) =>
        ghost?.m_animComponent?.SetGhostJumpAnim(jumping);

    public static void SetMixedAnimState(this Ghost? ghost, bool on, int triggerHash) =>
        ghost?.m_animComponent?.SetMixedAnimState(on, triggerHash);

    public static void ResetAnimator(this Ghost? ghost, SceneObject? model) =>
        ghost?.m_animComponent?.ResetAnimator(model);

    /// <summary>The component's answer, else the helper's (which has no link frame), else false.</summary>
    public static bool IsOnActionAttack(this Ghost? ghost, bool onlyConsiderBeforeLink)
    {
        if (ghost is null)
            return false;
        // The component's false is final. Past the link frame, with no transition and the flag
        // set, it answers false where the helper would still say true.
        if (ghost.m_animComponent is { } comp)
            return comp.IsOnActionAttack(onlyConsiderBeforeLink);
        return ghost.m_AnimatorHelper?.IsOnActionAttack() ?? false;
    }

    public static float GetCurrentPlayClipLength(this Ghost? ghost)
    {
        if (ghost is null)
            return 0;
        // During a transition from a 0.5 s state into a 1.2 s one, the component answers 1.2 and
        // the helper 0.5.
        if (ghost.m_animComponent is { } comp)
            return comp.GetCurrentAnimClipLength();
        return ghost.m_AnimatorHelper?.GetCurrentPlayClipLength() ?? 0;
    }

    /// <summary>
    /// Calls back when the current clip ends: through the helper first, else the component.
    /// Without either the callback runs at once and the answer is 0, so that nothing waits for
    /// an animation that will never play.
    /// </summary>
    public static float OnCurrentPlayClipCompelte(this Ghost? ghost, Action? callback, bool force_invoke)
    {
        // The helper's result stands even when it is 0; the component is not tried after it. Each
        // keeps its own pending task, so a request replaces only one made through the same holder.
        if (ghost?.m_AnimatorHelper is { } helper)
            return helper.OnCurrentPlayClipCompelte(callback, force_invoke);
        if (ghost?.m_animComponent is { } comp)
            return comp.OnCurrentPlayClipCompelte(callback, force_invoke);
        // force_invoke plays no part here: the callback runs even when it is false.
        callback?.Invoke();
        return 0;
    }
}
