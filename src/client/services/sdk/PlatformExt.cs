namespace Longroad.Services;

/// <summary>The platform ids the SDK's channel message gives.</summary>
public enum PlatformExt
{
    /// <summary>No SDK: the game logs in through its own panel.</summary>
    Local = 0,

    /// <summary>The publisher's SDK.</summary>
    Kmr = 1,
    ML = 2,
}
