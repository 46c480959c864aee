/*
 * Checks the easing curves as plain functions of time, together with the numeric layout of the
 * Ease enum. The tests need no host, and the second one walks the enum by arithmetic, so it
 * depends on the numbering that the last one pins down.
 */
using Longroad.Engine.Tweens;

namespace Longroad.Tests.Engine.Tweens;

public class EaseTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested without a change here; one that
    /// swings past the ends must be listed below.
    /// </summary>
    static readonly Ease[] s_all = Enum.GetValues<Ease>();

    // These swing past the ends on the way; the others stay between 0 and 1.
    static readonly Ease[] s_overshooting =
    [
        Ease.InElastic,
        Ease.OutElastic,
        Ease.InOutElastic,
        Ease.InBack,
        Ease.OutBack,
        Ease.InOutBack,
        Ease.Spring,
    ];

    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_inside_unless_it_overshoots()
    {
        foreach (var ease in s_all)
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0)) < 1e-5f, $"{ease} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1) - 1) < 1e-5f, $"{ease} at 1");
            if (s_overshooting.Contains(ease))
                continue;
            // Adding 0.01 repeatedly gathers rounding error and may miss 1, which is why the end
            // is checked separately above.
            for (var t = 0f; t <= 1; t += 0.01f)
            {
                var v = Easing.Evaluate(ease, t);
                Assert.True(v is >= -1e-5f and <= 1 + 1e-5f, $"{ease} at {t} is {v}");
            }
        }
    }

    [Fact]
    public void Out_mirrors_in_and_in_out_is_half_way_at_the_middle()
    {
        // Each family takes three consecutive numbers, in, out and in-out, such as 5, 6 and 7 for
        // Quad. Stepping by 3 from 2 to 29 visits ten families.
        for (var family = Ease.InSine; family <= Ease.InBounce; family += 3)
        {
            var (into, outOf, both) = (family, family + 1, family + 2);
            foreach (var t in new[] { 0.1f, 0.3f, 0.7f })
                Assert.Equal(1 - Easing.Evaluate(into, 1 - t), Easing.Evaluate(outOf, t), 4);
            Assert.Equal(0.5f, Easing.Evaluate(both, 0.5f), 4);
            Assert.True(Easing.Evaluate(into, 0.25f) < 0.25f, $"{into} starts slowly");
        }
    }

    [Fact]
    public void Unset_follows_the_default_and_the_numbering_is_stable()
    {
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Unset, 0.3f));
        Assert.Equal(
            [1, 2, 5, 8, 11, 14, 17, 20, 23, 26, 29, 32, 35],
            new[]
            {
                Ease.Linear,
                Ease.InSine,
                Ease.InQuad,
                Ease.InCubic,
                Ease.InQuart,
                Ease.InQuint,
                Ease.InExpo,
                Ease.InCirc,
                Ease.InElastic,
                Ease.InBack,
                Ease.InBounce,
                Ease.Flash,
                Ease.InOutFlash,
            }.Select(e => (int)e)
        );
    }
}
