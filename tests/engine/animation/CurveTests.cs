/*
 * Checks the arithmetic of the two curve families: Curve, built from keyframes with tangents and
 * wrap modes, and the pose curves VectorCurve and RotationCurve, built from parallel arrays of
 * times and values. The tests evaluate at times whose results can be worked out by hand, and check
 * that malformed arrays are refused at construction.
 */
using System.Numerics;
using Longroad.Engine.Animation;

namespace Longroad.Tests.Engine.Animation;

public class CurveTests
{
    /// <summary>
    /// The curve climbs from 0 to 10 over one second. Loop takes 2.5 to 0.5 and -0.25 to 0.75.
    /// PingPong runs backwards on its second pass, so 1.75 reads at 0.25 and gives 2.5, while 2.5
    /// is on a forward pass again at 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.ClampForever, 2.5f, 10f)]
    [InlineData(LoopMode.Loop, 2.5f, 5f)]
    [InlineData(LoopMode.PingPong, 2.5f, 5f)]
    [InlineData(LoopMode.PingPong, 1.75f, 2.5f)]
    [InlineData(LoopMode.Loop, -0.25f, 7.5f)]
    public void Wrap_modes_map_times_outside_the_keys(LoopMode wrap, float time, float expected)
    {
        var curve = Curve.Linear(0, 0, 1, 10);
        curve.PreWrap = wrap;
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_infinite_ones_step()
    {
        var eased = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 4);
        Assert.True(eased.Evaluate(0.1f) < 0.1f, "flat tangents start slowly");

        // The slope is 4 / 2 = 2, so tangents must be scaled to a segment that is not one second
        // long.
        var linear = Curve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, linear.Evaluate(0.5f), 4);

        // The infinite outgoing tangent holds 1 right up to the next key, where the value jumps to
        // 5.
        var step = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));

        // The key is added last but belongs between the other two, so it must be placed by time to
        // take effect at 0.75.
        step.AddKey(new Keyframe(0.5f, 3, 0, float.PositiveInfinity));
        Assert.Equal(3f, step.Evaluate(0.75f));
    }

    [Fact]
    public void Pose_curves_interpolate_step_linear_and_cubic()
    {
        float[] times = [0, 1, 2];
        Vector3[] values = [Vector3.Zero, new(2, 0, 0), new(2, 4, 0)];
        Assert.Equal(new Vector3(1, 0, 0), new VectorCurve(times, values).Evaluate(0.5f));
        Assert.Equal(new Vector3(2, 2, 0), new VectorCurve(times, values).Evaluate(1.5f));
        Assert.Equal(Vector3.Zero, new VectorCurve(times, values, Interpolation.Step).Evaluate(0.99f));
        // A time past the last key gives the last value.
        Assert.Equal(new Vector3(2, 4, 0), new VectorCurve(times, values).Evaluate(9));

        // Zero tangents make a cubic segment ease: a quarter of the way in time is less than a quarter of the way.
        Vector3[] flat = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
        var cubic = new VectorCurve(times, values, Interpolation.CubicSpline, flat, flat);
        // With zero tangents the blend is 3t² - 2t³: 0.5 at the midpoint, giving x = 1, and about
        // 0.156 at a quarter, giving about 0.31 where a linear curve would give 0.5.
        Assert.Equal(1f, cubic.Evaluate(0.5f).X, 4);
        Assert.InRange(cubic.Evaluate(0.25f).X, 0.1f, 0.4f);

        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var spin = new RotationCurve([0, 1], [Quaternion.Identity, quarter]);
        var half = spin.Evaluate(0.5f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(half, expected)) > 0.9999f);
    }

    [Fact]
    public void Pose_curves_refuse_keys_out_of_order_or_missing_tangents()
    {
        // The three faults are descending times, fewer values than times, and a cubic curve
        // without tangents.
        Assert.Throws<ArgumentException>(() => new VectorCurve([1, 0], [Vector3.Zero, Vector3.One]));
        Assert.Throws<ArgumentException>(() => new VectorCurve([0, 1], [Vector3.Zero]));
        Assert.Throws<ArgumentException>(() =>
            new RotationCurve([0, 1], [Quaternion.Identity, Quaternion.Identity], Interpolation.CubicSpline)
        );
    }
}
