using System.Buffers;
using System.Numerics;

namespace Longroad.Engine.Tweens;

/// <summary>
/// Paths through points. The path is cut into samples (one per straight segment, or
/// <see cref="Resolution"/> per curved one) and measured, so the eased fraction is a fraction
/// of the length and the object moves at an even speed whatever the spacing of the points.
/// </summary>
sealed partial class TweenShape
{
    const int MaxResolution = 100;
    const float TangentStep = 1e-3f;

    public PathType PathType;
    public PathMode PathMode;
    public int Resolution;

    /// <summary>A path's length from its start to each of its samples.</summary>
    float[]? _lengths;
    int _sampleCount;

    int SamplesPerSegment => PathType == PathType.Linear ? 1 : Math.Clamp(Resolution, 1, MaxResolution);

    void ResetPath()
    {
        PathType = PathType.Linear;
        PathMode = PathMode.Ignore;
        Resolution = 10;
        _sampleCount = 0;
    }

    void ReleasePath()
    {
        if (_lengths is not null)
            ArrayPool<float>.Shared.Return(_lengths);
        _lengths = null;
    }

    /// <summary>Takes the way points; the start goes in front when the tween begins.</summary>
    public void SetPathPoints(ReadOnlySpan<Vector3> points)
    {
        ReturnPoints();
        _points = ArrayPool<Vector3>.Shared.Rent(points.Length + 1);
        points.CopyTo(_points.AsSpan(1));
        _pointCount = points.Length + 1;
    }

    public void StartPath(Vector3 start)
    {
        _points![0] = start;
        ReleasePath();
        var segments = _pointCount - 1;
        _sampleCount = segments * SamplesPerSegment;
        _lengths = ArrayPool<float>.Shared.Rent(_sampleCount + 1);
        _lengths[0] = 0;
        var previous = start;
        for (var s = 1; s <= _sampleCount; s++)
        {
            var per = SamplesPerSegment;
            var segment = Math.Min(s / per, _pointCount - 2);
            var p = SegmentPoint(segment, (s - segment * per) / (float)per);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public Vector3 PathAt(float t)
    {
        if (_pointCount < 2)
            return _points![0];
        var total = _lengths![_sampleCount];
        if (total <= 0)
            return _points![_pointCount - 1];
        var target = Math.Clamp(t, 0, 1) * total;
        // The last sample whose length is not past the target.
        int lo = 0,
            hi = _sampleCount;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] <= target)
                lo = mid;
            else
                hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var within = span > 0 ? (target - _lengths[lo]) / span : 0;
        var per = SamplesPerSegment;
        var segment = Math.Min(lo / per, _pointCount - 2);
        return SegmentPoint(segment, (lo - segment * per + within) / per);
    }

    Vector3 SegmentPoint(int i, float u)
    {
        var p1 = _points![i];
        var p2 = _points[i + 1];
        if (PathType == PathType.Linear)
            return Vector3.Lerp(p1, p2, u);
        // The ends are doubled so that the curve starts and stops at the first and last points.
        var p0 = _points[Math.Max(i - 1, 0)];
        var p3 = _points[Math.Min(i + 2, _pointCount - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f
            * (
                2 * p1
                + (p2 - p0) * u
                + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2
                + (3 * p1 - p0 - 3 * p2 + p3) * u3
            );
    }

    /// <summary>The rotation that faces along the path at a fraction of it, as the path mode says; false when it should not turn.</summary>
    public bool Facing(float t, out Quaternion facing)
    {
        facing = Quaternion.Identity;
        if (PathMode == PathMode.Ignore || _pointCount < 2)
            return false;
        var at = Math.Clamp(t, 0, 1);
        var tangent = PathAt(MathF.Min(at + TangentStep, 1)) - PathAt(MathF.Max(at - TangentStep, 0));
        if (PathMode == PathMode.TopDown2D)
            tangent.Y = 0;
        if (tangent.LengthSquared() < 1e-12f)
            return false;
        facing = PathMode switch
        {
            PathMode.SideScroller2D => Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                MathF.Atan2(tangent.Y, tangent.X)
            ),
            _ => Scene.Transform.LookRotation(tangent, Vector3.UnitY),
        };
        return true;
    }
}
