using System.Buffers;
using System.Numerics;

namespace Longroad.Engine.Tweens;

/// <summary>
/// What only some tweens need: the two ends of a rotation, a look-at point, a blend's last
/// offset, the settings and tables of punches, shakes, jumps and paths, and text typing. It
/// lives apart from <see cref="TweenCore"/> so that the state a plain tween reads every frame
/// stays small and close together; a core makes its companion on first need and keeps it.
/// Tables come from shared pools and go back when the tween ends.
/// </summary>
sealed partial class TweenShape
{
    /// <summary>The most random points a shake makes, whatever its vibrato and duration.</summary>
    const int MaxShakePoints = 1000;

    // Rotations.
    public Quaternion StartRotation;
    public Quaternion EndRotation;

    /// <summary>Added rotations turn about the object's own axes (true) or the world's.</summary>
    public bool OwnAxes;

    /// <summary>Faces <see cref="LookPoint"/> at the end, worked out when the tween starts.</summary>
    public bool LooksAt;
    public Vector3 LookPoint;
    public Vector3 LookUp;
    public AxisConstraint Constraint;

    /// <summary>The offset a blend added last frame.</summary>
    public Vector4 LastOffset;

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

    /// <summary>Shake offsets, or a path's points with the start in front.</summary>
    Vector3[]? _points;
    int _pointCount;

    public void Reset()
    {
        StartRotation = EndRotation = Quaternion.Identity;
        OwnAxes = false;
        LooksAt = false;
        LookUp = Vector3.UnitY;
        Constraint = AxisConstraint.None;
        LastOffset = Vector4.Zero;
        Amount = Vector3.Zero;
        Vibrato = 10;
        Elasticity = 1;
        Randomness = 90;
        FadeOut = true;
        Planar = false;
        JumpPower = 0;
        JumpCount = 1;
        Gradient = null;
        ResetPath();
        ResetText();
    }

    public void Release()
    {
        Gradient = null;
        ReturnPoints();
        ReleasePath();
        ReleaseText();
    }

    void ReturnPoints()
    {
        if (_points is not null)
            ArrayPool<Vector3>.Shared.Return(_points);
        _points = null;
        _pointCount = 0;
    }

    /// <summary>Swings of <see cref="Vibrato"/> whole oscillations that die away; swings back past the start are scaled by the elasticity.</summary>
    public Vector3 PunchAt(float t)
    {
        t = Math.Clamp(t, 0, 1);
        var w = MathF.Sin(2 * MathF.PI * Vibrato * t) * (1 - t);
        return Amount * (w < 0 ? w * Elasticity : w);
    }

    /// <summary>How high a jump is at a fraction of the time: a parabola per hop, so the hops land at the ends.</summary>
    public float JumpHeight(float t)
    {
        var x = t * JumpCount;
        var f = x - MathF.Floor(x);
        return JumpPower * 4 * f * (1 - f);
    }

    /// <summary>Picks a shake's random points: roughly back and forth, each turned by up to the randomness.</summary>
    public void MakeShakePoints(float duration)
    {
        ReturnPoints();
        var segments = (int)Math.Clamp(MathF.Round(Vibrato * duration), 2, MaxShakePoints);
        _points = ArrayPool<Vector3>.Shared.Rent(segments + 1);
        _pointCount = segments + 1;
        var random = TweenEngine.Random;
        var direction = RandomUnit(random);
        _points[0] = Vector3.Zero;
        for (var k = 1; k < segments; k++)
        {
            _points[k] = direction * Amount * (FadeOut ? 1 - k / (float)segments : 1);
            direction = Turn(-direction, (float)(random.NextDouble() * 2 - 1) * Randomness, random);
        }
        _points[segments] = Vector3.Zero;
    }

    public Vector3 ShakeAt(float t)
    {
        var segments = _pointCount - 1;
        var x = Math.Clamp(t, 0, 1) * segments;
        var k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_points![k], _points[k + 1], x - k);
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
}
