namespace Longroad.Engine.Tweens;

public readonly partial struct Tween
{
    /// <summary>Ends the tween; its completion runs only when <paramref name="complete"/> asks to jump to the end first.</summary>
    public void Kill(bool complete = false) => Core?.Control(TweenControl.Kill, 0, complete);

    /// <summary>Jumps to the end and ends the tween, running its completion unless told not to.</summary>
    public void Complete(bool withCallbacks = true) => Core?.Control(TweenControl.Complete, 0, withCallbacks);

    public void Pause() => Core?.Control(TweenControl.Pause, 0, false);

    public void Play() => Core?.Control(TweenControl.Play, 0, false);

    public void TogglePause() => Core?.Control(TweenControl.TogglePause, 0, false);

    /// <summary>Turns the direction of play around.</summary>
    public void Flip() => Core?.Control(TweenControl.Flip, 0, false);

    /// <summary>Moves to a time in seconds over all loops and shows it; it stays paused there unless <paramref name="andPlay"/>.</summary>
    public void Goto(float seconds, bool andPlay = false) =>
        Core?.Control(TweenControl.Goto, seconds, andPlay);

    /// <summary>Plays back towards the start, where it pauses.</summary>
    public void PlayBackwards() => Core?.Control(TweenControl.PlayBackwards, 0, false);

    public void PlayForward() => Core?.Control(TweenControl.PlayForward, 0, false);

    /// <summary>Starts again from the start value, waiting out the delay again when asked.</summary>
    public void Restart(bool includeDelay = true) => Core?.Control(TweenControl.Restart, 0, includeDelay);

    /// <summary>Goes back to the start value and pauses there.</summary>
    public void Rewind(bool includeDelay = true) => Core?.Control(TweenControl.Rewind, 0, includeDelay);

    /// <summary>Plays back from where it is to the start value, and pauses there.</summary>
    public void SmoothRewind() => Core?.Control(TweenControl.SmoothRewind, 0, false);
}
