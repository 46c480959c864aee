namespace Longroad.Engine.Scene;

/// <summary>Something a routine can wait for: a load, another routine, a condition.</summary>
public interface IWait
{
    bool IsDone { get; }
}

/// <summary>Waits for seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    double _due = double.NaN;

    public float Seconds { get; } = seconds;

    public bool IsDone
    {
        get
        {
            if (double.IsNaN(_due))
                _due = Time.ScaledTimeExact + Seconds;
            return Time.ScaledTimeExact >= _due;
        }
    }

    internal void Begin() => _due = Time.ScaledTimeExact + Seconds;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IWait
{
    double _due = double.NaN;

    public float Seconds { get; } = seconds;

    public bool IsDone
    {
        get
        {
            if (double.IsNaN(_due))
                _due = Time.RealTimeExact + Seconds;
            return Time.RealTimeExact >= _due;
        }
    }

    internal void Begin() => _due = Time.RealTimeExact + Seconds;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsDone => condition();
}
