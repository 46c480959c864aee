using System.Numerics;

namespace Longroad.Presentation;

/// <summary>
/// One curve of a <see cref="NcCurveAnimation"/>: what it drives, the values at its start and end,
/// and its shape as keys of (time, weight), both from 0 to 1, joined by straight lines. Without
/// keys the weight follows the time.
/// </summary>
public sealed class NcInfoCurve
{
    public enum ApplyType
    {
        /// <summary>An offset from the object's local position as it was made.</summary>
        POSITION,

        /// <summary>The local scale.</summary>
        SCALE,

        /// <summary>The alpha of the object's alpha group, else of its graphic; the first component is used.</summary>
        ALPHA,
    }

    public ApplyType m_ApplyType;
    public Vector3 m_FromValue;
    public Vector3 m_ToValue;

    /// <summary>Keys in rising time order.</summary>
    public List<Vector2> m_Keys = new();

    /// <summary>The value at time <paramref name="t"/> of the curve, from 0 to 1.</summary>
    public Vector3 ValueAt(float t) => Vector3.Lerp(m_FromValue, m_ToValue, Weight(t));

    float Weight(float t)
    {
        var keys = m_Keys;
        if (keys.Count == 0)
            return t;
        if (t <= keys[0].X)
            return keys[0].Y;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.X)
                continue;
            var a = keys[i - 1];
            return b.X > a.X ? a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X) : b.Y;
        }
        return keys[^1].Y;
    }
}
