namespace Longroad.Ui;

/// <summary>A notice kept for later: one held while a map loads, or one waiting for its delay.</summary>
public sealed class NotifyData
{
    public NotifyType type;
    public object?[] param;

    /// <summary>What is left of the delay; it falls by a fixed step each frame, whatever the frame's length.</summary>
    public float delay;

    public NotifyData(NotifyType type, object?[] param, float delay = 0)
    {
        this.type = type;
        this.param = param;
        this.delay = delay;
    }
}
