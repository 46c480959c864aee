namespace Longroad.Engine.Animation;

/// <summary>What a curve or a clip does past its end: stop, start again, turn back, or hold.</summary>
public enum LoopMode
{
    /// <summary>Plays once; a clip player stops the state at the end, a curve holds its end value.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Runs forwards and backwards in turn.</summary>
    PingPong,

    /// <summary>Holds the end value and keeps playing it.</summary>
    ClampForever,
}
