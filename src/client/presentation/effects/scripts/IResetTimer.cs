namespace Longroad.Presentation;

/// <summary>An effect part whose timer a delayed activation restarts when it shows the part.</summary>
public interface IResetTimer
{
    /// <summary>Starts the part's timer again from now; a part without a timer does nothing.</summary>
    void ResetTimer();
}
