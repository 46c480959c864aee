/*
 * Turns one steering operation into changes on a live tween: Control guards the call and Steer
 * either sets the Playing and Backwards flags that the next Step reads, or calls Finish, Goto,
 * Rewind or Kill to act at once.
 */
namespace Longroad.Engine.Tweens;

/// <summary>The ways a running tween can be steered; one table serves handles and targets alike.</summary>
enum TweenControl
{
    Kill,
    Complete,
    Pause,
    Play,
    TogglePause,
    Flip,
    Goto,
    PlayBackwards,
    PlayForward,
    Restart,
    Rewind,
    SmoothRewind,
}

sealed unsafe partial class TweenCore
{
    /// <summary>Steers the tween. <paramref name="flag"/> is the operation's one switch (complete, with callbacks, and play, with delay).</summary>
    public void Control(TweenControl op, float seconds, bool flag)
    {
        // Goto and Rewind do not check this themselves, and a killed core has already dropped its
        // setter and transform.
        if (!Alive)
            return;
        try
        {
            Steer(op, seconds, flag);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    void Steer(TweenControl op, float seconds, bool flag)
    {
        switch (op)
        {
            case TweenControl.Kill when flag:
            case TweenControl.Complete:
                // Kill gets here only with its flag set, so it runs the completion callback; for
                // Complete the flag decides.
                Finish(withCallbacks: op == TweenControl.Kill || flag);
                break;
            case TweenControl.Kill:
                Kill();
                break;
            case TweenControl.Pause:
                Playing = false;
                break;
            case TweenControl.Play:
                Playing = true;
                break;
            case TweenControl.TogglePause:
                Playing = !Playing;
                break;
            case TweenControl.Flip:
                // Playing is untouched, so a tween that stopped at position 0 stays stopped after
                // the flip.
                Backwards = !Backwards;
                break;
            case TweenControl.Goto:
                Goto(seconds, flag);
                break;
            case TweenControl.PlayBackwards:
            case TweenControl.SmoothRewind:
                // Step clears Playing once the position is back at 0, which ends the run without
                // killing the tween.
                Backwards = true;
                Playing = true;
                break;
            case TweenControl.PlayForward:
                Backwards = false;
                Playing = true;
                break;
            case TweenControl.Restart:
                Rewind(flag, andPlay: true);
                break;
            case TweenControl.Rewind:
                Rewind(flag, andPlay: false);
                break;
        }
    }
}
