using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// The entity-level animation operations that movement, combat, skills, effects and the scripts
/// call: each goes to the entity's animation component, its animator helper or the controller on
/// its model, by fixed rules, and is neutral without any of them.
/// </summary>
public static class AnimatorExtension
{
    public static bool IsPlayingClip(this Ghost? ghost, string clipName, bool onlyConsiderBeforeLink) =>
        ghost?.m_AnimatorHelper?.IsPlayingClip(clipName, onlyConsiderBeforeLink) ?? false;

    public static void PlayClip(this Ghost? ghost, string clipName, float speed, bool ignoreUpdate) =>
        ghost?.m_AnimatorHelper?.PlayClip(clipName, speed, ignoreUpdate);

    public static void ForcePlayClip(this Ghost? ghost, string clipName, float speed) =>
        ghost?.m_AnimatorHelper?.ForcePlayClip(clipName, speed, false);

    public static void StopClip(this Ghost? ghost) => ghost?.m_AnimatorHelper?.StopClip();

    public static void ContinuePlayClip(this Ghost? ghost) => ghost?.m_AnimatorHelper?.ContinuePlayClip();

    public static bool IsInTransition(this Ghost? ghost) =>
        ghost?.m_AnimatorHelper?.IsInTransition() ?? false;

    public static bool IsOnActionHit(this Ghost? ghost) => ghost?.m_AnimatorHelper?.IsOnActionHit() ?? false;

    public static float GetCurrentPlayingClipNormalizedTime(this Ghost? ghost) =>
        ghost?.m_AnimatorHelper?.GetCurrentPlayingClipNormalizedTime() ?? 0;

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

    public static void PlayClip(this Ghost? ghost, int stateHash)
    {
        // skeleton: E3
    }

    public static void SetBool(this Ghost? ghost, int hash, bool value)
    {
        // skeleton: E3
    }

    public static void SetInteger(this Ghost? ghost, int hash, int value)
    {
        // skeleton: E3
    }

    public static void SetTrigger(this Ghost? ghost, int hash)
    {
        // skeleton: E3
    }

    public static void ResetTrigger(this Ghost? ghost, int hash)
    {
        // skeleton: E3
    }

    public static void SetAnimSpeed(this Ghost? ghost, float speed)
    {
        // skeleton: E3
    }

    public static bool GetBool(this Ghost? ghost, int hash)
    {
        // skeleton: E3
        return false;
    }

    public static int GetInteger(this Ghost? ghost, int hash)
    {
        // skeleton: E3
        return 0;
    }

    public static bool InAnimatorTransitioning(this Ghost? ghost) =>
        ghost?.m_animComponent?.IsAnimatorTransitioning ?? false;

    public static void ResetProcess(this Ghost? ghost)
    {
        // skeleton: E3
    }

    public static void SetAnimStateChangeCallBack(this Ghost? ghost, Action<bool> callback) =>
        ghost?.m_animComponent?.AddAnimStateChangedCallBack(callback);

    public static void RmvAnimStateChangeCallBack(this Ghost? ghost, Action<bool> callback) =>
        ghost?.m_animComponent?.RemoveAnimStateChangedCallBack(callback);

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

    public static bool IsOnActionAttack(this Ghost? ghost, bool onlyConsiderBeforeLink)
    {
        // skeleton: E3
        return false;
    }

    public static float GetCurrentPlayClipLength(this Ghost? ghost)
    {
        // skeleton: E3
        return 0;
    }

    /// <summary>Calls back when the current clip ends; at once, answering 0, without any driver.</summary>
    public static float OnCurrentPlayClipCompelte(this Ghost? ghost, Action? callback, bool force_invoke)
    {
        // skeleton: E3
        callback?.Invoke();
        return 0;
    }

    public static Animator? GetAnimator(this Ghost? ghost)
    {
        // skeleton: E3
        return null;
    }

    public static SceneObject? GetModel(this Ghost? ghost)
    {
        // skeleton: E3
        return ghost?.mModelPrefab;
    }

    public static bool HasClip(this Ghost? ghost, string clipName)
    {
        // skeleton: E3
        return false;
    }

    public static float GetClipLength(this Ghost? ghost, string clipName)
    {
        // skeleton: E3
        return 0;
    }

    public static float GetClipEventLength(this Ghost? ghost, string clipName, string eventName)
    {
        // skeleton: E3
        return 0;
    }
}
