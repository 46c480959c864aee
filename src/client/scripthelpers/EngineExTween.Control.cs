using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

// Steering the running tweens of a target, each member returning how many it reached; and the
// settings of one tween.
public static partial class EngineExTween
{
    public static int EX_DOComplete(this Component target, bool withCallbacks) =>
        Tweening.Complete(target, withCallbacks);

    public static int EX_DOComplete(this Material target, bool withCallbacks) =>
        Tweening.Complete(target, withCallbacks);

    public static int EX_DOKill(this Component target, bool complete) => Tweening.Kill(target, complete);

    public static int EX_DOKill(this Material target, bool complete) => Tweening.Kill(target, complete);

    public static int EX_DOFlip(this Component target) => Tweening.Flip(target);

    public static int EX_DOFlip(this Material target) => Tweening.Flip(target);

    public static int EX_DOGoto(this Component target, float to, bool andPlay) =>
        Tweening.Goto(target, to, andPlay);

    public static int EX_DOGoto(this Material target, float to, bool andPlay) =>
        Tweening.Goto(target, to, andPlay);

    public static int EX_DOPause(this Component target) => Tweening.Pause(target);

    public static int EX_DOPause(this Material target) => Tweening.Pause(target);

    public static int EX_DOPlay(this Component target) => Tweening.Play(target);

    public static int EX_DOPlay(this Material target) => Tweening.Play(target);

    public static int EX_DOTogglePause(this Component target) => Tweening.TogglePause(target);

    public static int EX_DOTogglePause(this Material target) => Tweening.TogglePause(target);

    public static int EX_DOPlayBackwards(this Component target) => Tweening.PlayBackwards(target);

    public static int EX_DOPlayBackwards(this Material target) => Tweening.PlayBackwards(target);

    public static int EX_DOPlayForward(this Component target) => Tweening.PlayForward(target);

    public static int EX_DOPlayForward(this Material target) => Tweening.PlayForward(target);

    public static int EX_DORestart(this Component target, bool includeDelay) =>
        Tweening.Restart(target, includeDelay);

    public static int EX_DORestart(this Material target, bool includeDelay) =>
        Tweening.Restart(target, includeDelay);

    public static int EX_DORewind(this Component target, bool includeDelay) =>
        Tweening.Rewind(target, includeDelay);

    public static int EX_DORewind(this Material target, bool includeDelay) =>
        Tweening.Rewind(target, includeDelay);

    public static int EX_DOSmoothRewind(this Component target) => Tweening.SmoothRewind(target);

    public static int EX_DOSmoothRewind(this Material target) => Tweening.SmoothRewind(target);

    /// <summary>Sets the completion callback, replacing an earlier one; it is not called when the tween is killed.</summary>
    public static Tween EX_OnComplete(this Tween tween, Action? action) => tween.OnComplete(action);

    /// <summary>Sets the callback that runs after each frame's value, replacing an earlier one.</summary>
    public static Tween EX_OnUpdate(this Tween tween, Action? action) => tween.OnUpdate(action);

    /// <summary>Kills the tween without completing it.</summary>
    public static void EX_Kill(this Tween tween) => tween.Kill();

    /// <summary>Sets the ease by its number: 0 unset, 1 linear, then in, out, in-out of each family.</summary>
    public static void Ex_SetEase(this Tween tween, Ease ease) => tween.SetEase(ease);

    /// <summary>Loops the tween <paramref name="loop"/> times (-1 for ever), each loop starting as <paramref name="type"/> says.</summary>
    public static void EX_SetLoops(this Tween tween, int loop, LoopType type) => tween.SetLoops(loop, type);
}
