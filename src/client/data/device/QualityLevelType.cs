namespace Longroad.Data;

/// <summary>A device's listed quality level; <see cref="None"/> when the device is not listed.</summary>
public enum QualityLevelType
{
    Fastest = 0,
    Fast = 1,
    Simple = 2,
    Good = 3,
    Beautiful = 4,
    Fantastic = 5,
    None = 100,
}
