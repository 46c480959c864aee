namespace Longroad.Engine.Tweens;

/// <summary>
/// The easing curves by name. The numbering is stable (scripts pass these numbers): unset,
/// linear, then in, out and in-out for each family, then the flashes; spring comes last.
/// </summary>
public enum Ease
{
    /// <summary>Whatever <see cref="Tweening.DefaultEase"/> is.</summary>
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Blinks between start and end <see cref="Easing.FlashCount"/> times, ending at the end.</summary>
    Flash,

    /// <summary>A flash that starts as a plain linear move and blinks harder towards the end.</summary>
    InFlash,

    /// <summary>A flash that blinks hardest at the start and settles into a linear move.</summary>
    OutFlash,

    /// <summary>A flash that blinks hardest in the middle.</summary>
    InOutFlash,

    /// <summary>Overshoots and springs back with a few shrinking swings.</summary>
    Spring,
}
