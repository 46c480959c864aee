/*
 * Steers tweens in bulk by the object they belong to. Each public method only picks an operation
 * and its arguments, then hands them to ForTarget, which walks the engine's running list and calls
 * Control on the matching tweens. The result is the number of tweens reached, whether or not the
 * call changed their state.
 */
namespace Longroad.Engine.Tweens;

public static partial class Tweening
{
    /// <summary>Kills every tween of the target, completing each first when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        ForTarget(target, TweenControl.Kill, 0, complete);

    /// <summary>Jumps every tween of the target to its end; returns how many.</summary>
    public static int Complete(object target, bool withCallbacks = true) =>
        ForTarget(target, TweenControl.Complete, 0, withCallbacks);

    public static int Pause(object target) => ForTarget(target, TweenControl.Pause, 0, false);

    public static int Play(object target) => ForTarget(target, TweenControl.Play, 0, false);

    public static int TogglePause(object target) => ForTarget(target, TweenControl.TogglePause, 0, false);

    public static int Flip(object target) => ForTarget(target, TweenControl.Flip, 0, false);

    /// <summary>
    /// Only this operation passes a real time; the others send 0 for seconds.
    /// </summary>
    public static int Goto(object target, float seconds, bool andPlay = false) =>
        ForTarget(target, TweenControl.Goto, seconds, andPlay);

    public static int PlayBackwards(object target) => ForTarget(target, TweenControl.PlayBackwards, 0, false);

    public static int PlayForward(object target) => ForTarget(target, TweenControl.PlayForward, 0, false);

    public static int Restart(object target, bool includeDelay = true) =>
        ForTarget(target, TweenControl.Restart, 0, includeDelay);

    public static int Rewind(object target, bool includeDelay = true) =>
        ForTarget(target, TweenControl.Rewind, 0, includeDelay);

    public static int SmoothRewind(object target) => ForTarget(target, TweenControl.SmoothRewind, 0, false);

    /// <summary>
    /// The flag's meaning depends on the operation: complete for Kill, withCallbacks for Complete,
    /// andPlay for Goto, includeDelay for Restart and Rewind.
    /// </summary>
    static int ForTarget(object target, TweenControl op, float seconds, bool flag)
    {
        ArgumentNullException.ThrowIfNull(target);
        var running = TweenEngine.Instance.Running;
        var n = 0;
        // The count is read once, so tweens appended while Control runs are not visited; the list
        // must not shrink meanwhile, or the index would run past its end.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var core = running[i];
            // Matches by identity, so equal but distinct objects stay apart, and tweens without a
            // target never match.
            if (!core.Alive || !ReferenceEquals(core.Target, target))
                continue;
            core.Control(op, seconds, flag);
            n++;
        }
        return n;
    }
}
