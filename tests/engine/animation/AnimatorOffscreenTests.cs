using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Animation;

[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class AnimatorOffscreenTests
{
    static readonly Vector3 InView = Vector3.Zero;
    static readonly Vector3 OutOfView = new(100, 0, 0);

    // A model whose "Arm" slides from x 0 to 1 over a second, drawn by a square on its root.
    static SceneObject Model(OffscreenAnimation offscreen, Vector3 at)
    {
        var model = Rigs.Model();
        model.Transform.Position = at;
        model.AddComponent<MeshFilter>().Mesh = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
        model.AddComponent<MeshRenderer>().SharedMaterial = RenderRig.Material("Unlit", Color.Red);
        var controller = new ControllerAsset("slide");
        controller.AddLayer().AddState("slide", Rigs.Slide("slide", 0, 1));
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Offscreen = offscreen;
        return model;
    }

    static float ArmX(SceneObject model) => Rigs.Arm(model).LocalPosition.X;

    [Fact]
    public void Out_of_view_an_animator_steps_keeps_its_time_or_stands_still_as_told() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            RenderRig.Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var seen = Model(OffscreenAnimation.Stop, InView);
            var always = Model(OffscreenAnimation.Always, OutOfView);
            var keepTime = Model(OffscreenAnimation.KeepTime, OutOfView);
            var stop = Model(OffscreenAnimation.Stop, OutOfView);

            // The host's first frame takes no time, so four frames make three quarters of a second.
            rig.Host.Step(4, 0.25);
            Assert.Equal(0.75f, ArmX(seen), 4);
            Assert.Equal(0.75f, ArmX(always), 4);
            Assert.Equal(0f, ArmX(keepTime));
            Assert.Equal(0f, ArmX(stop));

            // Brought into view, each is posed from the frame after it was first drawn again.
            keepTime.Transform.Position = InView;
            stop.Transform.Position = InView;
            rig.Host.Step(2, 0.25);
            Assert.Equal(1f, ArmX(keepTime), 4);
            Assert.Equal(0.25f, ArmX(stop), 4);
        });
}
