namespace Longroad.Engine.Animation;

/// <summary>Maps a state's running time (which keeps growing across loops) to a time inside its clip.</summary>
static class ClipTime
{
    public static float Local(double time, float length, LoopMode wrap)
    {
        if (length <= 0)
            return 0;
        return wrap switch
        {
            LoopMode.Loop => (float)(time - Math.Floor(time / length) * length),
            LoopMode.PingPong => PingPong(time, length),
            _ => (float)Math.Clamp(time, 0, length),
        };
    }

    static float PingPong(double time, float length)
    {
        var t = time - Math.Floor(time / (2.0 * length)) * 2.0 * length;
        return (float)(length - Math.Abs(t - length));
    }
}
