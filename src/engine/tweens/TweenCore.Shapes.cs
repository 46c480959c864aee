using System.Buffers;
using System.Numerics;

namespace Longroad.Engine.Tweens;

/// <summary>
/// The shapes beyond a plain run from start to end. A punch swings about the start and
/// settles back; a shake jumps between random points around the start, fading out; a jump
/// moves straight to the end while hopping in arcs; a path runs through points at an even
/// speed. Their tables come from shared pools and go back when the tween ends.
/// </summary>
sealed partial class TweenCore
{
    /// <summary>The most random points a shake makes, whatever its vibrato and duration.</summary>
    const int MaxShakePoints = 1000;

    // Punch and shake.
    public Vector3 Amount;
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;

    /// <summary>A shake in the x-y plane only (for 2D values).</summary>
    public bool Planar;

    // Jump.
    public float JumpPower;
    public int JumpCount;

    // Path.
    public PathType PathType;
    public PathMode PathMode;
    public int Resolution;

    /// <summary>Shake offsets, or a path's points with the start in front.</summary>
    Vector3[]? _points;
    int _pointCount;

    /// <summary>A path's length from its start to each of its samples.</summary>
    float[]? _lengths;
    int _sampleCount;

    void ResetShapes()
    {
        Amount = Vector3.Zero;
        Vibrato = 10;
        Elasticity = 1;
        Randomness = 90;
        FadeOut = true;
        Planar = false;
        JumpPower = 0;
        JumpCount = 1;
        PathType = PathType.Linear;
        PathMode = PathMode.Ignore;
        Resolution = 10;
        _pointCount = 0;
        _sampleCount = 0;
        ResetText();
    }

    void ReleaseShapes()
    {
        if (_points is not null)
            ArrayPool<Vector3>.Shared.Return(_points);
        if (_lengths is not null)
            ArrayPool<float>.Shared.Return(_lengths);
        _points = null;
        _lengths = null;
        ReleaseText();
    }

    /// <summary>Gives a path tween its way points; the start is added in front when the tween begins.</summary>
    public void SetPathPoints(ReadOnlySpan<Vector3> points)
    {
        _points = ArrayPool<Vector3>.Shared.Rent(points.Length + 1);
        points.CopyTo(_points.AsSpan(1));
        _pointCount = points.Length + 1;
    }

    void CaptureShape()
    {
        switch (Shape)
        {
            case Shape.Shake:
                MakeShakePoints();
                break;
            case Shape.Path:
                _points![0] = new Vector3(Start.X, Start.Y, Start.Z);
                MeasurePath();
                break;
            case Shape.Blend:
                LastOffset = Vector4.Zero;
                break;
        }
    }

    Vector4 ShapedValue(long loop, float fraction, float eased)
    {
        var steps = LoopType == LoopType.Incremental ? loop : 0;
        switch (Shape)
        {
            case Shape.Punch:
                return Start + new Vector4(Amount * PunchWave(eased), 0);
            case Shape.Shake:
                return Start + new Vector4(ShakeAt(eased), 0);
            case Shape.Jump:
                var v = Start + Change * (eased + steps);
                v.Y += JumpPower * Arc(fraction * JumpCount);
                return v;
            case Shape.Path:
                return new Vector4(PathAt(eased), 0);
            case Shape.Blend:
                // A blend is only its own offset; it is added to the value as it changes.
                return Change * (eased + steps);
            default:
                return Start + Change * (eased + steps);
        }
    }

    /// <summary>Swings of <see cref="Vibrato"/> whole oscillations that die away; swings back past the start are scaled by the elasticity.</summary>
    float PunchWave(float t)
    {
        t = Math.Clamp(t, 0, 1);
        var w = MathF.Sin(2 * MathF.PI * Vibrato * t) * (1 - t);
        return w < 0 ? w * Elasticity : w;
    }

    /// <summary>A parabola from 0 up to 1 and back each whole unit, so the hops land at the ends.</summary>
    static float Arc(float x)
    {
        var f = x - MathF.Floor(x);
        return 4 * f * (1 - f);
    }

    void MakeShakePoints()
    {
        var segments = (int)Math.Clamp(MathF.Round(Vibrato * Duration), 2, MaxShakePoints);
        _points = ArrayPool<Vector3>.Shared.Rent(segments + 1);
        _pointCount = segments + 1;
        var random = TweenEngine.Random;
        var direction = RandomUnit(random);
        _points[0] = Vector3.Zero;
        for (var k = 1; k < segments; k++)
        {
            _points[k] = direction * Amount * (FadeOut ? 1 - k / (float)segments : 1);
            // Each shake goes roughly back the other way, turned by up to the randomness.
            direction = Turn(-direction, (float)(random.NextDouble() * 2 - 1) * Randomness, random);
        }
        _points[segments] = Vector3.Zero;
    }

    Vector3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vector3(
                (float)random.NextDouble() * 2 - 1,
                (float)random.NextDouble() * 2 - 1,
                Planar ? 0 : (float)random.NextDouble() * 2 - 1
            );
            var length = v.Length();
            if (length is > 0.01f and <= 1)
                return v / length;
        }
    }

    Vector3 Turn(Vector3 direction, float degrees, Random random)
    {
        var axis = Planar ? Vector3.UnitZ : Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f)
            return direction;
        return Vector3.Transform(
            direction,
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180)
        );
    }

    Vector3 ShakeAt(float t)
    {
        var segments = _pointCount - 1;
        var x = Math.Clamp(t, 0, 1) * segments;
        var k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_points![k], _points[k + 1], x - k);
    }
}
