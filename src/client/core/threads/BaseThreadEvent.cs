namespace Longroad.Core;

/// <summary>
/// One unit of background work, driven by a worker thread: <see cref="Begin"/> on the first
/// pass, <see cref="OnUpdate"/> on every later one, <see cref="End"/> once when stopped, and
/// <see cref="Reset"/> after a step threw.
/// </summary>
public abstract class BaseThreadEvent
{
    /// <summary>The next pass calls <see cref="Begin"/>; an override of Begin clears it itself.</summary>
    public volatile bool bFirst = true;

    /// <summary><see cref="End"/> has run; an override of End sets it itself.</summary>
    public volatile bool bEnd;

    public virtual void Begin() => bFirst = false;

    public virtual void End() => bEnd = true;

    public virtual void OnUpdate() { }

    public virtual void Reset() { }
}
