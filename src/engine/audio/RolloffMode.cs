namespace Longroad.Engine.Audio;

/// <summary>How a positioned sound fades with distance between its minimum and maximum distance.</summary>
public enum RolloffMode
{
    /// <summary>Full volume up to the minimum distance, then the minimum over the distance; it stops falling at the maximum.</summary>
    Logarithmic,

    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
