namespace Longroad.Movement;

// Camera shakes and the camera's motion blur.
public static partial class PlayerControlUtils
{
    /// <summary>Schedules the shakes of a list of "clip#delay in ms" entries separated by ",".</summary>
    public static void Shake(object? param, float speed)
    {
        // skeleton: PF
    }

    /// <summary>The camera's motion blur on after <paramref name="delay"/> seconds, off after <paramref name="time"/> more.</summary>
    public static void CameraMotionEffect(float delay, float time)
    {
        // skeleton: PF
    }
}
