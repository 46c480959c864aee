/*
 * Drives ClipPlayer through a test host and checks the pose it leaves on a small rig. The tests
 * share one path: Start builds a host and spends its first step, Rigs supplies the model and
 * simple clips, and host.Step moves time on by a number of steps of a given length before the
 * results are read. The "Arm" bone shows what bone curves did, and Tinted shows what property
 * curves did.
 */
using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Offers a vector field and a float property, so that the curve test reaches both kinds of
    /// member. Both start at 1, which makes an untouched channel easy to recognise.
    /// </summary>
    sealed class Tinted : Behaviour
    {
        public Vector4 Tint = Vector4.One;

        public float Alpha { get; set; } = 1;
    }

    // The first frame after start-up has no elapsed time; run it so later steps are whole.
    static TestHost Start()
    {
        var host = TestHost.StartNew();
        host.Step();
        return host;
    }

    [Fact]
    public void A_clip_added_at_run_time_poses_its_bones_and_a_once_clip_stops_at_its_end() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var model = Rigs.Model();
            var player = model.AddComponent<ClipPlayer>();
            player.AddClip(Rigs.Slide("slide", 0, 1));
            Assert.True(player.Play("slide"));
            host.Step(1, 0.25);
            Assert.Equal(0.25f, Rigs.Arm(model).LocalPosition.X, 4);

            // The step of zero length makes the player apply the new time without moving past it,
            // so x reads 0.75.
            player["slide"]!.Time = 0.75f;
            host.Step(1, 0);
            Assert.Equal(0.75f, Rigs.Arm(model).LocalPosition.X, 4);

            // The first step reaches the end at 0.75 + 0.25 = 1 and the second runs past it. The
            // arm keeps the last key's x although the player has stopped.
            host.Step(2, 0.25);
            Assert.Equal(1f, Rigs.Arm(model).LocalPosition.X, 4);
            Assert.False(player.IsPlaying);
            Assert.False(player.Play("missing"));
        });

    [Fact]
    public void Cross_fade_blends_by_weight_and_stops_the_state_faded_out() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var model = Rigs.Model();
            var player = model.AddComponent<ClipPlayer>();
            player.AddClip(Rigs.Hold("a", 0));
            player.AddClip(Rigs.Hold("b", 4));
            player.Play("a");
            host.Step(1, 0.25);
            player.CrossFade("b", 1);
            host.Step(1, 0.25);
            // A quarter of the one-second fade leaves weights of 0.75 and 0.25, so x is 0 * 0.75 +
            // 4 * 0.25 = 1.
            Assert.Equal(0.75f, player["a"]!.Weight, 4);
            Assert.Equal(1f, Rigs.Arm(model).LocalPosition.X, 4);
            host.Step(3, 0.25);
            Assert.Equal(4f, Rigs.Arm(model).LocalPosition.X, 4);
            Assert.False(player.IsPlayingClip("a"));
            Assert.True(player.IsPlayingClip("b"));
        });

    [Fact]
    public void Generic_curves_drive_colour_channels_and_alpha_and_skip_what_is_missing() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var model = Rigs.Model();
            var tinted = Rigs.Arm(model).SceneObject.AddComponent<Tinted>();
            var clip = new AnimationClip("fade");
            clip.AddProperty("Arm", nameof(Tinted), "Tint.a", Curve.Linear(0, 1, 1, 0));
            clip.AddProperty("Arm", nameof(Tinted), "Tint.r", Curve.Linear(0, 0, 1, 1));
            clip.AddProperty("Arm", nameof(Tinted), "Alpha", Curve.Linear(0, 1, 1, 0));
            // These three miss on the component, the path and the member in turn. None may throw,
            // and a 3 in Alpha would mean that one had been applied after all.
            clip.AddProperty("Arm", "NoSuchComponent", "Alpha", Curve.Constant(3));
            clip.AddProperty("Nowhere", nameof(Tinted), "Alpha", Curve.Constant(3));
            clip.AddProperty("Arm", nameof(Tinted), "NoSuchMember", Curve.Constant(3));
            var player = model.AddComponent<ClipPlayer>();
            player.AddClip(clip);
            player.Play("fade");
            // At 0.5 s the falling and rising curves both read 0.5. No curve drives the green
            // channel, so Tint.Y must still be 1.
            host.Step(2, 0.25);
            Assert.Equal(0.5f, tinted.Tint.W, 4);
            Assert.Equal(0.5f, tinted.Tint.X, 4);
            Assert.Equal(1f, tinted.Tint.Y);
            Assert.Equal(0.5f, tinted.Alpha, 4);
        });

    [Fact]
    public void The_first_clip_plays_on_enable_and_a_rig_finds_bones_whose_path_differs() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var clip = new AnimationClip("other", LoopMode.Loop);
            // The model has no "Skeleton" node; its arm sits at "Arm". The path can be resolved
            // only with the help of the rig set below.
            clip.Bone("Skeleton/Arm").Position = new VectorCurve([0], [new Vector3(0, 7, 0)]);
            var model = Rigs.Model();
            // The object stays inactive until the clip and the rig are set, because enabling is
            // what starts the first clip. No call to Play follows.
            model.SetActive(false);
            var player = model.AddComponent<ClipPlayer>();
            player.Clips.Add(clip);
            player.Rig = new Rig("rig", ["Arm", "Arm/Hand"]);
            model.SetActive(true);
            Assert.True(player.IsPlayingClip("other"));
            host.Step();
            Assert.Equal(7f, Rigs.Arm(model).LocalPosition.Y);
        });
}
