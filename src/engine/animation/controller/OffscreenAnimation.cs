namespace Longroad.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> does in a frame in which none of the renderers below it was in
/// a camera's view during the frame before: a crowd far off screen then costs little. An animator
/// with no renderer below it counts as out of view.
/// </summary>
public enum OffscreenAnimation
{
    /// <summary>Steps and poses as if seen.</summary>
    Always = 0,

    /// <summary>Time, transitions and events go on; the bones keep their pose until it is seen again.</summary>
    KeepTime = 1,

    /// <summary>Stands still: no time passes, no events, no pose.</summary>
    Stop = 2,
}
