namespace Longroad.Engine.Animation;

/// <summary>
/// A float that changes over time: keyframes joined by cubic Hermite segments whose slopes are
/// the keys' tangents, with a wrap mode before the first key and after the last.
/// Evaluating allocates nothing.
/// </summary>
public sealed class Curve
{
    Keyframe[] _keys;

    public Curve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public LoopMode PreWrap { get; set; } = LoopMode.ClampForever;

    public LoopMode PostWrap { get; set; } = LoopMode.ClampForever;

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public int Count => _keys.Length;

    public float StartTime => _keys.Length == 0 ? 0 : _keys[0].Time;

    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key, keeping the keys in time order; a key at the same time replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        var i = 0;
        while (i < _keys.Length && _keys[i].Time < key.Time)
            i++;
        if (i < _keys.Length && _keys[i].Time == key.Time)
        {
            _keys[i] = key;
            return;
        }
        var list = new List<Keyframe>(_keys);
        list.Insert(i, key);
        _keys = [.. list];
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A curve that eases in and out between two keys (flat tangents at both ends).</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0;
        if (keys.Length == 1)
            return keys[0].Value;
        var start = keys[0].Time;
        var end = keys[^1].Time;
        if (time < start)
            time = Wrap(time, start, end, PreWrap);
        else if (time > end)
            time = Wrap(time, start, end, PostWrap);
        var i = KeySearch.Segment(keys, time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    static float Wrap(float time, float start, float end, LoopMode mode)
    {
        var length = end - start;
        return mode switch
        {
            LoopMode.Loop => start + KeySearch.Repeat(time - start, length),
            LoopMode.PingPong => start + KeySearch.PingPong(time - start, length),
            _ => Math.Clamp(time, start, end),
        };
    }

    static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0 || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return time >= b.Time ? b.Value : a.Value;
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
