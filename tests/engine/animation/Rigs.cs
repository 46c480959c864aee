using System.Numerics;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Tests.Engine.Animation;

/// <summary>Small hand-built models and clips for the animation tests.</summary>
static class Rigs
{
    /// <summary>A root with a child "Arm" and a grandchild "Arm/Hand".</summary>
    public static SceneObject Model()
    {
        var root = new SceneObject("model");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(arm.Transform);
        return root;
    }

    public static Transform Arm(SceneObject model) => model.Transform.Find("Arm")!;

    /// <summary>Moves "Arm" along x from <paramref name="from"/> to <paramref name="to"/> over the length, linearly.</summary>
    public static AnimationClip Slide(
        string name,
        float from,
        float to,
        float length = 1,
        LoopMode wrap = LoopMode.Once
    )
    {
        var clip = new AnimationClip(name, wrap);
        clip.Bone("Arm").Position = new VectorCurve(
            [0, length],
            [new Vector3(from, 0, 0), new Vector3(to, 0, 0)]
        );
        return clip;
    }

    /// <summary>Holds "Arm" at one x for the length.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1, LoopMode wrap = LoopMode.Loop) =>
        Slide(name, x, x, length, wrap);
}

/// <summary>Records the animation events that reach its object.</summary>
sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = new();

    public void Step() => Calls.Add("Step");

    public void Hit(int index) => Calls.Add($"Hit:{index}");

    public void Say(string text) => Calls.Add($"Say:{text}");

    public void Stay(float seconds) =>
        Calls.Add($"Stay:{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
}
