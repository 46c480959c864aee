namespace Longroad.Presentation;

/// <summary>How much of the bloom's settings a tool shows; the effect itself does not read it.</summary>
public enum TweakMode
{
    Basic = 0,
    Complex = 1,
}

/// <summary>How the glow goes over the picture.</summary>
public enum BloomScreenBlendMode
{
    Screen = 0,
    Add = 1,
}

/// <summary>Whether the bloom works in half-float textures, keeping colours above 1.</summary>
public enum HDRBloomMode
{
    /// <summary>When the camera's picture is half-float and the camera allows it.</summary>
    Auto = 0,
    On = 1,
    Off = 2,
}

public enum BloomQuality
{
    Cheap = 0,
    High = 1,
}

/// <summary>The lens flares: mirrored ghosts, long horizontal streaks, or both.</summary>
public enum LensFlareStyle
{
    Ghosting = 0,
    Anamorphic = 1,
    Combined = 2,
}
