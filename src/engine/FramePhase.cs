namespace Longroad.Engine;

/// <summary>The passes of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Posted,
    FixedStep,
    Start,
    Update,
    Routines,
    Animation,
    Tweens,
    AfterFrame,
    Layout,
    Render,
    Canvases,
    Destroy,
}

/// <summary>An engine service that takes part in one or more passes of the frame.</summary>
public interface IFrameSystem
{
    void RunPhase(FramePhase phase);
}
