using Longroad.Engine.Animation;

namespace Longroad.Entities;

/// <summary>Operations on a bare animation controller; each does nothing without one.</summary>
public static class AnimatorFacade
{
    public static void PlayClip(Animator? controller, int stateHash) => controller?.Play(stateHash, -1, 0);

    /// <summary>Evaluates the controller once with no time passing, so this frame's parameter changes take effect.</summary>
    public static void ResetProcess(Animator? controller) => controller?.Update(0);

    public static void PlayMixedAnimByController(Animator? controller, int triggerHash)
    {
        if (controller is null)
            return;
        controller.SetBool(AnimatorDefine.Bool_Mixed, true);
        controller.SetTrigger(triggerHash);
    }

    public static void SetAnimBool(Animator? controller, int hash, bool value) =>
        controller?.SetBool(hash, value);

    public static void SetAnimInteger(Animator? controller, int hash, int value) =>
        controller?.SetInteger(hash, value);

    public static void SetAnimTrigger(Animator? controller, int hash) => controller?.SetTrigger(hash);

    public static int StringToHash(string? name) =>
        string.IsNullOrEmpty(name) ? 0 : Animator.StringToHash(name);
}
