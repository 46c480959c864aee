namespace Longroad.Engine.Animation;

/// <summary>
/// A call that a clip makes as it passes a time: the method of that name on the behaviours of
/// the animated object, with its one argument (text, integer, float or none).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (argument is not (null or string or int or float))
            throw new ArgumentException(
                $"Animation event '{functionName}' takes text, an integer or a float, not {argument.GetType().Name}."
            );
        if (!float.IsFinite(time))
            throw new ArgumentException($"Animation event '{functionName}' has no finite time.");
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    /// <summary>Held boxed once, so firing the event allocates nothing.</summary>
    public object? Argument { get; }

    public override string ToString() =>
        $"{FunctionName}@{Time.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
