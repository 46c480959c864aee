/*
 * Samples the hero's clips and measures where joints and vertices end up in space, not what the
 * keys say. The run is judged from joint positions at the start and at half its length, the attack
 * from the path of a single vertex at the sword's tip. Forward is +z and up is +y throughout, in
 * metres.
 */
using System.Numerics;

namespace Longroad.Tests.Sample.Art;

/// <summary>
/// What the clips look like, measured on the skinned mesh: the run swings each leg forward in turn, and
/// the attack raises the blade over his head and brings it down fast in front of him.
/// </summary>
[Collection(GeneratedArtCollection.Name)]
public class HeroMotionTests(GeneratedArt art)
{
    private readonly SkinnedHero _hero = new(art.Read("models/hero.glb"));

    [Fact]
    public void The_run_plants_the_left_foot_ahead_then_the_right_with_the_arms_swinging_against_them()
    {
        var run = _hero.Clip("run");
        // The joint's forward position at that time in the clip; the larger z is the one further
        // ahead.
        float Z(string joint, float time) => _hero.Joint(joint).GetWorldMatrix(run, time).Translation.Z;
        var half = run.Duration / 2f;
        Assert.True(Z("foot_l", 0f) - Z("foot_r", 0f) > 0.4f, "left foot ahead as it lands");
        Assert.True(Z("foot_r", half) - Z("foot_l", half) > 0.4f, "right foot ahead half a cycle later");
        Assert.True(Z("hand_r", 0f) - Z("hand_l", 0f) > 0.2f, "the right hand forward with the left foot");
        Assert.True(
            Z("hand_l", half) - Z("hand_r", half) > 0.2f,
            "the left hand forward with the right foot"
        );
    }

    [Fact]
    public void The_attack_lifts_the_blade_over_his_head_then_cuts_down_fast_in_front()
    {
        var attack = _hero.Clip("attack");
        var bind = _hero.Pose(null, 0f);
        var sword = _hero.VerticesOf("sword");
        // The blade points forward in the bind pose, so the sword vertex with the greatest z is
        // its tip. Its index stays the same in every pose, which lets the loop follow it.
        var tipVertex = sword.MaxBy(i => bind[i].Z);
        const int samples = 90;
        var tip = new Vector3[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            tip[k] = _hero.Pose(attack, attack.Duration * k / samples)[tipVertex];
        }
        var highest = Array.IndexOf(tip, tip.MaxBy(p => p.Y));
        Assert.True(tip[highest].Y > 2f, $"the blade rises only to {tip[highest].Y} m");
        var fastest = 0f;
        var lowestAfter = tip[highest];
        // Starting after the highest point keeps the speed of the wind-up out of the measure.
        for (var k = highest + 1; k <= samples; k++)
        {
            // Distance over the time between samples: for a clip of 0.9 s the samples lie 0.01 s
            // apart, so a step of 0.12 m means 12 m/s.
            fastest = MathF.Max(fastest, Vector3.Distance(tip[k], tip[k - 1]) * samples / attack.Duration);
            lowestAfter = tip[k].Y < lowestAfter.Y ? tip[k] : lowestAfter;
        }
        Assert.True(fastest > 12f, $"the cut peaks at only {fastest} m/s");
        Assert.True(
            lowestAfter.Y < 1f && lowestAfter.Z > 0.3f,
            $"the cut ends at {lowestAfter}, not low in front"
        );
        Assert.True(Vector3.Distance(tip[0], tip[samples]) < 1e-3f, "the attack returns to its ready pose");
    }
}
