using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;

namespace Longroad.Sample.Art;

/// <summary>
/// Samples a <see cref="HeroClip"/> at a fixed rate into one glTF animation: a rotation channel for every
/// joint (so that a clip played after another leaves no joint where the other put it) and a translation
/// channel for the hips, all with linear interpolation.
/// </summary>
public static class HeroClipWriter
{
    /// <summary>Keys per second: enough for the fast strike to keep its arc.</summary>
    public const int SampleRate = 30;

    public static void Write(ModelRoot root, HeroClip clip, IReadOnlyList<Node> joints)
    {
        var poses = Sample(clip);
        var animation = root.CreateAnimation(clip.Name);
        for (var b = 0; b < HeroPose.BoneCount; b++)
        {
            animation.CreateRotationChannel(joints[b], RotationKeys(poses, (Bone)b), true);
        }
        var hips = new Dictionary<float, Vector3>();
        var bind = Skeleton.LocalOffset(Bone.Hips);
        foreach (var (time, pose) in poses)
        {
            hips[time] = bind + pose.HipsOffset;
        }
        animation.CreateTranslationChannel(joints[(int)Bone.Hips], hips, true);
        if (clip.Events is { Count: > 0 } events)
            animation.Extras = Events(events);
    }

    /// <summary>The clip's events as the model reader takes them from the animation's extras.</summary>
    public static JsonObject Events(IReadOnlyList<ClipEvent> events)
    {
        var list = new JsonArray();
        foreach (var e in events)
        {
            var entry = new JsonObject { ["time"] = e.Time, ["function"] = e.Function };
            if (e.Argument is not null)
                entry["argument"] = JsonValue.Create(e.Argument);
            list.Add(entry);
        }
        return new JsonObject { ["events"] = list };
    }

    /// <summary>The poses at every sample time; a looping clip ends on exactly its first pose, so it closes seamlessly.</summary>
    public static (float Time, HeroPose Pose)[] Sample(HeroClip clip)
    {
        var frames = (int)MathF.Round(clip.Length * SampleRate);
        var poses = new (float, HeroPose)[frames + 1];
        for (var k = 0; k <= frames; k++)
        {
            var time = k == frames ? clip.Length : k / (float)SampleRate;
            poses[k] = (time, clip.Loops && k == frames ? poses[0].Item2 : clip.PoseAt(time));
        }
        return poses;
    }

    private static Dictionary<float, Quaternion> RotationKeys((float Time, HeroPose Pose)[] poses, Bone bone)
    {
        var keys = new Dictionary<float, Quaternion>();
        var previous = Quaternion.Identity;
        var constant = true;
        foreach (var (time, pose) in poses)
        {
            var q = pose.Rotation(bone);
            // q and -q are the same turn; keeping neighbours in one hemisphere makes each step the short way.
            if (Quaternion.Dot(q, previous) < 0f)
            {
                q = -q;
            }
            constant &= keys.Count == 0 || q == previous;
            keys[time] = q;
            previous = q;
        }
        if (constant)
        {
            // A joint that holds still needs only its first and last keys.
            var (first, last) = (poses[0].Time, poses[^1].Time);
            return new Dictionary<float, Quaternion> { [first] = keys[first], [last] = keys[last] };
        }
        return keys;
    }
}
