/*
 * Turns each glTF animation into one clip, in file order. Every translation, scale or rotation
 * channel becomes a curve on the bone at its node's path, with keys brought into our space by the
 * same Handedness helpers that AddChildren uses for the rest poses. Paths are looked up through
 * NodeIndex, so ReadNodes must have run first. Events come last, from the animation's extras, and
 * malformed ones stop the load with a ModelFormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Engine.Animation;
using SharpGLTF.Schema2;

namespace Longroad.Engine.Assets;

sealed partial class ModelReader
{
    AnimationClip[] ReadClips()
    {
        var list = _gltf.LogicalAnimations;
        var clips = new AnimationClip[list.Count];
        for (var i = 0; i < clips.Length; i++)
            clips[i] = ReadClip(list[i]);
        return clips;
    }

    AnimationClip ReadClip(SharpGLTF.Schema2.Animation source)
    {
        var at = $"animation {source.LogicalIndex}";
        var clip = new AnimationClip(
            string.IsNullOrEmpty(source.Name) ? $"animation{source.LogicalIndex}" : source.Name
        );
        foreach (var channel in source.Channels)
        {
            // A channel without a target node has nothing to move and is skipped, while one whose
            // node lies outside the model's scene makes NodeIndex fail the load.
            if (channel.TargetNode is not { } node)
                continue;
            var bone = clip.Bone(_nodes[NodeIndex(node, at)].Path);
            // Channels for other properties, such as morph target weights, match no case and set
            // no curve.
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation:
                    bone.Position = Vectors(channel.GetTranslationSampler(), Handedness.Point);
                    break;
                case PropertyPath.scale:
                    // Scale stays unconverted here as in AddChildren, so the curve agrees with the
                    // rest pose.
                    bone.Scale = Vectors(channel.GetScaleSampler(), static v => v);
                    break;
                case PropertyPath.rotation:
                    bone.Rotation = Rotations(channel.GetRotationSampler());
                    break;
            }
        }
        ReadEvents(source, clip, at);
        return clip;
    }

    static VectorCurve Vectors(IAnimationSampler<Vector3> sampler, Func<Vector3, Vector3> convert)
    {
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            var (times, ins, values, outs) = Cubic(sampler, convert);
            return new VectorCurve(times, values, Interpolation.CubicSpline, ins, outs);
        }
        var (t, v) = Linear(sampler, convert);
        return new VectorCurve(t, v, Mode(sampler.InterpolationMode));
    }

    static RotationCurve Rotations(IAnimationSampler<Quaternion> sampler)
    {
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            var (times, ins, values, outs) = Cubic(sampler, Handedness.Rotation);
            return new RotationCurve(times, values, Interpolation.CubicSpline, ins, outs);
        }
        // Linear and step keys are made unit rotations here. Cubic applies one conversion to
        // values and tangents alike, and a tangent is a rate of change whose length matters, so
        // that branch does not normalise.
        var (t, v) = Linear(sampler, q => Quaternion.Normalize(Handedness.Rotation(q)));
        return new RotationCurve(t, v, Mode(sampler.InterpolationMode));
    }

    /// <summary>
    /// Both callers take cubic samplers out first, so whatever is not step here is linear.
    /// </summary>
    static Interpolation Mode(AnimationInterpolationMode mode) =>
        mode == AnimationInterpolationMode.STEP ? Interpolation.Step : Interpolation.Linear;

    static (float[], T[]) Linear<T>(IAnimationSampler<T> sampler, Func<T, T> convert)
    {
        var times = new List<float>();
        var values = new List<T>();
        foreach (var (time, value) in sampler.GetLinearKeys())
        {
            times.Add(time);
            values.Add(convert(value));
        }
        return ([.. times], [.. values]);
    }

    /// <summary>
    /// Entry i of all four arrays belongs to key i. Three of them share a type, so swapping in
    /// tangents, values and out tangents would still compile; callers must unpack them in exactly
    /// this order.
    /// </summary>
    static (float[], T[], T[], T[]) Cubic<T>(IAnimationSampler<T> sampler, Func<T, T> convert)
    {
        var times = new List<float>();
        var ins = new List<T>();
        var values = new List<T>();
        var outs = new List<T>();
        foreach (var (time, (tangentIn, value, tangentOut)) in sampler.GetCubicKeys())
        {
            times.Add(time);
            ins.Add(convert(tangentIn));
            values.Add(convert(value));
            outs.Add(convert(tangentOut));
        }
        return ([.. times], [.. ins], [.. values], [.. outs]);
    }

    // Events ride in the animation's extras: {"events": [{"time": 0.3, "function": "OnAttack", "argument": 1}]}.
    // An argument is text, an integer (written without a fraction) or a float.
    void ReadEvents(SharpGLTF.Schema2.Animation source, AnimationClip clip, string at)
    {
        // Absent extras or an absent member mean no events, but an explicit null under "events"
        // passes this test and is then refused as not being a list.
        if (source.Extras is not JsonObject extras || !extras.TryGetPropertyValue("events", out var node))
            return;
        if (node is not JsonArray events)
            throw Fail($"{at} extras.events is not a list");
        for (var i = 0; i < events.Count; i++)
        {
            var eat = $"{at} extras.events[{i}]";
            if (events[i] is not JsonObject e)
                throw Fail($"{eat} is not an object");
            // The finite test refuses numbers beyond float's range, such as 1e39.
            if (
                e["time"] is not JsonValue timeValue
                || !timeValue.TryGetValue<float>(out var time)
                || !float.IsFinite(time)
            )
                throw Fail($"{eat} has no time in seconds");
            if (
                e["function"] is not JsonValue fn
                || !fn.TryGetValue<string>(out var function)
                || function.Length == 0
            )
                throw Fail($"{eat} has no function name");
            clip.AddEvent(time, function, Argument(e["argument"], eat));
        }
    }

    object? Argument(JsonNode? node, string at)
    {
        // An absent argument and a JSON null look the same here, and both give null.
        if (node is null)
            return null;
        if (node is JsonValue v)
        {
            if (v.TryGetValue<string>(out var text))
                return text;
            if (v.GetValueKind() == JsonValueKind.Number)
            {
                // The number's own spelling picks the type: 1 gives the int 1, 1.0 fails the
                // integer parse and gives the float 1, and 3000000000 overflows int and so becomes
                // a float too.
                var raw = v.ToJsonString();
                if (int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                    return i;
                if (v.TryGetValue<float>(out var f) && float.IsFinite(f))
                    return f;
            }
        }
        throw Fail($"{at} has an argument that is neither text nor a number");
    }
}
