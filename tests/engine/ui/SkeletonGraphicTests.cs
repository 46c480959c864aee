using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

/// <summary>A skeleton in a panel: a body with an arm that "wave" swings up over one second.</summary>
public class SkeletonGraphicTests
{
    // The arm's bone stands 10 right of the body's; its attachment, 8 long, reaches out along it.
    static SkeletonData Waver() =>
        new(
            [new SkeletonBone("body", -1, 0, 0, 0), new SkeletonBone("arm", 0, 10, 0, 0)],
            [
                new SkeletonAttachment(0, new Rect(0, 0, 0.5f, 1), 4, 20),
                new SkeletonAttachment(1, new Rect(0.5f, 0, 0.5f, 1), 8, 2, X: 4),
            ],
            [
                new SkeletonAnimation("wave", 1, [new BoneTimeline(1, [new(0, 0, 0, 0), new(1, 90, 0, 0)])]),
                new SkeletonAnimation(
                    "hop",
                    0.5f,
                    [new BoneTimeline(0, [new(0, 0, 0, 0), new(0.5f, 0, 0, 6)])]
                ),
            ]
        );

    /// <summary>The centre of the arm's quad (the second), from its four corners.</summary>
    static Vector2 ArmCentre(SkeletonGraphic g)
    {
        var v = g.Vertices;
        var sum = Vector3.Zero;
        for (var i = 4; i < 8; i++)
            sum += v[i].Position;
        return new Vector2(sum.X, sum.Y) / 4;
    }

    [Fact]
    public void The_attachments_follow_their_bones_through_a_named_animation_and_tracks_lay_over_each_other() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var g = UiKit.Add<SkeletonGraphic>(UiKit.Canvas(), "waver", 0, 0, 100, 100);
            g.Data = Waver();
            host.Step();
            Assert.Equal(8, g.Vertices.Length);
            Assert.Equal(new Vector2(14, 0), ArmCentre(g));
            Assert.Equal(new Vector2(0.5f, 1), g.Vertices[4].Uv);

            g.AnimationState!.SetAnimation(0, "wave", false);
            host.Step(30, 1.0 / 60);
            // Half way: the arm has turned 45 degrees about its bone at (10, 0).
            var half = ArmCentre(g);
            Assert.Equal(10 + 4 * MathF.Cos(MathF.PI / 4), half.X, 2);
            Assert.Equal(4 * MathF.Sin(MathF.PI / 4), half.Y, 2);
            host.Step(40, 1.0 / 60);
            // Done and held at its last pose: straight up.
            Assert.Equal(10, ArmCentre(g).X, 2);
            Assert.Equal(4, ArmCentre(g).Y, 2);

            // A second track moves the body, and the arm with it.
            g.AnimationState.SetAnimation(1, "hop", false);
            host.Step(40, 1.0 / 60);
            Assert.Equal(10, ArmCentre(g).Y, 2);
            Assert.Throws<ArgumentException>(() => g.AnimationState.SetAnimation(0, "dance", true));
        });

    [Fact]
    public void The_completion_handler_runs_once_at_the_first_end_of_any_track() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var g = UiKit.Add<SkeletonGraphic>(UiKit.Canvas(), "waver", 0, 0, 100, 100);
            g.Data = Waver();
            var rounds = 0;
            var calls = 0;
            g.AnimationState!.Complete += _ => rounds++;
            g.AddSkeletalComplete(() => calls++);
            g.AnimationState.SetAnimation(0, "hop", true);
            host.Step(20, 1.0 / 60);
            Assert.Equal((0, 0), (rounds, calls));
            host.Step(110, 1.0 / 60);
            // Over 2 seconds of a half-second loop: four ends, one call.
            Assert.Equal((4, 1), (rounds, calls));

            // Without a skeleton, or with none at all, nothing happens.
            var empty = UiKit.Add<SkeletonGraphic>(UiKit.Canvas(), "empty", 0, 0, 10, 10);
            empty.AddSkeletalComplete(() => calls++);
            ((SkeletonGraphic?)null).AddSkeletalComplete(() => calls++);
            host.Step();
            Assert.Empty(empty.Vertices.ToArray());
            Assert.Throws<ArgumentException>(() =>
                new SkeletonData([new SkeletonBone("a", 0, 0, 0, 0)], [], [])
            );
        });
}
