namespace Longroad.Widgets;

/// <summary>What a tween component does at the end of a pass; the numbers are what scripts store.</summary>
public enum TweenLoopType
{
    /// <summary>Ends after one pass.</summary>
    none,

    /// <summary>Starts the next pass from the start value.</summary>
    loop,

    /// <summary>Runs the next pass backwards; there and back are two passes.</summary>
    pingPong,
}
