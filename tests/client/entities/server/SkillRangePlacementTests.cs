/*
 * Checks the plain geometry of `SkillRangePlacement.Of`: the centre, sample points, scale and yaw
 * for a shape, its sizes, the caster's place, the target's place and a direction in degrees. It
 * needs no host, since the results are values computed from the arguments. Shapes with a centre go
 * through `AssertPlacement`; those without one are compared as tuples.
 */
using System.Numerics;
using Longroad.Entities;

namespace Longroad.Tests.Client.Entities.Server;

public class SkillRangePlacementTests
{
    /// <summary>
    /// Turning by an angle leaves small floating-point errors, so points are compared by distance
    /// and not for equality.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    /// <summary>
    /// With size 40 the samples lie 10 from the centre and the scale is 20, half the size. The
    /// direction of 30 is not used: a circle's yaw stays 0.
    /// </summary>
    [Fact]
    public void A_circle_lies_on_the_target_sampled_a_quarter_of_its_size_around() =>
        AssertPlacement(
            SkillRangePlacement.Of(SkillRangeShape.Circular, 40, 0, new(1, 1), new(50, 60), 30),
            new(50, 60),
            [new(50, 60), new(60, 60), new(40, 60), new(50, 70), new(50, 50)],
            (20, 20, 0)
        );

    /// <summary>
    /// At 90 degrees the shape runs along the second coordinate: from 200 to 204, with its middle
    /// at 202 and the side samples 2 to either side. The scale 10 and 4 is a quarter of 40 and of
    /// 16.
    /// </summary>
    [Fact]
    public void A_rectangle_runs_from_the_caster_turned_by_the_direction_with_its_sides_sampled() =>
        AssertPlacement(
            SkillRangePlacement.Of(SkillRangeShape.Rectangle, 16, 40, new(100, 200), new(0, 0), 90),
            new(100, 200),
            [new(100, 200), new(100, 204), new(100, 202), new(98, 202), new(102, 202)],
            (10, 4, 90)
        );

    /// <summary>
    /// The null centre is part of the result here. Size 10 gives the self circle a scale of 5,
    /// while the unknown shape gets 1 whatever its size.
    /// </summary>
    [Fact]
    public void Shapes_at_the_casters_own_place_have_no_samples_and_unknown_ones_a_unit_scale() =>
        Assert.Equal(
            [(null, 0, 5f, 5f), (null, 0, 1f, 1f)],
            new[]
            {
                SkillRangePlacement.Of(SkillRangeShape.SelfCircular, 10, 7, new(1, 1), new(2, 2), 45),
                SkillRangePlacement.Of(SkillRangeShape.Other, 10, 7, new(1, 1), new(2, 2), 45),
            }.Select(p => ((Vector2?)p.Centre, p.Samples.Length, p.ScaleX, p.ScaleZ))
        );

    static void AssertPlacement(
        SkillRangePlacement placement,
        Vector2 centre,
        Vector2[] samples,
        (float X, float Z, float Yaw) scale
    )
    {
        // Reading `Value` throws on a null centre, so this helper only suits shapes that have one.
        Near(centre, placement.Centre!.Value);
        Assert.Equal(samples.Length, placement.Samples.Length);
        for (var i = 0; i < samples.Length; i++)
            Near(samples[i], placement.Samples[i]);
        Assert.Equal(scale, (placement.ScaleX, placement.ScaleZ, placement.Yaw));
    }
}
