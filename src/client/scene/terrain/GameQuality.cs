namespace Longroad.Scene;

/// <summary>The graphics quality levels; bakes and post effects are chosen by them.</summary>
public enum GameQuality
{
    SUPER_LOW = 0,
    LOW = 1,
    MIDDLE = 2,
    HIGH = 3,
}
