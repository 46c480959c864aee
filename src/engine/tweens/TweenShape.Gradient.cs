using System.Numerics;

namespace Longroad.Engine.Tweens;

/// <summary>
/// A run through a gradient's colours: from the colour the tween starts at to the first key
/// (which shows at once when it is at 0), then from key to key, reaching the last key's colour
/// at the end whatever its time. The tween's ease moves along the whole run.
/// </summary>
sealed partial class TweenShape
{
    public Gradient? Gradient;

    public Vector4 GradientAt(Vector4 start, float eased)
    {
        var keys = Gradient is null ? default : Gradient.Keys;
        if (keys.Length == 0)
            return start;
        var t = Math.Clamp(eased, 0, 1);
        var fromTime = 0f;
        var from = keys[0].Time <= 0 ? keys[0].Color.ToVector4() : start;
        for (var i = 0; i < keys.Length; i++)
        {
            var time = i == keys.Length - 1 ? 1 : keys[i].Time;
            var colour = keys[i].Color.ToVector4();
            if (t <= time && time > fromTime)
                return Vector4.Lerp(from, colour, (t - fromTime) / (time - fromTime));
            from = colour;
            fromTime = MathF.Max(fromTime, time);
        }
        return from;
    }
}
