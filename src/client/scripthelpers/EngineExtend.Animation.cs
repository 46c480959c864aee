/*
 * Gives scripts static helpers that look up, play, freeze and time animations, treating a missing
 * target as nothing to do or as an empty result. Clip queries go through FindClip, and the calls
 * that take a scene object and act on its animator go through AnimatorOf. No state is kept here:
 * what outlasts a call lives in the components added to the object, in a timer held under the
 * caller's name, or in a handler on a skeleton's animation state. The camera cutscene is the
 * exception, since it takes no object and goes by the current scene.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Resources;

namespace Longroad.ScriptHelpers;

// Driving animators, simple clip players and display models' animation queues for the scripts.
public static partial class EngineExtend
{
    public const string IdleVariant = "idle2";
    public const string Idle = "idle";
    /// <summary>
    /// Joined directly to the clip's name to form the bundle path, so the trailing slash is needed:
    /// "idle" loads from "ResFile/idle".
    /// </summary>
    public const string ClipFolder = "ResFile/";
    public const string ClipLengthLog = "clip==={0}   {1}";

    public static bool Ex_HasAnimClip(this Animator? anim, string? clipName) =>
        FindClip(anim, clipName) is not null;

    /// <summary>
    /// A result of 0 can mean a missing animator, a missing clip or a clip of zero length;
    /// Ex_HasAnimClip tells these apart.
    /// </summary>
    public static float Ex_HasAnimClipLength(this Animator? anim, string? clipName) =>
        FindClip(anim, clipName)?.Length ?? 0;

    /// <summary>
    /// Sets what the animator does out of view, numbered as <see cref="OffscreenAnimation"/>; only
    /// for an animator whose controller has clips. A number outside that list is refused.
    /// </summary>
    public static void Ex_CullingType(this Animator? anim, int val)
    {
        if (!anim.IsAlive() || anim.Controller?.Clips is not { Count: > 0 })
            return;
        // Both ends are accepted. The cast below would take any integer without complaint, so the
        // range has to be checked first.
        if (val is < (int)OffscreenAnimation.Always or > (int)OffscreenAnimation.Stop)
        {
            Debuger.LogError($"Ex_CullingType on '{anim.SceneObject.Name}': no culling type {val}");
            return;
        }
        anim.Offscreen = (OffscreenAnimation)val;
    }

    /// <summary>
    /// Names match by exact case, and the first match in the controller's order wins.
    /// </summary>
    static AnimationClip? FindClip(Animator? anim, string? name)
    {
        if (!anim.IsAlive() || anim.Controller?.Clips is not { } clips || name is null)
            return null;
        foreach (var clip in clips)
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                return clip;
        return null;
    }

    public static void Ex_PlayAction(this SceneObject? obj, string clipName)
    {
        if (AnimatorOf(obj) is { } animator)
            animator.Play(clipName);
    }

    /// <summary>
    /// Freezes the animator on its current pose by setting its speed to 0; the previous speed is
    /// not stored.
    /// </summary>
    public static void Ex_StopAnim(this SceneObject? obj)
    {
        if (AnimatorOf(obj) is { } animator)
            animator.Speed = 0;
    }

    /// <summary>
    /// Sets the speed to 1 rather than to its value before Ex_StopAnim, so an animator that ran at
    /// 2 resumes at 1.
    /// </summary>
    public static void Ex_ContinueAnim(this SceneObject? obj)
    {
        if (AnimatorOf(obj) is { } animator)
            animator.Speed = 1;
    }

    static Animator? AnimatorOf(SceneObject? obj) => obj.IsAlive() ? obj.GetComponent<Animator>() : null;

    /// <summary>Plays "idle2" once, then "idle", timed by the named timer.</summary>
    public static void EX_SetAnimatorHelper(
        this SceneObject? gameObject,
        string mAnimIdleCountTime,
        Animator? mModelAnim
    )
    {
        if (!gameObject.IsAlive() || !mModelAnim.IsAlive())
            return;
        var timers = TimersManager.Instance;
        // Removes a countdown left by an earlier call with this name, which could otherwise switch
        // to "idle" partway through the new "idle2". Objects animated at the same time therefore
        // need different names.
        timers?.Destroy(mAnimIdleCountTime);
        var helper = new AnimatorHelper(mModelAnim);
        helper.ForcePlayClip(IdleVariant, 1, true);
        // Read only after "idle2" has been started, because the helper reports the length of the
        // clip now playing. With no positive length or no timer manager, "idle" is never
        // scheduled.
        var length = helper.GetCurrentPlayClipLength();
        if (length <= 0 || timers is null)
            return;
        timers.AddTimer(
            mAnimIdleCountTime,
            length,
            () =>
            {
                helper.ForcePlayClip(Idle, 1, true);
                timers.Destroy(mAnimIdleCountTime);
            }
        );
    }

    /// <summary>Plays a clip on the object's simple clip player, loading the clip when the player lacks it.</summary>
    public static void EX_PlayAnimationClip(this SceneObject? obj, string? anim)
    {
        if (string.IsNullOrEmpty(anim) || !obj.IsAlive())
            return;
        var player = obj.GetComponent<ClipPlayer>() ?? obj.AddComponent<ClipPlayer>();
        // A loaded clip is registered under the requested name, so later calls find it here and
        // skip the load.
        if (player[anim] is null)
        {
            // A failed load, or an asset that is not an animation clip, ends the call with nothing
            // new played; a player added above stays on the object.
            if (ResourceManager.Instance.LoadBundle(ClipFolder + anim, true, false) is not AnimationClip clip)
                return;
            player.AddClip(clip, anim);
            player.PlayOnEnable = false;
        }
        player.Play(anim);
    }

    public static void EX_PlayAnimationClipByName(this ClipPlayer? animComp, string anim)
    {
        if (!animComp.IsAlive() || animComp[anim] is not { } state)
            return;
        animComp.AddClip(state.Clip, anim);
        animComp.PlayOnEnable = false;
        animComp.Play(anim);
    }

    public static float Ex_HasAnimationClipLength(ClipPlayer? animComp, string clipName)
    {
        if (!animComp.IsAlive() || animComp[clipName] is not { } state)
            return 0;
        // The platform's log, not the client's: the scripts' authors read clip lengths there.
        EngineLog.Info(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                ClipLengthLog,
                clipName,
                state.Length
            )
        );
        return state.Length;
    }

    /// <summary>Every state's name followed by ",", in the player's order.</summary>
    public static string Ex_GetClipNames(this ClipPlayer? anim)
    {
        if (!anim.IsAlive())
            return "";
        var names = new System.Text.StringBuilder();
        // Each name gets a comma, the last one too: states "idle" and "run" give "idle,run,", so
        // splitting on commas leaves an empty last entry.
        for (var i = 0; i < anim.StateCount; i++)
            names.Append(anim.GetStateAt(i).Name).Append(',');
        return names.ToString();
    }

    public static ClipState? GetAnimationState(this ClipPlayer? ani, string clip) =>
        ani.IsAlive() ? ani[clip] : null;

    public static void EX_WaitToPlayModelAnim(
        this SceneObject? obj,
        string anim1,
        string anim2,
        float time,
        bool needRec
    )
    {
        if (obj.IsAlive())
            (obj.GetComponent<WaitToPlayModelAnim>() ?? obj.AddComponent<WaitToPlayModelAnim>()).PlayAnim(
                anim1,
                anim2,
                time,
                needRec
            );
    }

    public static void WaitOneOverThenPlayAnim(
        this SceneObject? obj,
        string sanim,
        string anim1,
        string anim2,
        float time,
        bool needRec
    )
    {
        if (obj.IsAlive())
            (
                obj.GetComponent<WaitToPlayModelAnim>() ?? obj.AddComponent<WaitToPlayModelAnim>()
            ).WaitOneOverThenPlayAnim(sanim, anim1, anim2, time, needRec);
    }

    /// <summary>
    /// Runs <paramref name="action"/> (when set) the first time any track of the graphic's
    /// animation state completes; the handler then removes itself.
    /// </summary>
    public static void AddSkeletalComplete(this SkeletonGraphic? ske, Action? action)
    {
        if (!ske.IsAlive() || ske!.AnimationState is not { } state)
            return;
        void Once(SkeletonTrack track)
        {
            // Unsubscribes before running the action, so a completion raised from inside the
            // action, or an exception from it, cannot make this handler run twice. The captured
            // state ensures removal from the same object it was added to.
            state.Complete -= Once;
            action?.Invoke();
        }
        state.Complete += Once;
    }

    /// <summary>Plays the current scene's camera cutscene; the argument is not read.</summary>
    public static void PlayFbxCameraAnimation(int mSceneId)
    {
        // An empty name means there is no cutscene to play for this scene.
        var name = FbxCameraAnimation.GetFbxCameraAnimationName(Scene.GameSceneManager.Instance.SceneId);
        if (name.Length > 0)
            FbxCameraAnimation.Instance?.Play(name, true, null, StoryManager.StoryCameraNode, "");
    }
}
