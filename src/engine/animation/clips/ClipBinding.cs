using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Animation;

/// <summary>
/// A clip bound to one animated object: each bone path resolved to its transform and each
/// property curve to its component and compiled member channel, once. Sampling then writes the
/// poses straight into the transforms, blending towards them by a weight, and allocates nothing.
/// Paths that the object lacks are skipped.
/// </summary>
sealed class ClipBinding
{
    readonly BoneCurves[] _curves;
    readonly Transform?[] _bones;
    readonly int[] _hints;
    readonly PropertyCurve[] _propertyCurves;
    readonly Component?[] _components;
    readonly MemberChannel?[] _channels;

    ClipBinding(AnimationClip clip, Transform root, Rig? rig)
    {
        Clip = clip;
        Version = clip.Version;
        _curves = [.. clip.Bones];
        _bones = new Transform?[_curves.Length];
        _hints = new int[_curves.Length * 3];
        for (var i = 0; i < _curves.Length; i++)
            _bones[i] = Resolve(root, _curves[i].Path, rig);
        _propertyCurves = [.. clip.Properties];
        _components = new Component?[_propertyCurves.Length];
        _channels = new MemberChannel?[_propertyCurves.Length];
        for (var i = 0; i < _propertyCurves.Length; i++)
        {
            var p = _propertyCurves[i];
            var component = Resolve(root, p.Path, rig)?.SceneObject.GetComponent(p.ComponentType);
            if (component is null)
                continue;
            _channels[i] = MemberChannel.For(component.GetType(), p.Member);
            _components[i] = _channels[i] is null ? null : component;
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip's version when bound; a different one means the clip changed since.</summary>
    public int Version { get; }

    public static ClipBinding Bind(AnimationClip clip, Transform root, Rig? rig) => new(clip, root, rig);

    static Transform? Resolve(Transform root, string path, Rig? rig)
    {
        if (path.Length == 0)
            return root;
        var found = root.Find(path);
        if (found is null && rig is not null && rig.TryGetPath(Rig.BoneName(path), out var rigPath))
            found = root.Find(rigPath);
        return found;
    }

    /// <summary>Number of bone curves whose transform was found.</summary>
    public int BoundBoneCount
    {
        get
        {
            var n = 0;
            foreach (var b in _bones)
                if (b is not null)
                    n++;
            return n;
        }
    }

    /// <summary>Poses the bones at a clip time; a weight below 1 moves them only that far from their present pose.</summary>
    public void Sample(float time, float weight)
    {
        if (weight <= 0)
            return;
        var blend = weight < 1;
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed)
                continue;
            var c = _curves[i];
            var position = c.Position;
            var rotation = c.Rotation;
            var scale = c.Scale;
            if (position is not null)
            {
                var p = position.Evaluate(time, ref _hints[i * 3]);
                if (blend)
                    p = Vector3.Lerp(bone.LocalPosition, p, weight);
                if (rotation is not null)
                {
                    var r = rotation.Evaluate(time, ref _hints[i * 3 + 1]);
                    bone.SetLocalPose(p, blend ? Quaternion.Slerp(bone.LocalRotation, r, weight) : r);
                }
                else
                    bone.LocalPosition = p;
            }
            else if (rotation is not null)
            {
                var r = rotation.Evaluate(time, ref _hints[i * 3 + 1]);
                bone.LocalRotation = blend ? Quaternion.Slerp(bone.LocalRotation, r, weight) : r;
            }
            if (scale is not null)
            {
                var s = scale.Evaluate(time, ref _hints[i * 3 + 2]);
                bone.LocalScale = blend ? Vector3.Lerp(bone.LocalScale, s, weight) : s;
            }
        }
        for (var i = 0; i < _components.Length; i++)
        {
            var component = _components[i];
            if (component is null || component.IsDestroyed)
                continue;
            var channel = _channels[i]!;
            var v = _propertyCurves[i].Curve.Evaluate(time);
            if (blend)
                v = float.Lerp(channel.Get(component), v, weight);
            channel.Set(component, v);
        }
    }
}
